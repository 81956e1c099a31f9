using Velmora.Game.Board.Records;

namespace Velmora.Game.Hits.Boosters;

/// <summary>Shows the armed hammer booster: its description and its button beside the board.</summary>
public sealed class HammerBoosterInitialSystem(BoosterPanelViews views) : BoosterInitialSystem(views, Booster.Hammer);
