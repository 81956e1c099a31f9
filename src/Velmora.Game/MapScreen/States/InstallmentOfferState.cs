namespace Velmora.Game.MapScreen.States;

// TODO: the installment offer popups; until that feature lands, entering this state returns to Default.
/// <summary>The map showing the installment offer popups.</summary>
public sealed class InstallmentOfferState(MetaGameStateManager metaGameStateManager) : PendingState(metaGameStateManager);
