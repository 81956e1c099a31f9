/*
 * Draws a simple isometric picture for a town object from its size, colours and shape. StandInLook
 * records one Draw call into a picture and replays it. Draw picks a routine by shape, and that
 * routine composes boxes, polygons and curves whose measures are fractions of W and H, so a shape
 * stretches with its size. Parts are painted back to front, with later ones covering earlier ones,
 * and a shabby style adds cracks at the end. The routines share one paint: Fill leaves it in fill
 * style without a shader, and the plain circles drawn afterwards depend on that.
 */
namespace Velmora.Game.Town.World.Objects;

/// <summary>Draws the stand-in shapes, foot at the origin, y down, in world units.</summary>
internal readonly struct StandInPainter(SKCanvas canvas, SKPaint paint, float alpha, Vector2 size, TownLookStyle style)
{
    private float W => size.X;

    private float H => size.Y;

    public void Draw()
    {
        switch (style.Shape)
        {
            case StandInShape.House:
                // Half the width is kept back from the height for the roof diamond and parapet. At
                // 4 by 4 the walls are 2 high and the parapet's far corner reaches 2 + 0.32 + 1.04
                // = 3.36. H must exceed W / 2, or no wall is left.
                House(H - W / 2, W, flatRoof: true);
                break;
            case StandInShape.Tower:
                House(H - W / 2, W, flatRoof: true);
                WindTower();
                break;
            case StandInShape.Door:
                Door();
                break;
            case StandInShape.Wall:
                // The lid's far corner rises W / 4 above the walls, so walls of H - W / 4 make the
                // block end exactly at H.
                Block(0, W, W / 4, H - W / 4, style.Body);
                break;
            case StandInShape.Palm:
                Palm();
                break;
            case StandInShape.Bench:
            case StandInShape.Swing:
                Bench(style.Shape == StandInShape.Swing);
                break;
            case StandInShape.Boat:
                Boat();
                break;
            case StandInShape.Fountain:
                Fountain();
                break;
            case StandInShape.Stall:
                Stall();
                break;
            case StandInShape.Lamp:
                Lamp();
                break;
            case StandInShape.Bird:
                Bird();
                break;
            case StandInShape.Planter:
                Planter();
                break;
        }

        if (style.Shabby)
        {
            // Comes last so that the cracks lie over the finished shape.
            Cracks();
        }
    }

    /// <summary>
    /// A factor above 1 lightens and below 1 darkens. The clamp matters before the byte cast: 241 *
    /// 1.22 is about 294 and must stop at 255. The colour's own alpha is replaced by the painter's.
    /// </summary>
    private SKColor Tone(SKColor c, float f) =>
        new((byte)Math.Clamp(c.Red * f, 0, 255), (byte)Math.Clamp(c.Green * f, 0, 255), (byte)Math.Clamp(c.Blue * f, 0, 255),
            (byte)(255 * alpha));

    // A shabby look is greyed with dust.
    private SKColor Dust(SKColor c) => style.Shabby
        ? new SKColor((byte)((c.Red + 0x9A) / 2), (byte)((c.Green + 0x8C) / 2), (byte)((c.Blue + 0x78) / 2), c.Alpha)
        : c;

    /// <summary>
    /// Detach hands the outline over as a path, which is disposed here; the builder stays with the
    /// caller.
    /// </summary>
    private void Fill(SKPathBuilder builder, SKColor colour, float light = 1.12f, float dark = 0.9f)
    {
        using var path = builder.Detach();
        Fill(path, colour, light, dark);
    }

    private void Fill(SKPath path, SKColor colour, float light = 1.12f, float dark = 0.9f)
    {
        // The gradient runs from the top left to the bottom right of the path's own bounds, so
        // each part is shaded by itself. Dust is applied here, which is why the circles drawn
        // without Fill choose their shabby colours themselves.
        var bounds = path.Bounds;
        paint.Style = SKPaintStyle.Fill;
        var c = Dust(colour);
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(bounds.Left, bounds.Top), new SKPoint(bounds.Right, bounds.Bottom),
            [Tone(c, light), Tone(c, dark)], SKShaderTileMode.Clamp);
        canvas.DrawPath(path, paint);
        // While a shader is set it supplies the colour, so it must go before the outline can take
        // the darker tone below.
        paint.Shader = null;
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = W * 0.018f;
        paint.StrokeJoin = SKStrokeJoin.Round;
        paint.Color = Tone(c, 0.55f);
        canvas.DrawPath(path, paint);
        paint.Style = SKPaintStyle.Fill;
    }

    /// <summary>An isometric box whose foot diamond is w wide, lifted by <paramref name="lift"/>, walls h high.</summary>
    private void Block(float lift, float w, float d, float h, SKColor colour)
    {
        // The half depth d is half the diamond's height on screen, so d = w / 4 gives the 2:1
        // ground slope. With w 4, d 1, h 3 and no lift, the left wall runs (-2,0), (0,1), (0,-2),
        // (-2,-3), and the lid's far corner is at (0,-4). The near corner thus lies below the
        // origin.
        var hw = w / 2;
        var hd = d;
        var top = -lift - h;
        using var left = Poly((-hw, -lift), (0, -lift + hd), (0, top + hd), (-hw, top));
        using var right = Poly((0, -lift + hd), (hw, -lift), (hw, top), (0, top + hd));
        using var lid = Poly((-hw, top), (0, top + hd), (hw, top), (0, top - hd));
        // The tones carry the light from the top left: lid brightest, left wall in between, right
        // wall darkest.
        Fill(left, colour, 1.05f, 0.92f);
        Fill(right, colour, 0.82f, 0.72f);
        Fill(lid, colour, 1.22f, 1.08f);
    }

    private void House(float wall, float w, bool flatRoof)
    {
        Block(0, w, w / 4, wall, style.Body);
        if (flatRoof)
        {
            // A parapet in the roof colour, as the port's houses have.
            Block(wall, w * 1.04f, w / 4 * 1.04f, W * 0.08f, style.Roof);
        }

        // Windows on both faces and a carved door on the left one; each face slopes at the 2:1 of the ground.
        var hw = w / 2;
        for (var i = 0; i < 2; i++)
        {
            // The left wall's foot lies at (x + hw) / 2, which holds because the house is w / 4
            // deep. With w 4 and wall 2, the first window has x = -1.6, foot 0.2 and centre 0.2 -
            // 1.24 = -1.04.
            var x = -hw * 0.8f + i * hw * 0.38f;
            Window(x, (x + hw) * 0.5f - wall * 0.62f, w * 0.11f, wall * 0.24f, 0.5f);
        }

        for (var i = 0; i < 2; i++)
        {
            // On the right wall the foot rises to the right, hence hw / 2 - x / 2 and the negative
            // slope.
            var x = hw * 0.3f + i * hw * 0.38f;
            Window(x, hw / 2 - x * 0.5f - wall * 0.6f, w * 0.11f, wall * 0.24f, -0.5f);
        }

        // The foot follows from the same line: at x = -0.3 hw it is (-0.3 + 1) * hw / 2 = 0.35 hw.
        DoorAt(-hw * 0.3f, hw * 0.35f, w * 0.15f, wall * 0.45f);
    }

    /// <summary>
    /// The centre is (x, y). The sides stay upright while top and bottom lean by the slope; as y
    /// points down, a positive slope falls to the right.
    /// </summary>
    private void Window(float x, float y, float w, float h, float slope)
    {
        using var path = Poly((x - w / 2, y + h / 2 - slope * w / 2), (x + w / 2, y + h / 2 + slope * w / 2),
            (x + w / 2, y - h / 2 + slope * w / 2), (x - w / 2, y - h / 2 - slope * w / 2));
        Fill(path, style.Shabby ? new SKColor(0x6B, 0x5A, 0x48) : new SKColor(0x3F, 0xA9, 0xD6), 1.3f, 0.8f);
    }

    private void DoorAt(float x, float foot, float w, float h)
    {
        using var path = new SKPathBuilder();
        path.MoveTo(x - w / 2, foot);
        path.LineTo(x - w / 2, foot - h + w / 2);
        // The arc's box is w by w, so the top is a half circle, swept from its left end over the
        // top to its right end. The straight side stops at the arc's middle, so h must be at least
        // w / 2.
        path.ArcTo(new SKRect(x - w / 2, foot - h, x + w / 2, foot - h + w), 180, 180, false);
        path.LineTo(x + w / 2, foot - w * 0.25f);
        path.Close();
        Fill(path, style.Trim, 1.15f, 0.8f);
    }

    private void Door()
    {
        // A doorway in a short stretch of wall, the door itself large and carved.
        Block(0, W, W / 4, H * 0.82f, style.Body);
        // W / 8 is the wall's foot at x = -W / 4: (-W / 4 + W / 2) / 2.
        DoorAt(-W * 0.25f, W / 8, W * 0.34f, H * 0.66f);
        paint.Color = Tone(new SKColor(0xF4, 0xC1, 0x52), 1);
        canvas.DrawCircle(-W * 0.16f, -H * 0.3f, W * 0.025f, paint);
    }

    private void WindTower()
    {
        // Starts at the top of the house walls and fills the W / 2 that the house leaves free up
        // to H.
        var top = -(H - W / 2);
        using var tower = Poly((-W * 0.18f, top), (W * 0.18f, top), (W * 0.18f, -H), (-W * 0.18f, -H));
        Fill(tower, style.Body, 1.1f, 0.85f);
        for (var i = 0; i < 3; i++)
        {
            // The slots span 0.86 H to 0.96 H, so they stay on the tower while W is at least 0.28
            // H.
            var x = -W * 0.12f + i * W * 0.12f;
            using var slot = Poly((x - W * 0.03f, -H * 0.98f + H * 0.12f), (x + W * 0.03f, -H * 0.98f + H * 0.12f),
                (x + W * 0.03f, -H * 0.96f), (x - W * 0.03f, -H * 0.96f));
            Fill(slot, style.Trim, 0.8f, 0.6f);
        }
    }

    private void Palm()
    {
        using var trunk = new SKPathBuilder();
        trunk.MoveTo(-W * 0.05f, 0);
        trunk.QuadTo(-W * 0.12f, -H * 0.5f, W * 0.04f, -H * 0.78f);
        trunk.LineTo(W * 0.1f, -H * 0.76f);
        trunk.QuadTo(-W * 0.02f, -H * 0.45f, W * 0.07f, 0);
        trunk.Close();
        Fill(trunk, new SKColor(0xA8, 0x72, 0x40));
        for (var i = 0; i < 6; i++)
        {
            // Six leaves fan from -160 to -20 degrees; with y down, negative angles point up. The
            // added 0.12 H makes the tips droop: the outermost ends about 0.02 H below the root,
            // those near the middle about 0.17 H above it.
            var angle = -160 + i * 28f;
            var (s, c) = MathF.SinCos(angle * MathF.PI / 180);
            using var leaf = new SKPathBuilder();
            var root = new SKPoint(W * 0.07f, -H * 0.78f);
            var tip = new SKPoint(root.X + c * W * 0.55f, root.Y + s * H * 0.3f + H * 0.12f);
            leaf.MoveTo(root);
            leaf.QuadTo(root.X + c * W * 0.3f, root.Y + s * H * 0.3f - H * 0.08f, tip.X, tip.Y);
            leaf.QuadTo(root.X + c * W * 0.25f, root.Y + s * H * 0.18f, root.X, root.Y);
            Fill(leaf, style.Shabby ? new SKColor(0x9A, 0x9A, 0x50) : new SKColor(0x35, 0xA8, 0x4A));
        }
    }

    private void Bench(bool swing)
    {
        if (swing)
        {
            // One outline goes up the outside and back along the inside, which leaves the middle
            // of the frame open. It is drawn first so that the seat and back cover it.
            using var frame = Poly((-W * 0.45f, 0), (-W * 0.4f, -H), (W * 0.4f, -H), (W * 0.45f, 0), (W * 0.4f, 0), (W * 0.35f, -H * 0.92f),
                (-W * 0.35f, -H * 0.92f), (-W * 0.4f, 0));
            Fill(frame, style.Trim);
        }

        var seat = swing ? H * 0.35f : H * 0.3f;
        Block(seat, W * 0.8f, W * 0.12f, H * 0.08f, style.Roof);
        // Starts at the seat's top, its lift plus its 0.08 H thickness, so a change to either
        // belongs in both places.
        using var back = Poly((-W * 0.4f, -seat - H * 0.08f), (W * 0.4f, -seat - H * 0.08f), (W * 0.36f, -seat - H * 0.45f),
            (-W * 0.36f, -seat - H * 0.45f));
        Fill(back, style.Body);
        if (!swing)
        {
            Block(0, W * 0.08f, W * 0.03f, seat, style.Trim);
        }
    }

    private void Boat()
    {
        using var hull = new SKPathBuilder();
        hull.MoveTo(-W / 2, -H * 0.35f);
        // The control point pulls the curve without being touched: the middle of the keel lies at
        // -0.15 H, not at 0.1 H.
        hull.QuadTo(0, H * 0.1f, W / 2, -H * 0.45f);
        hull.LineTo(W * 0.35f, -H * 0.3f);
        hull.QuadTo(0, -H * 0.08f, -W * 0.38f, -H * 0.24f);
        hull.Close();
        Fill(hull, style.Body);
        using var stripe = Poly((-W * 0.44f, -H * 0.3f), (W * 0.44f, -H * 0.4f), (W * 0.42f, -H * 0.36f), (-W * 0.42f, -H * 0.27f));
        Fill(stripe, style.Roof);
        using var mast = Poly((-W * 0.02f, -H * 0.25f), (W * 0.02f, -H * 0.25f), (W * 0.02f, -H), (-W * 0.02f, -H));
        Fill(mast, style.Trim);
        using var sail = Poly((W * 0.03f, -H * 0.95f), (W * 0.38f, -H * 0.4f), (W * 0.03f, -H * 0.38f));
        Fill(sail, new SKColor(0xFF, 0xF4, 0xDC));
    }

    private void Fountain()
    {
        Block(0, W, W / 4, H * 0.18f, style.Body);
        // Lies on the basin's lid but smaller, 0.42 W against 0.5 W and 0.2 W against 0.25 W, so a
        // rim shows around it.
        using var water = Poly((-W * 0.42f, -H * 0.18f), (0, -H * 0.18f + W * 0.2f), (W * 0.42f, -H * 0.18f), (0, -H * 0.18f - W * 0.2f));
        Fill(water, style.Shabby ? new SKColor(0x7A, 0x8A, 0x6A) : new SKColor(0x4F, 0xC8, 0xE8), 1.2f, 0.9f);
        Block(H * 0.18f, W * 0.18f, W * 0.05f, H * 0.45f, style.Roof);
        if (!style.Shabby)
        {
            // The drop sits above the column, which ends at 0.18 H + 0.45 H = 0.63 H. A shabby
            // fountain is dry.
            paint.Color = new SKColor(0xD9, 0xF4, 0xFF, (byte)(220 * alpha));
            canvas.DrawCircle(0, -H * 0.72f, W * 0.08f, paint);
        }
    }

    private void Stall()
    {
        Block(0, W, W / 4, H * 0.35f, style.Trim);
        using var awning = Poly((-W * 0.55f, -H * 0.62f), (0, -H * 0.62f + W * 0.28f), (W * 0.55f, -H * 0.62f), (0, -H * 0.62f - W * 0.28f));
        Fill(awning, style.Roof);
        Block(H * 0.35f, W * 0.05f, W * 0.02f, H * 0.3f, style.Trim);
        // The goods are painted after the awning, whose near corner hangs to 0.34 H when W equals
        // H and would otherwise cover part of them.
        paint.Color = Tone(new SKColor(0xF0, 0x38, 0x3F), 1);
        canvas.DrawCircle(-W * 0.2f, -H * 0.4f, W * 0.07f, paint);
        paint.Color = Tone(new SKColor(0xFF, 0xC5, 0x1F), 1);
        canvas.DrawCircle(W * 0.1f, -H * 0.42f, W * 0.07f, paint);
    }

    private void Lamp()
    {
        using var post = Poly((-W * 0.06f, 0), (W * 0.06f, 0), (W * 0.04f, -H * 0.8f), (-W * 0.04f, -H * 0.8f));
        Fill(post, style.Trim);
        paint.Color = Tone(style.Shabby ? new SKColor(0x8A, 0x80, 0x6A) : new SKColor(0xFF, 0xD9, 0x6A), 1);
        // Painted over the post, whose top at 0.8 H lies inside the globe when 0.22 W is more than
        // 0.06 H.
        canvas.DrawCircle(0, -H * 0.86f, W * 0.22f, paint);
    }

    private void Bird()
    {
        using var wings = new SKPathBuilder();
        wings.MoveTo(-W / 2, -H * 0.5f);
        wings.QuadTo(-W / 4, -H, 0, -H * 0.45f);
        wings.QuadTo(W / 4, -H, W / 2, -H * 0.5f);
        wings.QuadTo(W / 4, -H * 0.7f, 0, -H * 0.3f);
        // Returns to the starting point, so the outline is closed without a call to Close. The
        // whole bird stays above the foot.
        wings.QuadTo(-W / 4, -H * 0.7f, -W / 2, -H * 0.5f);
        Fill(wings, style.Body);
    }

    private void Planter()
    {
        Block(0, W, W / 4, H * 0.3f, style.Trim);
        for (var i = 0; i < 5; i++)
        {
            // Five blooms run from -0.3 W to 0.3 W. The odd ones stand 0.1 H higher and are green,
            // the even ones pink; when shabby, all share one dull colour.
            var x = -W * 0.3f + i * W * 0.15f;
            paint.Color = Tone(style.Shabby ? new SKColor(0x8A, 0x7A, 0x50) : i % 2 == 0 ? new SKColor(0xE8, 0x3A, 0x8C) : new SKColor(0x35, 0xA8, 0x4A), 1);
            canvas.DrawCircle(x, -H * 0.45f - (i % 2) * H * 0.1f, W * 0.12f, paint);
        }
    }

    private void Cracks()
    {
        // Expects the shader already cleared by the last Fill, and restores the fill style at the
        // end. The second MoveTo starts a separate crack in the same path. The positions depend on
        // the size alone, not on the shape.
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = W * 0.012f;
        paint.Color = new SKColor(0x4A, 0x32, 0x14, (byte)(170 * alpha));
        using var crack = new SKPathBuilder();
        crack.MoveTo(-W * 0.3f, -H * 0.7f);
        crack.LineTo(-W * 0.22f, -H * 0.6f);
        crack.LineTo(-W * 0.27f, -H * 0.52f);
        crack.LineTo(-W * 0.18f, -H * 0.42f);
        crack.MoveTo(W * 0.2f, -H * 0.35f);
        crack.LineTo(W * 0.28f, -H * 0.28f);
        crack.LineTo(W * 0.24f, -H * 0.2f);
        using var cracks = crack.Detach();
        canvas.DrawPath(cracks, paint);
        paint.Style = SKPaintStyle.Fill;
    }

    /// <summary>
    /// Needs at least one point. The caller owns the returned path and must dispose it.
    /// </summary>
    private static SKPath Poly(params (float X, float Y)[] points)
    {
        using var path = new SKPathBuilder();
        path.MoveTo(points[0].X, points[0].Y);
        for (var i = 1; i < points.Length; i++)
        {
            path.LineTo(points[i].X, points[i].Y);
        }

        path.Close();
        return path.Detach();
    }
}
