/*
 * Forwards each league moment to the matching operation under adjust.LiveOps.NL, run through
 * AnalyticsGuard with a label naming the moment.
 */
using Velmora.Game.Analytics.Adjust;

namespace Velmora.Game.Analytics;

/// <summary>Reports the league's tournaments: joined, rewarded, finished and a changed level.</summary>
public sealed class NLEventEmitter(AdjustEventEmitter adjust)
{
    public void OnNLStart() => AnalyticsGuard.Run("league start", adjust.LiveOps.NL.OnNLStart);

    public void OnNLReward() => AnalyticsGuard.Run("league reward", adjust.LiveOps.NL.OnNLReward);

    /// <summary>
    /// The ranking is passed on unchanged; the lambda is needed because the guarded action takes no
    /// argument.
    /// </summary>
    public void OnNLFinish(int ranking) =>
        AnalyticsGuard.Run("league finish", () => adjust.LiveOps.NL.OnNLFinish(ranking));

    public void OnNLChangeLevel() => AnalyticsGuard.Run("league level", adjust.LiveOps.NL.OnNLChangeLevel);
}
