namespace Velmora.Game.MapScreen.States;

// TODO: the new power-up popup; until that feature lands, entering this state returns to Default.
/// <summary>The map showing the new power-up popup.</summary>
public sealed class NewPowerUpPopupState(MetaGameStateManager metaGameStateManager) : PendingState(metaGameStateManager);
