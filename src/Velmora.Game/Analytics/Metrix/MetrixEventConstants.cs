/*
 * Carries the tokens that the Metrix emitters pass to their helper with each event. Values are set
 * at construction and are init-only, so a different configuration needs a new record.
 */
namespace Velmora.Game.Analytics.Metrix;

/// <summary>The second attribution service's event tokens, one per event kind; configuration of the build.</summary>
public sealed record MetrixEventConstants
{
    public string AppOpenEventToken { get; init; } = "";
    public string FirstOpenEventToken { get; init; } = "";
    public string PurchaseEventToken { get; init; } = "";
    public string PurchaseWithRevenueEventToken { get; init; } = "";
    public string PurchaseFailedEventToken { get; init; } = "";
    public string FirstPurchaseEventToken { get; init; } = "";
    public string TutorialStartEventToken { get; init; } = "";
    public string TutorialFinishEventToken { get; init; } = "";
    /// <summary>
    /// The win tokens are matched to level numbers by the switch in
    /// MetrixCoreProgressionEventEmitter.Win; a new milestone needs both a property here and an arm
    /// there.
    /// </summary>
    public string WinLevel1 { get; init; } = "";
    public string WinLevel10 { get; init; } = "";
    public string WinLevel20 { get; init; } = "";
    public string WinLevel50 { get; init; } = "";
    public string WinLevel100 { get; init; } = "";
    public string WinLevel200 { get; init; } = "";
    public string WinLevel300 { get; init; } = "";
    public string WinLevel400 { get; init; } = "";
    public string WinLevel500 { get; init; } = "";
}
