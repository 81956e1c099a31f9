namespace Velmora.Engine.Audio.Synthesis;

/// <summary>A ping-pong echo: each repeat comes from the other side, a little darker than the one before.</summary>
public sealed class Echo(double seconds, double feedback)
{
    private readonly float[] _left = new float[Dsp.Frames(seconds)];
    private readonly float[] _right = new float[Dsp.Frames(seconds)];
    private int _at;
    private float _tone;

    public void Process(ReadOnlySpan<float> send, Span<float> stereo)
    {
        var keep = (float)Math.Clamp(feedback, 0, 0.9);
        for (var i = 0; i < send.Length; i++)
        {
            var l = _left[_at];
            var r = _right[_at];
            _tone += 0.4f * (r - _tone);
            _left[_at] = send[i] + (_tone * keep);
            _right[_at] = l * keep;
            _at = (_at + 1) % _left.Length;
            stereo[2 * i] += l;
            stereo[(2 * i) + 1] += r;
        }
    }
}
