using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Geometry;

namespace Velmora.Game.Board.Levels.Files;

/// <summary>One cell of a level file while it is being read, with the line it was drawn on.</summary>
internal sealed class CellDraft(Int2 coord, long line)
{
    // The record of a cell with no piece over several cells, for each layer a cover may give it: the record never
    // changes, so all such cells of all levels share one.
    private static readonly MultiSlotStaticItemData[] NoPiece =
        [.. Enumerable.Range(0, 10).Select(layer => new MultiSlotStaticItemData { IndependentLayer = layer })];

    public Int2 Coord { get; } = coord;

    public long Line { get; } = line;

    public Item? Item { get; set; }

    /// <summary>The cell asks for a bead of any colour that makes no ready match.</summary>
    public bool AnyBead { get; set; }

    public int Layer { get; set; }

    public ItemAddOn? AddOn { get; set; }

    public StaticItem? Static { get; set; }

    public int PieceLayer { get; set; }

    /// <summary>The piece over several cells that this cell is part of; null for none.</summary>
    public MultiSlotStaticItemData? MultiSlot { get; set; }

    public bool Carpet { get; set; }

    public bool Oil { get; set; }

    public bool Landing { get; set; }

    public Side Incoming { get; set; } = Side.Top;

    public Side Outgoing { get; set; } = Side.Bottom;

    public BoardSlot ToSlot() => new(Coord)
    {
        HasSlot = true,
        HasTile = true,
        Item = Item,
        ItemAddOn = Item is null ? null : AddOn,
        StaticItem = Static,
        IndependentLayer = Layer,
        IncomingGravityDirection = Incoming,
        OutgoingGravityDirection = Outgoing,
        IsLandingSlot = Landing,
        HasCarpet = Carpet,
        HasOil = Oil,
        MultiSlotStaticItem = MultiSlot switch
        {
            { HasMultiSlotStaticItem: true } piece => piece,
            null when PieceLayer >= 0 && PieceLayer < NoPiece.Length => NoPiece[PieceLayer],
            null => new MultiSlotStaticItemData { IndependentLayer = PieceLayer },
            var other => other with { IndependentLayer = PieceLayer },
        },
    };
}
