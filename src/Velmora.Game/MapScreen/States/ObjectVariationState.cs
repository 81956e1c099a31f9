using Velmora.Game.App.States;
using Velmora.Game.MapScreen.Hud;
using Velmora.Game.Town.World.MapCamera;
using Velmora.Game.Town.World.Variations;

namespace Velmora.Game.MapScreen.States;

/// <summary>The map showing the looks of a town object to choose from, after the player held it.</summary>
public sealed class ObjectVariationState(
    MetaGameStateManager metaGameStateManager,
    ObjectsData objectsData,
    ObjectVariationsPopupController.Factory variationPopupFactory,
    CameraMotionController cameraMotionController) : IStateEntity
{
    /// <summary>
    /// Where the held object's foot is brought, as a share of the view's half height below its centre: the chooser
    /// is a strip over the top of the view, and the object stands in the clear part under it.
    /// </summary>
    public const float HeldObjectDepthInView = 0.5f;

    public void Initialize()
    {
        var facade = objectsData.SelectedObjectFacade
            ?? throw new InvalidOperationException("No object was held to choose its variation");
        var icons = facade.variations.Select(v => v.icon).ToList();
        variationPopupFactory.Create(new VariationPopupData(facade.objectController, icons, OnClosePopup, false));
        objectsData.FireVariationPopupOpen();
        Hud()?.MoveOutObjects();
        BringIntoSight(facade.Transform.Position);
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

    // An object held near the top of the view would be under the chooser, its looks picked unseen. The camera glides
    // it down into the clear part; a locked camera (a lesson's) stays where its script put it.
    private void BringIntoSight(Vector2 foot)
    {
        var halfHeight = cameraMotionController.mainCamera.OrthographicSize;
        cameraMotionController.Move(foot + new Vector2(0, HeldObjectDepthInView * halfHeight));
    }

    // The display is part of the scene, made after the states.
    private static MainCanvasController? Hud() =>
        GameRuntime.Current?.Scenes.ActiveScene.FindComponent<MainCanvasController>();
}
