using Velmora.Game.App.RunData;
using Velmora.Game.Play.Flow.Seams;
using Velmora.Game.Play.Screens;

namespace Velmora.Game.Play.States;

/// <summary>The show is over: play freezes, and the screens take over with the piggy bank or the win popup.</summary>
public sealed class WinState(
    CoreGameStateManager coreGameStateManager, CoreSceneStateManager coreSceneStateManager,
    CoreMetaData coreMetaData, ILevelOutcomeServices services) : IGameplayState
{
    public GameState State => GameState.Win;

    public void Initialize()
    {
        // Frozen at once, not only when the popup opens: a skip leaves hits, gravity and trails running, and their
        // late callbacks must not restart the show behind the popup.
        coreGameStateManager.FreezeGameplay();
        var piggyBank = services.IsPiggyBankActive() && coreMetaData.CoreLevelContext == CoreLevelContext.Main;
        coreSceneStateManager.ChangeState(piggyBank ? CoreSceneState.PiggyBank : CoreSceneState.WinPopup);
    }

    public void Dispose()
    {
    }
}
