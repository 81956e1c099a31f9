namespace Velmora.Engine.Drawing;

/// <summary>Sets a paint to multiply by a colour and an alpha, rebuilding its filter only when they change.</summary>
public static class Tint
{
    public static void Apply(SKPaint paint, SKColor color, float alpha)
    {
        var a = (byte)Math.Clamp((int)MathF.Round(color.Alpha * alpha), 0, 255);
        var rgb = new SKColor(color.Red, color.Green, color.Blue);
        var wanted = rgb.WithAlpha(a);
        if (paint.Color == wanted && (paint.ColorFilter is not null || rgb == SKColors.White))
        {
            return;
        }

        paint.Color = wanted;
        var old = paint.ColorFilter;
        paint.ColorFilter = rgb == SKColors.White ? null : SKColorFilter.CreateBlendMode(rgb, SKBlendMode.Modulate);
        old?.Dispose();
    }
}
