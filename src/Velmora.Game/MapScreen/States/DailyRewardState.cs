using Velmora.Game.App.States;
using Velmora.Game.Economy.DailyReward;

namespace Velmora.Game.MapScreen.States;

/// <summary>The map showing the daily reward; the view's Continue returns it to rest.</summary>
public sealed class DailyRewardState(DailyRewardManager dailyRewardManager, DailyRewardController.Factory viewFactory)
    : IStateEntity
{
    public void Initialize()
    {
        dailyRewardManager.IsDailyRewardShown = true;
        viewFactory.Create();
    }
}
