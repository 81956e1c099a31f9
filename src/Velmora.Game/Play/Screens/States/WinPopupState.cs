using Velmora.Game.App.RunData;
using Velmora.Game.Board.Levels;
using Velmora.Game.Play.Input;
using Velmora.Game.Play.Screens.Popups;
using Velmora.Game.Play.States;

namespace Velmora.Game.Play.Screens.States;

/// <summary>The won level: the board hides, play freezes, and the win popup of the level's kind shows.</summary>
public sealed class WinPopupState(
    CoreSceneStateManager coreSceneStateManager,
    CoreGameStateManager coreGameStateManager,
    CoreMetaData coreMetaData,
    LevelModel levelModel,
    ScreenFactories<WinPopupController.Factory> factories,
    [Inject(Optional = true)] BoardController? boardController,
    [Inject(Optional = true)] Clans.Screens.Help.ClanHelpTeammateWinThanksPopupController.Factory? helpThanks = null)
    : ICoreSceneScreen
{
    public CoreSceneState State => CoreSceneState.WinPopup;

    public void Initialize()
    {
        boardController?.HideCoreGameContents();
        coreGameStateManager.FreezeGameplay();
        if (coreMetaData.CoreLevelContext == CoreLevelContext.CatEvent)
        {
            coreSceneStateManager.ChangeState(CoreSceneState.Exit);
            return;
        }

        CreatePopup();
    }

    /// <summary>The win popup of the level's kind; a teammate's level thanks the player first, and the thanks opens it.</summary>
    private void CreatePopup()
    {
        if (coreMetaData.CoreLevelContext == CoreLevelContext.HelpTeamMate && helpThanks is not null)
        {
            helpThanks.Create();
            return;
        }

        factories[ScreenIds.Win(coreMetaData.CoreLevelContext, levelModel.LevelDifficulty)].Create();
    }

    public void Dispose()
    {
    }
}
