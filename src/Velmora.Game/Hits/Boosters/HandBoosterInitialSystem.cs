using Velmora.Game.Board.Records;

namespace Velmora.Game.Hits.Boosters;

/// <summary>Shows the armed hand booster: its description and its button beside the board.</summary>
public sealed class HandBoosterInitialSystem(BoosterPanelViews views) : BoosterInitialSystem(views, Booster.Hand);
