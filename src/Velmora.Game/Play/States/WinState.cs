using Velmora.Game.App.RunData;
using Velmora.Game.Board.Records;
using Velmora.Game.Play.Flow.Seams;
using Velmora.Game.Play.Screens;

namespace Velmora.Game.Play.States;

/// <summary>The show is over: play freezes, and the screens take over with the piggy bank or the win popup.</summary>
public sealed class WinState(
    CoreGameStateManager coreGameStateManager, CoreSceneStateManager coreSceneStateManager,
    CoreMetaData coreMetaData, ILevelOutcomeServices services, CollectiveItemAddOnData collectiveItemAddOnData)
    : IGameplayState
{
    public GameState State => GameState.Win;

    public void Initialize()
    {
        // Frozen at once, not only when the popup opens: a skip leaves hits, gravity and trails running, and their
        // late callbacks must not restart the show behind the popup.
        coreGameStateManager.FreezeGameplay();
        PayBellsOfTheShow();
        var piggyBank = services.IsPiggyBankActive() && coreMetaData.CoreLevelContext == CoreLevelContext.Main;
        coreSceneStateManager.ChangeState(piggyBank ? CoreSceneState.PiggyBank : CoreSceneState.WinPopup);
    }

    /// <summary>
    /// The bells the show broke after the win was committed: the popup counts them with the rest, so the season pass
    /// gets them too, once.
    /// </summary>
    private void PayBellsOfTheShow()
    {
        var unpaid = collectiveItemAddOnData.NumberOfCollectedItems - collectiveItemAddOnData.NumberOfPaidItems;
        if (unpaid > 0)
        {
            services.IncreaseCollectedItems(services.GetRewardCount(unpaid));
            collectiveItemAddOnData.NumberOfPaidItems = collectiveItemAddOnData.NumberOfCollectedItems;
        }
    }

    public void Dispose()
    {
    }
}
