namespace Velmora.Game.Play.Presentation;

/// <summary>
/// The part of the window the board may take: the window less the heads-up display's side columns, which stand on
/// the left and right of a landscape screen. The camera frames each region into this area rather than the whole
/// window, so no cell is drawn under a panel, whatever the window's shape.
/// </summary>
public sealed class BoardScreenArea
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
            if (panel.IsDestroyed || !panel.GameObject.ActiveInHierarchy)
            {
                continue;
            }

            // Placed now rather than at the layout pass: a region is framed as the level starts, before any frame.
            panel.Apply();
            if (UiSpace.LocalToPixels(panel.Transform) is not { } matrix)
            {
                continue;
            }

            var box = panel.LocalRect;
            var a = Vector2.Transform(new Vector2(box.Left, box.Bottom), matrix);
            var b = Vector2.Transform(new Vector2(box.Right, box.Top), matrix);
            rects.Add(new SKRect(Math.Min(a.X, b.X), Math.Min(a.Y, b.Y), Math.Max(a.X, b.X), Math.Max(a.Y, b.Y)));
        }

        return rects;
    }

    /// <summary>
    /// The free box in window pixels: a panel whose middle is left of the window's middle pushes the left edge to
    /// its right side, any other the right edge to its left side. A window too narrow for the panels gets its whole
    /// width back rather than no board at all.
    /// </summary>
    public SKRect Pixels(SKSizeI screen)
    {
        var margin = Margin * screen.Height;
        var (left, right) = (0f, (float)screen.Width);
        foreach (var rect in PanelPixels())
        {
            if (rect.MidX < screen.Width / 2f)
            {
                left = Math.Max(left, rect.Right);
            }
            else
            {
                right = Math.Min(right, rect.Left);
            }
        }

        var free = new SKRect(left + margin, margin, right - margin, screen.Height - margin);
        return free.Width < screen.Width * 0.25f || free.Height <= 0
            ? new SKRect(0, 0, screen.Width, screen.Height)
            : free;
    }
}
