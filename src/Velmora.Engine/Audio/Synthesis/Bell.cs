/*
 * Builds a bell or chime note by adding decaying sine waves, one per row of the chosen partial
 * table, into a single buffer. A shared fade, the note's velocity and a declick finish it. The
 * length comes from the decay alone, so the seconds argument has no effect.
 */
namespace Velmora.Engine.Audio.Synthesis;

/// <summary>A struck bell or chime: inharmonic partials, the higher ones dying sooner.</summary>
public sealed class Bell(bool chime) : IInstrument
{
    private static readonly (double Ratio, double Level, double Life)[] BellPartials =
        [(0.5, 0.35, 1.0), (1, 1, 0.8), (1.19, 0.45, 0.55), (1.5, 0.3, 0.45), (2, 0.35, 0.4), (2.74, 0.2, 0.25),
            (3.76, 0.12, 0.18)];

    private static readonly (double Ratio, double Level, double Life)[] ChimePartials =
        [(1, 1, 1), (2.76, 0.4, 0.45), (5.4, 0.18, 0.22), (8.93, 0.08, 0.12)];

    public float[] Render(NoteEvent note, ScorePart part, double seconds, Random random)
    {
        var decay = part.Decay ?? (chime ? 1.4 : 2.0);
        var partials = chime ? ChimePartials : BellPartials;
        var samples = new float[Dsp.Frames(decay * 1.2)];
        var hz = Dsp.PitchToHz(note.Pitch + part.Transpose);
        var shine = 0.4 + part.Bright;
        foreach (var (ratio, level, life) in partials)
        {
            var f = hz * ratio * (1 + (0.002 * Dsp.Noise(random)));
            // Partials near half the sample rate are left out, as they would fold back as false
            // lower tones.
            if (f > Dsp.Rate * 0.45)
            {
                continue;
            }

            // With Bright at 0.5 shine is 0.9, so higher ratios are weakened more; above 0.6 they
            // are strengthened instead.
            var weight = level * Math.Pow(shine, Math.Log2(ratio + 1));
            var step = 2 * Math.PI * f / Dsp.Rate;
            var phase = random.NextDouble() * Math.PI;
            for (var i = 0; i < samples.Length; i++)
            {
                var t = (double)i / Dsp.Rate;
                samples[i] += (float)(weight * Math.Sin(phase + (step * i)) * Math.Exp(-t / (decay * life * 0.3)));
            }
        }

        // The last fifth fades linearly, because slow partials are still sounding where the buffer
        // ends.
        var end = samples.Length * 0.8;
        for (var i = 0; i < samples.Length; i++)
        {
            var tailFade = i < end ? 1 : 1 - ((i - end) / (samples.Length - end));
            samples[i] *= (float)(0.5 * note.Velocity * tailFade);
        }

        Dsp.Declick(samples, 0.001);
        return samples;
    }
}
