/*
 * Supplies the event names that the emitters pass to AdjustEventHelper, which sends the chosen
 * token as the name of the record. The properties are init-only, so a set of tokens is fixed once
 * it is built, and a property left out stays an empty string. Some tokens serve more than one
 * emitter method; those events are told apart by keys such as activity_type or item_type.
 */
namespace Velmora.Game.Analytics.Adjust;

/// <summary>The attribution service's event tokens, one per event kind; settings of the publisher's account.</summary>
public sealed record AdjustEventTokens
{
    public string AdReadyEventToken { get; init; } = "";
    public string AdRequestEventToken { get; init; } = "";
    public string AdIncompleteEventToken { get; init; } = "";
    public string AdNotAvailableEventToken { get; init; } = "";
    public string AdCompleteEventToken { get; init; } = "";
    public string PurchaseEventToken { get; init; } = "";
    public string PurchaseFailedEventToken { get; init; } = "";
    public string FirstPurchaseEventToken { get; init; } = "";
    public string ExtraMovesEventToken { get; init; } = "";
    public string PowerUpEventToken { get; init; } = "";
    public string WinEventToken { get; init; } = "";
    public string DefeatEventToken { get; init; } = "";
    public string ResultChoiceEventToken { get; init; } = "";
    public string LoadMatchEventToken { get; init; } = "";
    public string ExitMatchEventToken { get; init; } = "";
    public string ShopOpenEventToken { get; init; } = "";
    public string RateUsCloseEventToken { get; init; } = "";
    public string RateUsConfirmEventToken { get; init; } = "";
    public string SocialFlowEventToken { get; init; } = "";
    public string DialogueSkipEventToken { get; init; } = "";
    public string TaskReadyEventToken { get; init; } = "";
    public string TaskDoneEventToken { get; init; } = "";
    public string TaskVariationEventToken { get; init; } = "";
    /// <summary>
    /// Shared by the start, finish, reward and level-change events of AdjustNLEventEmitter, which
    /// differ in activity_type.
    /// </summary>
    public string LeaderboardEventToken { get; init; } = "";
    public string BonusEventToken { get; init; } = "";
    public string InventoryEventToken { get; init; } = "";
    /// <summary>
    /// Used for lives bought with coins as well as for bought power-ups and boosters.
    /// </summary>
    public string PowerUpPurchaseEventToken { get; init; } = "";
    /// <summary>
    /// Covers the golden ticket purchase and the claimed rewards alike.
    /// </summary>
    public string LiveOpsSeasonPassToken { get; init; } = "";
    public string FirstLoadEventToken { get; init; } = "";
    public string AppOpenEventToken { get; init; } = "";
    public string TutorialStartEventToken { get; init; } = "";
    public string TutorialFinishEventToken { get; init; } = "";
    public string TutorialEventToken { get; init; } = "";
}
