using Velmora.Game.App.Audio;
using Velmora.Game.App.Localization;
using Velmora.Game.App.Scenes;
using Velmora.Game.App.States;

namespace Velmora.Game.App.Installers;

/// <summary>Binds the project's interface services and the factories of its shared screens, in start-up order.</summary>
public sealed class UIInstaller : IInstaller
{
    public void Install(Container container)
    {
        InstallManagers(container);
        // The shared icon lookups serve the map and the level alike; it also sets the plain number format.
        container.BindInterfacesAndSelfTo<Play.Screens.Hud.UIHelper>().AsSingle();
        container.BindFactory<GameScene, SceneLoadingController, SceneLoadingController.Factory>()
            .FromMethod<GameScene>((c, scene) => NewView<SceneLoadingController>(c, "SceneLoading", scene, v => v.Build(TextLibrary.For(v.Runtime))));
        container.BindFactory<CinematicLoadingController, CinematicLoadingController.Factory>()
            .FromMethod(c => NewView<CinematicLoadingController>(c, "CinematicLoading", null, null));
        // The reward badge and the resource items bind with the interface services above, and the reward box with the
        // pre-level popups below. The events' popups bind with each map visit: only the map opens them, and their
        // closes lead the map's state machine, which lives in the visit.
        InstallSeasonPass(container);
        InstallPreLevelPopups(container);
    }

    private static void InstallSeasonPass(Container container) =>
        MapScreen.Events.SeasonPass.SeasonPassScreensInstaller.InstallProjectPopups(container,
            UI.UiBindings.Prefabs(container), UI.Kit.UiKinds.Screens(GameRuntime.Current!));

    private static void InstallPreLevelPopups(Container container) =>
        Economy.PreLevel.PreLevelPopups.Install(container, UI.Kit.UiKinds.Screens(GameRuntime.Current!));

    private static void InstallManagers(Container container)
    {
        // The sound switches are applied by their own service, bound first, so they reach the mixer before any popup.
        container.BindInterfacesAndSelfTo<SoundSwitches>().AsSingle();
        UI.UiBindings.Install(container);

        // Where the badges fly: the map's counters on screen. Screens shown on their own bind stand-ins instead.
        MapScreen.Hud.HudRewardTargets.Bind(container);
    }

    /// <summary>A screen of its own under the project-wide object, so a scene change leaves it alone.</summary>
    private static T NewView<T>(Container container, string name, object? argument, Action<T>? build)
        where T : Component, new()
    {
        var owner = (GameObject)container.Context!;
        var root = new GameObject(name, owner.Transform);
        // Made inactive so that it wakes only once injected and built.
        root.SetActive(false);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = 900;
        canvas.OverrideSorting = true;
        var view = root.AddComponent<T>();
        if (argument is null)
        {
            container.Inject(view);
        }
        else
        {
            container.Inject(view, argument);
        }

        build?.Invoke(view);
        root.SetActive(true);
        return view;
    }
}
