/*
 * Reports the tournament's start, finish, reward and level change under one shared token, so
 * activity_type is what tells them apart.
 */
namespace Velmora.Game.Analytics.Adjust;

/// <summary>The attribution events of the league's tournaments.</summary>
public sealed class AdjustNLEventEmitter(AdjustEventHelper helper, AdjustEventTokens tokens)
{
    public void OnNLStart() => Send(helper.GetNLEventParameters().Add("activity_type", "start"));

    /// <summary>
    /// The only one of these events with an activity_step, which holds the player's ranking as it
    /// was passed in.
    /// </summary>
    public void OnNLFinish(int ranking) =>
        Send(helper.GetNLEventParameters().Add("activity_type", "finish").Add("activity_step", ranking));

    public void OnNLReward() => Send(helper.GetNLEventParameters().Add("activity_type", "reward"));

    public void OnNLChangeLevel() => Send(helper.GetNLEventParameters().Add("activity_type", "shuffle_button"));

    private void Send(ParameterMap map) => helper.TrackAdjustEvent(tokens.LeaderboardEventToken, map);
}
