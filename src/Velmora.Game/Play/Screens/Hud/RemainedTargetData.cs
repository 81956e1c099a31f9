using Velmora.Game.Board.Levels;

namespace Velmora.Game.Play.Screens.Hud;

/// <summary>A goal still open at the end: its kind, how many the level asked for, and how many are left.</summary>
public sealed record RemainedTargetData(TargetItem TargetItem, int Total, int Remained);
