using Microsoft.Extensions.Logging;
using Velmora.Game.Play.Flow;

namespace Velmora.Game.Play.Screens.States;

/// <summary>The piggy bank takes the level's coins before the win popup shows.</summary>
public sealed class PiggyBankRewardState(
    CoreSceneStateManager coreSceneStateManager,
    WinData winData,
    GameRuntime runtime) : ICoreSceneScreen
{
    private readonly ILogger _log = runtime.CreateLogger(nameof(PiggyBankRewardState));

    public CoreSceneState State => CoreSceneState.PiggyBank;

    public void Initialize()
    {
        // TODO: PiggyBankManager.IncreasePiggyBankCoin with the reward, and the piggy-bank reward view, which requests
        // the win popup when its animation ends; both come with the economy. Until then the win popup follows at once.
        _log.LogInformation("TODO: the piggy bank would take {Reward} coins", winData.Reward);
        coreSceneStateManager.ChangeState(CoreSceneState.WinPopup);
    }

    public void Dispose()
    {
    }
}
