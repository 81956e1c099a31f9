namespace Velmora.Engine.UI;

/// <summary>Room kept clear inside a layout group's box, in reference pixels; each side can be set on its own.</summary>
public sealed class Padding
{
    public Padding()
    {
    }

    public Padding(float left, float right, float top, float bottom) => (Left, Right, Top, Bottom) = (left, right, top, bottom);

    public float Left { get; set; }

    public float Right { get; set; }

    public float Top { get; set; }

    public float Bottom { get; set; }

    public float Horizontal => Left + Right;

    public float Vertical => Top + Bottom;
}
