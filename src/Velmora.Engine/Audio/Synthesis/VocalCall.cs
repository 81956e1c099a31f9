/*
 * Render builds a note sample by sample: a sawtooth feeds three parallel filters, whose weighted
 * sum is scaled, given a little noise and shaped by the envelope. Blend supplies the filter
 * frequencies and level for the current point in the vowel sequence, and Blep smooths the
 * sawtooth's jump. Phase and filter state carry over from sample to sample, so the loop must run
 * in order.
 */
namespace Velmora.Engine.Audio.Synthesis;

/// <summary>A creature's or a person's call: a buzzing voice through three vowel resonances that glide from one
/// vowel to the next, with a contour, a vibrato and, for a bleat, a quick tremble.</summary>
public sealed class VocalCall : IInstrument
{
    private static readonly Dictionary<char, (double F1, double F2, double F3, double Level)> Formants = new()
    {
        ['a'] = (800, 1200, 2800, 1),
        ['e'] = (500, 1900, 2600, 0.9),
        ['i'] = (320, 2300, 3000, 0.7),
        ['o'] = (480, 850, 2700, 0.9),
        ['u'] = (340, 760, 2500, 0.7),
        ['m'] = (260, 1000, 2200, 0.25),
        ['n'] = (260, 1600, 2500, 0.25),
    };

    public float[] Render(NoteEvent note, ScorePart part, double seconds, Random random)
    {
        // Letters outside the table are dropped; the rest keep their order and repeats, so "aao"
        // lingers on the first vowel.
        var vowels = part.Vowels.Where(Formants.ContainsKey).Select(c => Formants[c]).ToArray();
        if (vowels.Length == 0)
        {
            throw new FormatException($"a voice needs vowels from '{string.Concat(Formants.Keys)}'");
        }

        var attack = part.Attack ?? 0.03;
        var release = part.Release ?? 0.08;
        var samples = new float[Dsp.Frames(seconds + release)];
        var filters = new StateVariableFilter[3];
        var vibrato = part.Vibrato ?? 0.3;
        double phase = 0;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (double)i / Dsp.Rate;
            // Stays at 1 through the release, so the tail holds the last vowel and the contour's
            // end.
            var fraction = Math.Clamp(t / seconds, 0, 1);
            var bend = Dsp.Contour(part.Glide, fraction) + (vibrato * Math.Sin(2 * Math.PI * 5.5 * t));
            var hz = Dsp.PitchToHz(note.Pitch + part.Transpose + bend);
            var step = hz / Dsp.Rate;
            // Summing steps keeps the wave continuous while the pitch bends; hz * t would jump.
            phase += step;
            phase -= Math.Floor(phase);

            // A sawtooth is buzzy like a throat; its jump is rounded off over one sample, or it would alias.
            var source = (2 * phase) - 1 - Blep(phase, step);
            var (f1, f2, f3, level) = Blend(vowels, fraction);
            // True at sample 0, so the filters are tuned before their first use.
            if (i % 32 == 0)
            {
                filters[0].Tune(f1, 6);
                filters[1].Tune(f2, 8);
                filters[2].Tune(f3, 10);
            }

            var voiced = filters[0].Process(source) + (0.6 * filters[1].Process(source))
                + (0.3 * filters[2].Process(source));
            var breath = 0.05 * Dsp.Noise(random);
            var tremble = part.Tremolo > 0 ? 0.55 + (0.45 * Math.Sin(2 * Math.PI * part.Tremolo * t)) : 1;
            var envelope = Math.Min(1, t / attack) * (t < seconds ? 1 : Math.Max(0, 1 - ((t - seconds) / release)));
            samples[i] = (float)(((voiced * level) + breath) * tremble * envelope * note.Velocity);
        }

        Dsp.Declick(samples);
        return samples;
    }

    /// <summary>
    /// Gives -1 at phase 0 and nearly 1 just before the wrap, so the source meets at 0 from both
    /// sides; beyond one step it is 0.
    /// </summary>
    private static double Blep(double t, double step)
    {
        if (t < step)
        {
            t /= step;
            return t + t - (t * t) - 1;
        }

        if (t > 1 - step)
        {
            t = (t - 1) / step;
            return (t * t) + t + t + 1;
        }

        return 0;
    }

    private static (double, double, double, double) Blend((double, double, double, double)[] vowels, double fraction)
    {
        var x = fraction * (vowels.Length - 1);
        // The cap keeps i + 1 in range: with three vowels at fraction 1, x is 2, i is 1 and k is
        // 1, which yields the last vowel.
        var i = Math.Min((int)x, Math.Max(0, vowels.Length - 2));
        if (vowels.Length == 1)
        {
            return vowels[0];
        }

        var k = x - i;
        var (a1, a2, a3, al) = vowels[i];
        var (b1, b2, b3, bl) = vowels[i + 1];
        return (a1 + ((b1 - a1) * k), a2 + ((b2 - a2) * k), a3 + ((b3 - a3) * k), al + ((bl - al) * k));
    }
}
