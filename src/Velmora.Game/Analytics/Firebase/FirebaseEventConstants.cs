/*
 * Holds the names under which events are sent, so a changed value starts a different event at the
 * service. WinLevels is also the filter for wins: FirebaseCoreProgressionEventEmitter reports a
 * level only if it finds it there, so adding an entry is enough to report another level.
 */
namespace Velmora.Game.Analytics.Firebase;

/// <summary>The event names of the push-and-analytics service.</summary>
public static class FirebaseEventConstants
{
    public const string AppOpenEventToken = "app_open";
    public const string FirstOpenEventToken = "first_app_open";
    /// <summary>
    /// Not the same event as FirebaseAnalytics.EventPurchase, whose name is purchase.
    /// </summary>
    public const string PurchaseEventToken = "purchase_success";
    public const string PurchaseFailedEventToken = "purchase_fail";
    /// <summary>
    /// Sent besides the purchase event, not in its place: BusinessEventEmitter reports the purchase
    /// and then, if the mark was not yet set, this one.
    /// </summary>
    public const string FirstPurchaseEventToken = "flag_first_purchase";
    public const string TutorialStartEventToken = "flag_tutorial_start";
    public const string TutorialFinishEventToken = "flag_tutorial_finish";

    /// <summary>The level-win milestones: the only wins this service hears of.</summary>
    public static readonly IReadOnlyDictionary<int, string> WinLevels = new Dictionary<int, string>
    {
        [1] = "flag_complete_lvl_1",
        [10] = "flag_complete_lvl_10",
        [20] = "flag_complete_lvl_20",
        [50] = "flag_complete_lvl_50",
        [100] = "flag_complete_lvl_100",
        [200] = "flag_complete_lvl_200",
        [300] = "flag_complete_lvl_300",
        [400] = "flag_complete_lvl_400",
        [500] = "flag_complete_lvl_500",
    };
}
