using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Geometry;

namespace Velmora.Game.Board.Levels.Files;

/// <summary>One cell of a level file while it is being read, with the line it was drawn on.</summary>
internal sealed class CellDraft(Int2 coord, long line)
{
    public Int2 Coord { get; } = coord;

    public long Line { get; } = line;

    public Item? Item { get; set; }

    /// <summary>The cell asks for a bead of any colour that makes no ready match.</summary>
    public bool AnyBead { get; set; }

    public int Layer { get; set; }

    public ItemAddOn? AddOn { get; set; }

    public StaticItem? Static { get; set; }

    public int PieceLayer { get; set; }

    public MultiSlotStaticItemData MultiSlot { get; set; } = new();

    public bool Carpet { get; set; }

    public bool Oil { get; set; }

    public bool Landing { get; set; }

    public Side Incoming { get; set; } = Side.Top;

    public Side Outgoing { get; set; } = Side.Bottom;

    public BoardSlot ToSlot() => new(Coord)
    {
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
        MultiSlotStaticItem = MultiSlot.HasMultiSlotStaticItem ? MultiSlot : MultiSlot with { IndependentLayer = PieceLayer },
    };
}
