using Velmora.Game.Board.Config;
using Velmora.Game.Board.Geometry;

namespace Velmora.Game.Play.Presentation;

/// <summary>Frames one region of the board: centres the camera on it and zooms so that it fits with its margins.</summary>
public sealed class CameraController(Camera camera, LayoutsConfig layouts, AnimationsConfig animationsConfig)
{
    private IReadOnlyList<Int2> _framedSlots = [];
    private SKSizeI _framedScreen;

    public Camera Camera { get; } = camera;

    /// <summary>The framed width and height of the last call, kept for reference.</summary>
    public Vector2 CurrentBoardSize { get; private set; }

    public void ChangeCameraViewPortToRegion(IReadOnlyList<Int2> slots, bool hasAnimation, Action? callback)
    {
        _framedSlots = [.. slots];
        _framedScreen = Camera.Runtime.Screen.PixelSize;
        var (size, offset) = Extent(slots);
        ChangeCameraPosition(size, offset, hasAnimation, callback);
        ChangeCameraZoom(size, hasAnimation);
    }

    public void ChangeCameraPosition(Int2 size, Int2 offset, bool hasAnimation, Action? callback)
    {
        var target = new Vector2(
            (offset.X + size.X * 0.5f) * layouts.SlotSize.X, (offset.Y + size.Y * 0.5f) * layouts.SlotSize.Y);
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
        var width = 2 * layouts.BoardPadding.X + layouts.SlotSize.X * size.X;
        var height = 2 * layouts.BoardPadding.Y + layouts.SlotSize.Y * size.Y;
        var minimum = layouts.CameraScreenMinimumSize;
        // Only a box small both ways is blown up to the minimum; a long thin one keeps its own size.
        if (width < minimum.X && height < minimum.Y)
        {
            (width, height) = (minimum.X, minimum.Y);
        }

        var o = Camera.OrthographicSize;
        var pixels = Camera.Runtime.Screen.PixelSize;
        var visibleHeight = 2 * o;
        var visibleWidth = pixels.Height == 0 ? visibleHeight : 2 * o / pixels.Height * pixels.Width;
        var factor = Math.Max(width / visibleWidth, height / visibleHeight);
        var target = factor * o;
        CurrentBoardSize = new Vector2(width, height);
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
    /// Frames the last region again, at once, when the window's size has changed since: a resize would otherwise
    /// cut the board or leave it small.
    /// </summary>
    public void RefitToScreen()
    {
        var screen = Camera.Runtime.Screen.PixelSize;
        if (_framedSlots.Count == 0 || screen == _framedScreen || Tweens.IsTweening(Camera.Transform))
        {
            return;
        }

        _framedScreen = screen;
        var (size, _) = Extent(_framedSlots);
        ChangeCameraZoom(size, false);
    }

    private static (Int2 Size, Int2 Offset) Extent(IReadOnlyList<Int2> slots)
    {
        var minX = slots.Min(c => c.X);
        var maxX = slots.Max(c => c.X);
        var minY = slots.Min(c => c.Y);
        var maxY = slots.Max(c => c.Y);
        return (new Int2(maxX - minX + 1, maxY - minY + 1), new Int2(minX, minY));
    }
}
