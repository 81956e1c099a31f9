using Velmora.Game.Play.Flow;
using Velmora.Game.Play.Screens.Popups;

namespace Velmora.Game.Play.Screens.States;

/// <summary>The piggy bank takes the level's coins, and its view shows them dropping in before the win popup.</summary>
public sealed class PiggyBankRewardState(
    CoreSceneStateManager coreSceneStateManager,
    WinData winData,
    PiggyBankRewardController.Factory piggyBankRewardFactory,
    Economy.PiggyBank.PiggyBankManager? piggyBankManager = null) : ICoreSceneScreen
{
    public CoreSceneState State => CoreSceneState.PiggyBank;

    public void Initialize()
    {
        if (piggyBankManager is null)
        {
            // A scene built without the project has no piggy bank to fill.
            coreSceneStateManager.ChangeState(CoreSceneState.WinPopup);
            return;
        }

        piggyBankManager.IncreasePiggyBankCoin(winData.Reward);
        piggyBankRewardFactory.Create();
    }

    public void Dispose()
    {
    }
}
