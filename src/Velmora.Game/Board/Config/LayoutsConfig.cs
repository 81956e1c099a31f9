namespace Velmora.Game.Board.Config;

/// <summary>The board's geometry in world units and the pictures of its rim.</summary>
public sealed record LayoutsConfig
{
    /// <summary>Kept with the record as authored; the rim pieces are placed by <see cref="SlotsBorderPadding"/>.</summary>
    public float BorderRendererOffset { get; init; }

    /// <summary>Where cell (0, 0) stands from the board's origin.</summary>
    public float BorderOffset { get; init; } = 0.5f;

    public Vector2 SlotSize { get; init; } = Vector2.One;

    /// <summary>The gap between cells.</summary>
    public float SlotsPadding { get; init; }

    /// <summary>The rim's counterpart of the cells' offset.</summary>
    public float SlotsBorderPadding { get; init; } = 0.5f;

    /// <summary>The rim pieces: each is one cell wide and sits on a corner point of the cells.</summary>
    public string SideBorderSpriteInfo { get; init; } = "board/cells/rim-side";

    public string InnerCornerBorderSpriteInfo { get; init; } = "board/cells/rim-inner";

    public string OuterCornerBorderSpriteInfo { get; init; } = "board/cells/rim-outer";

    /// <summary>Where two cells touch only at a corner.</summary>
    public string CrossCornerBorderSpriteInfo { get; init; } = "board/cells/rim-cross";

    public string CellDarkSprite { get; init; } = "board/cells/cell-dark";

    public string CellLightSprite { get; init; } = "board/cells/cell-light";

    /// <summary>The margin kept around a framed region, in world units.</summary>
    public Vector2 BoardPadding { get; init; } = new(0.6f, 0.6f);

    /// <summary>A region smaller than this both ways is framed at this size, so a small board is not blown up.</summary>
    public Vector2 CameraScreenMinimumSize { get; init; } = new(7f, 7f);

    /// <summary>The aspect the level backgrounds are drawn for.</summary>
    public Vector2 BackgroundBaseRatio { get; init; } = new(16f, 9f);

    /// <summary>
    /// The share of a level background's height that its tiled band takes at the foot; the board is framed above it,
    /// standing on the quay rather than over the tiles.
    /// </summary>
    public float BackgroundFootBand { get; init; } = 96f / 1080f;
}
