namespace Velmora.Engine.Drawing;

/// <summary>
/// A view of the world, y up. Flat (orthographic), it shows <see cref="OrthographicSize"/> units above and below its
/// centre; in perspective it looks straight down on the world's plane from <see cref="Distance"/> units away, so its
/// field of view sets how much of the plane shows.
/// </summary>
public sealed class Camera : Component
{
    public float OrthographicSize { get; set; } = 5.4f;

    public bool Orthographic { get; set; } = true;

    /// <summary>The vertical field of view in degrees, used in perspective.</summary>
    public float FieldOfView { get; set; } = 60;

    /// <summary>How far the camera stands from the world's plane, used in perspective.</summary>
    public float Distance { get; set; } = 10;

    /// <summary>World units shown above and below the centre of the view.</summary>
    public float HalfHeight => Orthographic
        ? OrthographicSize
        : Distance * MathF.Tan(Math.Clamp(FieldOfView, 0.01f, 179.99f) * MathF.PI / 360f);

    /// <summary>Cameras draw from the lowest depth up.</summary>
    public int Depth { get; set; }

    public SKColor? Background { get; set; }

    /// <summary>World to window pixels.</summary>
    public Matrix3x2 WorldToPixels(SKSizeI pixels)
    {
        var scale = pixels.Height / (2f * HalfHeight);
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
    public float HalfWidth => HalfHeight * Runtime.Screen.AspectRatio;
}
