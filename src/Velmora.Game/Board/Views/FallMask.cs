namespace Velmora.Game.Board.Views;

/// <summary>
/// Hides what of a falling piece lies where the board has no cell, so that a new piece slides in from behind its
/// column's edge and a piece passing a hole's corner is cut at the hole. It clips only while the piece's fall runs:
/// at rest, in its landing squash or in its own explosion, a piece is drawn whole.
/// </summary>
public sealed class FallMask : Component, IClipper
{
    private static readonly Matrix3x2 FlipY = Matrix3x2.CreateScale(1f, -1f);
    private Tween? fall;
    private SKRect? entry;

    /// <summary>The board's shape, shared by every piece of the board.</summary>
    public BoardOutline? Outline { get; set; }

    public bool IsClipping => Enabled && Outline is not null && fall is { IsKilled: false, IsComplete: false };

    /// <summary>
    /// Clips the piece for as long as this fall runs. A new piece also gets the strip beyond the cell it enters by,
    /// where it waits its turn: that strip is hidden even where another region's cells lie in it.
    /// </summary>
    public void Follow(Tween run, SKRect? entryStrip)
    {
        fall = run;
        entry = entryStrip;
    }

    public void ApplyClip(SKCanvas canvas)
    {
        // The canvas stands in the piece's own y-down units; the outline is in the world's.
        if (!Matrix3x2.Invert(LocalToWorld(), out var worldToLocal))
        {
            return;
        }

        var m = new SKMatrix(worldToLocal.M11, worldToLocal.M21, worldToLocal.M31, worldToLocal.M12, worldToLocal.M22, worldToLocal.M32, 0, 0, 1);
        canvas.Concat(in m);
        canvas.ClipPath(Outline!.Path, SKClipOperation.Intersect, antialias: true);
        if (entry is { } strip)
        {
            canvas.ClipRect(strip, SKClipOperation.Difference, antialias: true);
        }
    }

    public bool ContainsLocal(Vector2 local)
    {
        var world = Vector2.Transform(local, LocalToWorld());
        return Outline!.Contains(world) && !(entry is { } strip && strip.Contains(world.X, world.Y));
    }

    private Matrix3x2 LocalToWorld() => FlipY * Transform.WorldMatrix;
}
