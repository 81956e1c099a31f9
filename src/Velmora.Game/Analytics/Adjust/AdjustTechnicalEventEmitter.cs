/*
 * Sends the first-load flag and the app-open event. No state is kept here and is_first is a fixed
 * "true", so the caller decides when a start counts as the first.
 */
namespace Velmora.Game.Analytics.Adjust;

/// <summary>The attribution events of the app's first and every start.</summary>
public sealed class AdjustTechnicalEventEmitter(AdjustEventHelper helper, AdjustEventTokens tokens)
{
    public void FirstAppOpenEvent() => helper.TrackAdjustEvent(tokens.FirstLoadEventToken, helper.GetFlagParameters()
        .Add("flag_type", "onboarding")
        .Add("flag_name", "first_load")
        .Add("is_first", "true"));

    public void AppOpenEvent() => helper.TrackAdjustEvent(tokens.AppOpenEventToken, helper.GetGeneralParameters()
        .Add("feature_name", "general")
        .Add("activity_name", "app_open")
        .Add("general_type", "client")
        .Add("general_name", "session"));
}
