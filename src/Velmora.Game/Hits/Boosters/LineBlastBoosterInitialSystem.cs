using Velmora.Game.Board.Records;

namespace Velmora.Game.Hits.Boosters;

/// <summary>Shows the armed line blast: its description and its button beside the board.</summary>
public sealed class LineBlastBoosterInitialSystem(BoosterPanelViews views) : BoosterInitialSystem(views, Booster.LineBlast);
