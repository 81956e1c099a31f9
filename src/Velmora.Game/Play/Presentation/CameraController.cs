using Velmora.Game.Board.Config;
using Velmora.Game.Board.Geometry;

namespace Velmora.Game.Play.Presentation;

/// <summary>
/// Frames one region of the board: centres the camera on it and zooms so that it fits with its margins, into the
/// part of the window that the heads-up display leaves free. Where the whole board fits that part too, across or
/// down, the camera centres the board that way instead, so the dimmed regions beside the one in play stand clear of
/// the panels and the window's edges rather than running under them.
/// </summary>
public sealed class CameraController(
    Camera camera, LayoutsConfig layouts, AnimationsConfig animationsConfig, BoardScreenArea? screenArea = null,
    Board.Levels.LevelModel? levelModel = null)
{
    /// <summary>How far the board's rim stands out from its cells, in world units.</summary>
    internal const float BoardRim = 0.25f;

    private IReadOnlyList<Int2> _framedSlots = [];
    private (Int2 Size, Int2 Offset) _framedExtent;
    private SKSizeI _framedScreen;
    private SKRect _framedArea;

    public Camera Camera { get; } = camera;

    /// <summary>Every cell of the board, all regions together: the level's own unless set.</summary>
    public IReadOnlyList<Int2> BoardCells { get; set; } = levelModel?.GetSlotsCoord() ?? [];

    /// <summary>The framed width and height of the last call, kept for reference.</summary>
    public Vector2 CurrentBoardSize { get; private set; }

    public void ChangeCameraViewPortToRegion(IReadOnlyList<Int2> slots, bool hasAnimation, Action? callback)
    {
        _framedSlots = [.. slots];
        _framedScreen = Camera.Runtime.Screen.PixelSize;
        _framedArea = FreeArea(_framedScreen);
        var (size, offset) = _framedExtent = Extent(slots);
        ChangeCameraPosition(size, offset, hasAnimation, callback);
        ChangeCameraZoom(size, hasAnimation);
    }

    public void ChangeCameraPosition(Int2 size, Int2 offset, bool hasAnimation, Action? callback)
    {
        var zoom = TargetZoom(size);
        var target = CameraPositionFor(Centre(size, offset, zoom), zoom);
        var transform = Camera.Transform;
        Tweens.Kill(transform);
        if (!hasAnimation)
        {
            transform.Position = target;
            callback?.Invoke();
            return;
        }

        var move = animationsConfig.CameraMoveOnRegionsAnimation;
        transform.MoveTo(target, move.Duration).SetDelay(move.Delay).SetEase(move.Easing).SetTarget(transform)
            .OnComplete(() => callback?.Invoke());
    }

    public void ChangeCameraZoom(Int2 size, bool hasAnimation)
    {
        var target = TargetZoom(size);
        Tweens.Kill(Camera);
        if (!hasAnimation)
        {
            Camera.OrthographicSize = target;
            return;
        }

        var scale = animationsConfig.CameraScaleOnRegionsAnimation;
        Tweens.To(() => Camera.OrthographicSize, value => Camera.OrthographicSize = value, target, scale.Duration)
            .SetDelay(scale.Delay).SetEase(scale.Easing).SetTarget(Camera);
    }

    /// <summary>
    /// The left and right edges, in window pixels, of the framed region's cells and rim where the camera stands now;
    /// null before a region is framed.
    /// </summary>
    public (float Left, float Right)? FramedSpan() => _framedSlots.Count == 0 ? null : Span(_framedExtent);

    /// <summary>
    /// The left and right edges, in window pixels, of the whole board's cells and rim, every region together, where
    /// the camera stands now; null before a region is framed or on a board of no cells.
    /// </summary>
    public (float Left, float Right)? BoardSpan() =>
        _framedSlots.Count == 0 || BoardCells.Count == 0 ? null : Span(Extent(BoardCells));

    private (float Left, float Right) Span((Int2 Size, Int2 Offset) extent)
    {
        var (size, offset) = extent;
        var toPixels = Camera.WorldToPixels(Camera.Runtime.Screen.PixelSize);
        var left = Vector2.Transform(new Vector2((offset.X * layouts.SlotSize.X) - BoardRim, 0), toPixels).X;
        var right = Vector2.Transform(new Vector2(((offset.X + size.X) * layouts.SlotSize.X) + BoardRim, 0), toPixels).X;
        return (Math.Min(left, right), Math.Max(left, right));
    }

    /// <summary>
    /// Frames the last region again, at once, when the window's size or the free part of it has changed since: a
    /// resize would otherwise cut the board, leave it small or slide it under a panel.
    /// </summary>
    public void RefitToScreen()
    {
        var screen = Camera.Runtime.Screen.PixelSize;
        if (_framedSlots.Count == 0 || Tweens.IsTweening(Camera.Transform) || Tweens.IsTweening(Camera))
        {
            return;
        }

        var area = FreeArea(screen);
        if (screen == _framedScreen && area == _framedArea)
        {
            return;
        }

        (_framedScreen, _framedArea) = (screen, area);
        var (size, offset) = Extent(_framedSlots);
        ChangeCameraPosition(size, offset, false, null);
        ChangeCameraZoom(size, false);
    }

    /// <summary>
    /// The zoom at which the region's box with its margins fits the free area: the smallest orthographic size
    /// that leaves the box no wider and no taller than the area, in pixels of the window.
    /// </summary>
    private float TargetZoom(Int2 size)
    {
        var width = 2 * layouts.BoardPadding.X + layouts.SlotSize.X * size.X;
        var height = 2 * layouts.BoardPadding.Y + layouts.SlotSize.Y * size.Y;
        var minimum = layouts.CameraScreenMinimumSize;
        // Only a box small both ways is blown up to the minimum; a long thin one keeps its own size.
        if (width < minimum.X && height < minimum.Y)
        {
            (width, height) = (minimum.X, minimum.Y);
        }

        CurrentBoardSize = new Vector2(width, height);
        var pixels = Camera.Runtime.Screen.PixelSize;
        var area = FreeArea(pixels);
        if (pixels.Height == 0 || area.Width <= 0 || area.Height <= 0)
        {
            return Math.Max(width, height) / 2;
        }

        // A world unit is H / 2o pixels: the box fits when width · H / 2o <= the area's width, and so for height.
        return Math.Max(width * pixels.Height / (2 * area.Width), height * pixels.Height / (2 * area.Height));
    }

    /// <summary>
    /// The world point to show at the free area's middle: the region's middle, or the whole board's along an axis on
    /// which the board with its rim fits the free area at the region's zoom (the region then fits as well, its own
    /// margin narrowed at most to the rim where it lies at the board's edge).
    /// </summary>
    private Vector2 Centre(Int2 size, Int2 offset, float zoom)
    {
        var slot = layouts.SlotSize;
        var centre = new Vector2((offset.X + size.X * 0.5f) * slot.X, (offset.Y + size.Y * 0.5f) * slot.Y);
        var pixels = Camera.Runtime.Screen.PixelSize;
        if (BoardCells.Count == 0 || pixels.Height == 0 || zoom <= 0)
        {
            return centre;
        }

        var area = FreeArea(pixels);
        var unitsPerPixel = 2 * zoom / pixels.Height;
        var (board, from) = Extent(BoardCells);
        if (2 * BoardRim + board.X * slot.X <= area.Width * unitsPerPixel)
        {
            centre.X = (from.X + board.X * 0.5f) * slot.X;
        }

        if (2 * BoardRim + board.Y * slot.Y <= area.Height * unitsPerPixel)
        {
            centre.Y = (from.Y + board.Y * 0.5f) * slot.Y;
        }

        return centre;
    }

    /// <summary>Where the camera stands for the world point to show at the free area's middle at that zoom.</summary>
    private Vector2 CameraPositionFor(Vector2 centre, float zoom)
    {
        var pixels = Camera.Runtime.Screen.PixelSize;
        if (pixels.Height == 0 || zoom <= 0)
        {
            return centre;
        }

        var area = FreeArea(pixels);
        var unitsPerPixel = 2 * zoom / pixels.Height;
        // Pixels run y down, the world y up.
        return new Vector2(
            centre.X - ((area.MidX - (pixels.Width / 2f)) * unitsPerPixel),
            centre.Y + ((area.MidY - (pixels.Height / 2f)) * unitsPerPixel));
    }

    private SKRect FreeArea(SKSizeI pixels) => screenArea?.Pixels(pixels) ?? new SKRect(0, 0, pixels.Width, pixels.Height);

    private static (Int2 Size, Int2 Offset) Extent(IReadOnlyList<Int2> slots)
    {
        var minX = slots.Min(c => c.X);
        var maxX = slots.Max(c => c.X);
        var minY = slots.Min(c => c.Y);
        var maxY = slots.Max(c => c.Y);
        return (new Int2(maxX - minX + 1, maxY - minY + 1), new Int2(minX, minY));
    }
}
