namespace Velmora.Engine.Audio.Synthesis;

/// <summary>A plucked or struck string made of a delay line that loses a little of its top on every round trip.</summary>
public sealed class KarplusString
{
    private readonly float[] _line;
    private readonly double _delay;
    private readonly double _gain;
    private readonly double _blend;
    private int _write;
    private double _previous;

    /// <param name="brightness">0 dull to 1 bright: how slowly the upper partials die away.</param>
    public KarplusString(double hz, double decaySeconds, double brightness)
    {
        _blend = 0.5 - (0.42 * Math.Clamp(brightness, 0, 1));

        // The loss filter delays by its blend; the line is shortened by as much so the pitch stays true.
        _delay = Math.Max(2, (Dsp.Rate / hz) - _blend);
        _line = new float[(int)_delay + 4];
        _gain = Math.Pow(0.001, 1 / (hz * Math.Max(0.05, decaySeconds)));
    }

    public int Period => (int)_delay;

    /// <summary>Adds energy into the line, as a pluck or a hammer would.</summary>
    public void Excite(ReadOnlySpan<float> shape)
    {
        // Written where the read head is about to pass, so the note sounds at once.
        var start = _write - (int)_delay + _line.Length;
        for (var i = 0; i < shape.Length; i++)
        {
            _line[(start + i) % _line.Length] += shape[i];
        }
    }

    public float Next(double damping = 1)
    {
        var read = _write - _delay;
        while (read < 0)
        {
            read += _line.Length;
        }

        var i0 = (int)read;
        var frac = read - i0;
        var a = _line[i0 % _line.Length];
        var b = _line[(i0 + 1) % _line.Length];
        var output = a + ((b - a) * frac);
        var filtered = ((1 - _blend) * output) + (_blend * _previous);
        _previous = output;
        _line[_write] = (float)(filtered * _gain * damping);
        _write = (_write + 1) % _line.Length;
        return (float)output;
    }
}
