using Velmora.Game.App.States;
using Velmora.Game.MapScreen.Hud;
using Velmora.Game.Town.World.Variations;

namespace Velmora.Game.MapScreen.States;

/// <summary>The map showing the looks of a town object to choose from, after the player held it.</summary>
public sealed class ObjectVariationState(
    MetaGameStateManager metaGameStateManager,
    ObjectsData objectsData,
    ObjectVariationsPopupController.Factory variationPopupFactory) : IStateEntity
{
    public void Initialize()
    {
        var facade = objectsData.SelectedObjectFacade
            ?? throw new InvalidOperationException("No object was held to choose its variation");
        var icons = facade.variations.Select(v => v.icon).ToList();
        variationPopupFactory.Create(new VariationPopupData(facade.objectController, icons, OnClosePopup, false));
        objectsData.FireVariationPopupOpen();
        Hud()?.MoveOutObjects();
    }

    public void OnClosePopup()
    {
        objectsData.FireVariationPopupClose();
        metaGameStateManager.ChangeState(MetaSceneState.Default);

        // The rest's ladder may have started a task at once, and a task keeps the display out.
        if (metaGameStateManager.CurrentState != MetaSceneState.Task)
        {
            Hud()?.MoveInObjects();
        }
    }

    // The display is part of the scene, made after the states.
    private static MainCanvasController? Hud() =>
        GameRuntime.Current?.Scenes.ActiveScene.FindComponent<MainCanvasController>();
}
