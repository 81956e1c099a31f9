namespace Velmora.Game.Play.Screens.Popups;

/// <summary>The reward slot of a win for a teammate: the clans' thanks popup shows what was earned, so it does nothing.</summary>
public sealed class WinCanvasClanHelpTeammateRewardController : WinCanvasRewardController;
