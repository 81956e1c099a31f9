/*
 * Filters one sample per Process call, keeping two integrator states between calls. Tune
 * recomputes only the coefficients, so NoiseSweep can move the frequency mid-sound without losing
 * that state. As this is a mutable struct, a copy runs on with its own state.
 */
namespace Velmora.Engine.Audio.Synthesis;

/// <summary>A two-pole filter giving low, band and high pass at once; stays stable while its frequency moves.</summary>
public struct StateVariableFilter(double frequency, double q)
{
    private double _ic1;
    private double _ic2;
    private double _a1;
    private double _a2;
    private double _a3;
    private double _k;
    private bool _tuned;

    public double Low { get; private set; }

    public double Band { get; private set; }

    public double High { get; private set; }

    public void Tune(double hz, double quality)
    {
        // The clamp stays below half the sample rate, where the tangent would blow up.
        var g = Math.Tan(Math.PI * Math.Clamp(hz, 10, Dsp.Rate * 0.45) / Dsp.Rate);
        _k = 1 / Math.Max(0.05, quality);
        _a1 = 1 / (1 + (g * (g + _k)));
        _a2 = g * _a1;
        _a3 = g * _a2;
        _tuned = true;
    }

    public double Process(double input)
    {
        // The constructor's values take effect here, unless Tune was called first.
        if (!_tuned)
        {
            Tune(frequency, q);
        }

        var v3 = input - _ic2;
        var v1 = (_a1 * _ic1) + (_a2 * v3);
        var v2 = _ic2 + (_a2 * _ic1) + (_a3 * v3);
        _ic1 = (2 * v1) - _ic1;
        _ic2 = (2 * v2) - _ic2;
        Low = v2;
        Band = v1;
        High = input - (_k * v1) - v2;
        return v1;
    }
}
