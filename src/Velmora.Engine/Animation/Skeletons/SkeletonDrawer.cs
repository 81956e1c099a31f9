namespace Velmora.Engine.Animation.Skeletons;

/// <summary>Draws a posed skeleton's attachments, back to front, with one paint per slot so that tints stay cached.</summary>
internal sealed class SkeletonDrawer
{
    private SKPaint[] _paints = [];

    /// <summary>
    /// Draws onto a canvas set to the view's y-down units; <paramref name="toLocal"/> takes skeleton space there.
    /// </summary>
    public void Draw(DrawContext context, Skeleton skeleton, Matrix3x2 toLocal, SpriteLibrary sprites, SKColor tint)
    {
        var slots = skeleton.Slots;
        if (_paints.Length < slots.Count)
        {
            var grown = new SKPaint[slots.Count];
            _paints.CopyTo(grown, 0);
            for (var i = _paints.Length; i < grown.Length; i++)
            {
                grown[i] = new SKPaint { IsAntialias = true };
            }

            _paints = grown;
        }

        var canvas = context.Canvas;
        for (var i = 0; i < slots.Count; i++)
        {
            var slot = slots[i];
            if (slot.Attachment is not { } attachment || slot.Color.W <= 0)
            {
                continue;
            }

            var sprite = attachment.Sprite ??= sprites.Get(attachment.Picture);
            var matrix = AttachmentMatrix(attachment) * slot.Bone.World * toLocal;
            var c = slot.Color;
            var color = new SKColor(
                Byte(c.X * tint.Red),
                Byte(c.Y * tint.Green),
                Byte(c.Z * tint.Blue),
                Byte(c.W * tint.Alpha));
            Tint.Apply(_paints[i], color, context.Alpha);
            canvas.Save();
            var sk = RenderPipeline.ToSk(matrix);
            canvas.Concat(in sk);
            var scale = context.PixelScale * MathF.Sqrt(MathF.Abs(matrix.GetDeterminant()));
            sprite.Draw(canvas, new SKRect(0, 0, attachment.Size.Width, attachment.Size.Height), scale, _paints[i]);
            canvas.Restore();
        }
    }

    /// <summary>The area the attachments cover now, in the view's y-down units.</summary>
    public static SKRect Bounds(Skeleton skeleton, Matrix3x2 toLocal)
    {
        var bounds = SKRect.Empty;
        var any = false;
        // Walked by index: measured on every frame where a mask softens its edge, it allocates no enumerator.
        var slots = skeleton.Slots;
        for (var i = 0; i < slots.Count; i++)
        {
            var slot = slots[i];
            if (slot.Attachment is not { } attachment)
            {
                continue;
            }

            var matrix = AttachmentMatrix(attachment) * slot.Bone.World * toLocal;
            var (w, h) = (attachment.Size.Width, attachment.Size.Height);
            ReadOnlySpan<Vector2> corners = [new(0, 0), new(w, 0), new(0, h), new(w, h)];
            foreach (var corner in corners)
            {
                var p = Vector2.Transform(corner, matrix);
                bounds = any
                    ? new SKRect(
                        Math.Min(bounds.Left, p.X),
                        Math.Min(bounds.Top, p.Y),
                        Math.Max(bounds.Right, p.X),
                        Math.Max(bounds.Bottom, p.Y))
                    : new SKRect(p.X, p.Y, p.X, p.Y);
                any = true;
            }
        }

        return bounds;
    }

    // Picture units (y down, from its top left) to the bone's space (y up), with the pivot on the bone's origin.
    private static Matrix3x2 AttachmentMatrix(SkeletonAttachment a) =>
        Matrix3x2.CreateTranslation(-a.Pivot.X * a.Size.Width, -a.Pivot.Y * a.Size.Height)
        * Matrix3x2.CreateScale(1, -1)
        * Matrix3x2.CreateTranslation(a.Offset);

    private static byte Byte(float value) => (byte)Math.Clamp((int)MathF.Round(value), 0, 255);
}
