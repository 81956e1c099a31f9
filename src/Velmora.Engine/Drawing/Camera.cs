namespace Velmora.Engine.Drawing;

/// <summary>An orthographic view of the world, y up: it shows <see cref="OrthographicSize"/> units above and below its centre.</summary>
public sealed class Camera : Component
{
    public float OrthographicSize { get; set; } = 5.4f;

    /// <summary>Cameras draw from the lowest depth up.</summary>
    public int Depth { get; set; }

    public SKColor? Background { get; set; }

    /// <summary>World to window pixels.</summary>
    public Matrix3x2 WorldToPixels(SKSizeI pixels)
    {
        var scale = pixels.Height / (2f * OrthographicSize);
        var position = Transform.Position;
        return Matrix3x2.CreateTranslation(-position)
            * Matrix3x2.CreateRotation(-Transform.Rotation * MathF.PI / 180f)
            * Matrix3x2.CreateScale(scale, -scale)
            * Matrix3x2.CreateTranslation(pixels.Width / 2f, pixels.Height / 2f);
    }

    public Vector2 WorldToScreen(Vector2 world) => Vector2.Transform(world, WorldToPixels(Runtime.Screen.PixelSize));

    public Vector2 ScreenToWorld(Vector2 pixel) =>
        Matrix3x2.Invert(WorldToPixels(Runtime.Screen.PixelSize), out var inverse) ? Vector2.Transform(pixel, inverse) : pixel;

    /// <summary>Half the width of the view in world units, for the window's current shape.</summary>
    public float HalfWidth => OrthographicSize * Runtime.Screen.AspectRatio;
}
