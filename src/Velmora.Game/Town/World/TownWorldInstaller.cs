using Velmora.Game.Town.Characters;
using Velmora.Game.Town.Characters.SpawnPoints;
using Velmora.Game.Town.World.Layout;
using Velmora.Game.Town.World.MapCamera;
using Velmora.Game.Town.World.MapInput;
using Velmora.Game.Town.World.Objects;
using Velmora.Game.Town.World.Scenery;
using Velmora.Game.Town.World.Variations;

namespace Velmora.Game.Town.World;

/// <summary>
/// Binds the town world of one map visit: its configuration, the town itself (camera, input, objects, scenery),
/// the cast and its spawn points, the black screen and the variation chooser. The town is built asleep, and wakes
/// once every service of the map is bound.
/// </summary>
public sealed class TownWorldInstaller(ContentStore store, TemplateInstantiator screens) : IInstaller
{
    public const string LayoutPath = "town/town";
    public const string ConfigsPath = "town/meta-game-configs";
    public const string SpawnPointsPath = SpawnPointContainerInstaller.Path;

    private TownWorld? _town;

    public TownWorld Town => _town ?? throw new InvalidOperationException("The town is not built yet");

    public void Install(Container container)
    {
        var prefabs = App.UI.UiBindings.Prefabs(container);
        var layout = store.Load<TownLayout>(LayoutPath);
        new SpawnPointContainerInstaller(store).Install(container);
        if (!container.HasBinding<ObjectIndex>())
        {
            // The task engine binds the index of its task list; a map without one shows every object unrenovated.
            container.BindInstance(new ObjectIndex());
        }

        container.BindInstance(new ObjectsData());
        _town = TownWorld.Build(layout);
        container.BindInstance(_town);
        container.BindInstance(_town.Camera.GetComponent<CameraController>()!);
        container.BindInstance(_town.Camera.GetComponent<CameraMotionController>()!);
        container.BindInstance(_town.Camera.GetComponent<CameraMoveController>()!);
        container.BindInstance(_town.Camera.GetComponent<CameraZoomController>()!);
        // Spots marked in the scene for laying out the cast; the planting works from the spawn points' data.
        container.BindInstance<IReadOnlyList<SpawnPointController>>(
            [.. _town.GameObject.GetComponentsInChildren<SpawnPointController>(includeInactive: true)]);
        container.BindInstance(_town.Input);
        container.BindInstance(_town.Indicator);
        container.BindFactory<CharacterType, CharacterFacade, CharacterFacade.Factory>()
            .FromMethod<CharacterType>((c, type) => Town.CreateCharacter(c, type));
        container.BindInterfacesAndSelfTo<CharactersManager>().AsSingle();
        container.BindFactory<BlackScreenSettings, BlackScreenController, BlackScreenController.Factory>()
            .FromMethod<BlackScreenSettings>(BlackScreens.Create);
        container.BindFactory<VariationPopupData, ObjectVariationsPopupController, ObjectVariationsPopupController.Factory>()
            .FromTemplate(screens.Template(prefabs.objectVariations));
        container.BindFactory<VariationButtonData, ObjectVariationButtonController, ObjectVariationButtonController.Factory>()
            .FromTemplate(screens.Template(prefabs.objectVariationButton));
    }

    /// <summary>Injects every part of the town and wakes it, once the map's services are all bound.</summary>
    public void Wake(Container container) => Town.Wake(container);
}
