using Velmora.Game.Analytics.Adjust;

namespace Velmora.Game.Analytics.Metrix;

/// <summary>The second attribution service's events of the app's first and every start.</summary>
public sealed class MetrixTechnicalEventEmitter(
    AdjustEventHelper adjustEventHelper, MetrixEventHelper helper, MetrixEventConstants tokens)
{
    public void FirstAppOpenEvent() =>
        helper.TrackMetrixEvent(tokens.FirstOpenEventToken, CommonEventParameters.FirstAppOpen(adjustEventHelper));

    public void AppOpenEvent() =>
        helper.TrackMetrixEvent(tokens.AppOpenEventToken, CommonEventParameters.AppOpen(adjustEventHelper));
}
