using Velmora.Game.Board.Geometry;

namespace Velmora.Game.Board.Slots;

/// <summary>The view of one cell, and the way to the controllers of what is drawn on it.</summary>
public sealed class SlotFacade : Component
{
    public Int2 Coord { get; set; }

    public SpriteRenderer Background { get; set; } = null!;

    public HitController HitController { get; set; } = null!;

    public CarpetController CarpetController { get; set; } = null!;

    public OilController OilController { get; set; } = null!;

    public SlotPortalController SlotPortalController { get; set; } = null!;

    public FadeController FadeController { get; set; } = null!;

    public SwapController SwapController { get; set; } = null!;

    public FrameController FrameController { get; set; } = null!;

    public LandingSlotArrowController LandingSlotArrowController { get; set; } = null!;
}
