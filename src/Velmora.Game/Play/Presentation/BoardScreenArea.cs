using Velmora.Game.Board.Config;

namespace Velmora.Game.Play.Presentation;

/// <summary>
/// The part of the window the board may take: the window less the heads-up display's side columns, which stand on
/// the left and right of a landscape screen. The camera frames each region into this area rather than the whole
/// window, so no cell is drawn under a panel, whatever the window's shape.
/// </summary>
public sealed class BoardScreenArea(LayoutsConfig? layouts = null)
{
    private readonly List<RectTransform> _panels = [];

    /// <summary>The gap kept between the board and a panel or the window's edge, as a share of the window's height.</summary>
    public float Margin { get; init; } = 0.02f;

    /// <summary>Keeps the board clear of this panel of the heads-up display.</summary>
    public void Cover(RectTransform panel)
    {
        if (!_panels.Contains(panel))
        {
            _panels.Add(panel);
        }
    }

    /// <summary>The panels' boxes in window pixels (y down), as they are laid out for the window now.</summary>
    public IReadOnlyList<SKRect> PanelPixels()
    {
        var rects = new List<SKRect>();
        foreach (var panel in _panels)
        {
            if (PanelBox(panel) is { } box)
            {
                rects.Add(box);
            }
        }

        return rects;
    }

    /// <summary>One panel's box in window pixels; null while it is hidden, gone or not yet placed on a canvas.</summary>
    private static SKRect? PanelBox(RectTransform panel)
    {
        if (panel.IsDestroyed || !panel.GameObject.ActiveInHierarchy)
        {
            return null;
        }

        // Placed now rather than at the layout pass: a region is framed as the level starts, before any frame.
        panel.Apply();
        if (UiSpace.LocalToPixels(panel.Transform) is not { } matrix)
        {
            return null;
        }

        var box = panel.LocalRect;
        var a = Vector2.Transform(new Vector2(box.Left, box.Bottom), matrix);
        var b = Vector2.Transform(new Vector2(box.Right, box.Top), matrix);
        return new SKRect(Math.Min(a.X, b.X), Math.Min(a.Y, b.Y), Math.Max(a.X, b.X), Math.Max(a.Y, b.Y));
    }

    /// <summary>
    /// The strip of the window between the side panels' inner edges, from its top to its bottom: a panel whose middle
    /// is left of the window's middle bounds it on the left, any other on the right. Empty where the window is too
    /// narrow for the panels, which then leave the board the whole window.
    /// </summary>
    public SKRect BetweenPanels(SKSizeI screen)
    {
        // Measured each frame by the board's cut: the panels are walked one by one rather than gathered in a list.
        var (left, right) = (0f, (float)screen.Width);
        foreach (var panel in _panels)
        {
            if (PanelBox(panel) is not { } rect)
            {
                continue;
            }

            if (rect.MidX < screen.Width / 2f)
            {
                left = Math.Max(left, rect.Right);
            }
            else
            {
                right = Math.Min(right, rect.Left);
            }
        }

        return right - left - (2 * Margin * screen.Height) < screen.Width * 0.25f
            ? SKRect.Empty
            : new SKRect(left, 0, right, screen.Height);
    }

    /// <summary>
    /// The free box in window pixels: the strip between the panels less the margin, and above the tiled band at the
    /// level picture's foot where that band is on the screen. A window too narrow for the panels gets its whole
    /// width back rather than no board at all.
    /// </summary>
    public SKRect Pixels(SKSizeI screen)
    {
        var margin = Margin * screen.Height;
        var strip = BetweenPanels(screen);
        var bottom = Math.Min(screen.Height - margin, BandTop(screen));
        var free = new SKRect(strip.Left + margin, margin, strip.Right - margin, bottom);
        return strip.IsEmpty || free.Height <= 0
            ? new SKRect(0, 0, screen.Width, screen.Height)
            : free;
    }

    /// <summary>
    /// Where the band at the foot of the level's picture begins, in window pixels: the picture is centred on the
    /// window and covers it, scaled to its width on a window wider than the picture's own shape and to its height
    /// otherwise, so the band lies below the window's foot on a wide one.
    /// </summary>
    public float BandTop(SKSizeI screen)
    {
        var ratio = layouts?.BackgroundBaseRatio ?? new Vector2(16f, 9f);
        var band = layouts?.BackgroundFootBand ?? 0f;
        if (band <= 0 || screen.Height == 0 || ratio.X <= 0 || ratio.Y <= 0)
        {
            return screen.Height;
        }

        var wide = (float)screen.Width / screen.Height > ratio.X / ratio.Y;
        var pictureHeight = wide ? screen.Width * ratio.Y / ratio.X : screen.Height;
        return (screen.Height / 2f) + (pictureHeight * (0.5f - band));
    }
}
