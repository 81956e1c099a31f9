using Microsoft.Extensions.Logging;
using Velmora.Game.Play.Flow;

namespace Velmora.Game.Play.Screens.States;

/// <summary>The piggy bank takes the level's coins before the win popup shows.</summary>
public sealed class PiggyBankRewardState(
    CoreSceneStateManager coreSceneStateManager,
    WinData winData,
    GameRuntime runtime,
    Economy.PiggyBank.PiggyBankManager? piggyBankManager = null) : ICoreSceneScreen
{
    private readonly ILogger _log = runtime.CreateLogger(nameof(PiggyBankRewardState));

    public CoreSceneState State => CoreSceneState.PiggyBank;

    public void Initialize()
    {
        // TODO: the piggy-bank reward view, which requests the win popup when its animation ends; until it lands the
        // coins drop in and the win popup follows at once.
        piggyBankManager?.IncreasePiggyBankCoin(winData.Reward);
        _log.LogInformation("The piggy bank took {Reward} coins", winData.Reward);
        coreSceneStateManager.ChangeState(CoreSceneState.WinPopup);
    }

    public void Dispose()
    {
    }
}
