using Velmora.Game.App.States;
using Velmora.Game.MapScreen.Popups.Exit;

namespace Velmora.Game.MapScreen.States;

/// <summary>The map asking whether to leave the game: leaving quits, staying returns the map to rest.</summary>
public sealed class ExitConfirmationState(
    ExitConfirmationPopupController.Factory popupFactory, MetaGameStateManager metaGameStateManager) : IStateEntity
{
    public void Initialize()
    {
        var game = GameRuntime.Current ?? throw new InvalidOperationException("The map runs inside a running game");

        // Nothing is saved here: every record has already saved itself when it was written.
        popupFactory.Create(game.Quit, OnCancelClick);
    }

    public void OnCancelClick() => metaGameStateManager.ChangeState(MetaSceneState.Default);
}
