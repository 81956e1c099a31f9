namespace Velmora.Game.MapScreen.States;

// TODO: the welcome-back popup; until that feature lands, entering this state returns to Default.
/// <summary>The map showing the welcome-back popup.</summary>
public sealed class WelcomeBackState(MetaGameStateManager metaGameStateManager) : PendingState(metaGameStateManager);
