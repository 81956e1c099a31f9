/*
 * Synthesizes one drum stroke per call, choosing the recipe by the note's stroke letter. Tom, Bak
 * and Snap each return a new buffer mixed from decaying sines and filtered noise, and Roll is
 * assembled from many Bak strokes. Jingles are added into that buffer before velocity scales it,
 * so they follow the loudness of the stroke. Random draws shape every stroke, so changing their
 * order changes the sound a given seed produces.
 */
namespace Velmora.Engine.Audio.Synthesis;

/// <summary>A goblet drum, or with jingles a frame drum: the deep "tom" in the middle, the dry "bak" at the rim,
/// rolls of quick finger strokes and a sharp snap.</summary>
public sealed class HandDrum(bool jingles) : IInstrument
{
    public float[] Render(NoteEvent note, ScorePart part, double seconds, Random random)
    {
        // Transpose is in semitones: 12 doubles the frequencies, -12 halves them.
        var tune = Math.Pow(2, part.Transpose / 12);
        var samples = note.Stroke switch
        {
            'T' => Tom(tune, part.Decay ?? 0.45, random),
            'K' => Bak(tune, 0.7, random),
            'S' => Snap(random),
            'R' => Roll(tune, seconds, part.Density, random),
            _ => throw new FormatException($"a drum plays the strokes T, K, R and S, not a pitch"),
        };

        // The snap stays without jingles, and the deep stroke gets them at half the level of the
        // others so they do not cover it.
        if (jingles && note.Stroke != 'S')
        {
            AddJingles(samples, random, note.Stroke == 'T' ? 0.25 : 0.5);
        }

        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] *= note.Velocity;
        }

        Dsp.Declick(samples, 0.0003);
        return samples;
    }

    private static float[] Tom(double tune, double decay, Random random)
    {
        // At the default decay of 0.45 this is 0.99 s, by which time the main tone, with a time
        // constant of about 0.2 s, has dropped below one percent.
        var samples = new float[Dsp.Frames(decay * 2.2)];
        var hz = 92 * tune;
        double phase = 0, phase2 = 0;
        var thump = new StateVariableFilter(380, 0.7);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (double)i / Dsp.Rate;

            // The skin is tight when struck and relaxes: the pitch falls a little in the first moments.
            var bend = 1 + (0.9 * Math.Exp(-t / 0.018));
            // Phase is summed step by step because the frequency moves, from 1.9 times 92 Hz down
            // to 92 Hz when tune is 1; multiplying time by the current frequency would give the
            // wrong pitch.
            phase += 2 * Math.PI * hz * bend / Dsp.Rate;
            phase2 += 2 * Math.PI * hz * 1.58 * bend / Dsp.Rate;
            var body = (Math.Sin(phase) * Math.Exp(-t / (decay * 0.45)))
                + (0.35 * Math.Sin(phase2) * Math.Exp(-t / (decay * 0.18)));
            // Called to advance the filter; the low-pass output is then read from Low.
            thump.Process(Dsp.Noise(random));
            samples[i] = (float)(body + (0.5 * thump.Low * Math.Exp(-t / 0.012)));
        }

        return samples;
    }

    /// <summary>
    /// The level is a parameter because Roll reuses this stroke at varying strengths.
    /// </summary>
    private static float[] Bak(double tune, double level, Random random)
    {
        var samples = new float[Dsp.Frames(0.22)];
        var crack = new StateVariableFilter(2600 * tune, 1.8);
        double phase = 0;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (double)i / Dsp.Rate;
            phase += 2 * Math.PI * 640 * tune / Dsp.Rate;
            var ring = 0.55 * Math.Sin(phase) * Math.Exp(-t / 0.035);
            var noise = crack.Process(Dsp.Noise(random)) * Math.Exp(-t / 0.009);
            samples[i] = (float)((ring + (1.1 * noise)) * level);
        }

        return samples;
    }

    private static float[] Snap(Random random)
    {
        var samples = new float[Dsp.Frames(0.08)];
        var band = new StateVariableFilter(2600, 2.5);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (double)i / Dsp.Rate;
            samples[i] = (float)(2.2 * band.Process(Dsp.Noise(random)) * Math.Exp(-t / 0.007));
        }

        return samples;
    }

    // Quick strokes of alternating fingers, each a soft rim sound, growing a little towards the end.
    private static float[] Roll(double tune, double seconds, double density, Random random)
    {
        // The extra 0.25 s leaves room for the last stroke, which lasts 0.22 s, to ring out.
        var samples = new float[Dsp.Frames(seconds + 0.25)];
        // Density has a floor of 4 strokes a second, which also keeps zero or negative values from
        // breaking the division.
        var step = 1 / Math.Max(4, density);
        // Half a second at density 8 gives a step of 0.125 s and 4 strokes; a very short note
        // still gets one.
        var count = Math.Max(1, (int)(seconds / step));
        for (var n = 0; n < count; n++)
        {
            var level = 0.15 + (0.25 * n / count) + (0.06 * random.NextDouble());
            var stroke = Bak(tune * (n % 2 == 0 ? 1 : 1.06), level, random);
            var at = (int)(n * step * Dsp.Rate);
            // Strokes are added rather than copied, since each outlasts the gap to the next at
            // usual densities.
            for (var i = 0; i < stroke.Length && at + i < samples.Length; i++)
            {
                samples[at + i] += stroke[i];
            }
        }

        return samples;
    }

    // Small metal rings on the frame: a few high inharmonic partials, shaken by noise.
    private static void AddJingles(float[] samples, Random random, double level)
    {
        double[] partials = [4120, 5370, 6890, 8230];
        var phases = new double[partials.Length];
        // The ring stops at 0.3 s or at the end of a shorter stroke, so the buffer never has to
        // grow.
        var length = Math.Min(samples.Length, Dsp.Frames(0.3));
        for (var i = 0; i < length; i++)
        {
            var t = (double)i / Dsp.Rate;
            var sum = 0.0;
            for (var p = 0; p < partials.Length; p++)
            {
                phases[p] += 2 * Math.PI * partials[p] / Dsp.Rate;
                sum += Math.Sin(phases[p]);
            }

            // Maps noise from -1..1 to 0..1, so it varies the loudness of the rings without
            // flipping their sign.
            var shake = 0.5 + (0.5 * Dsp.Noise(random));
            samples[i] += (float)(level * 0.18 * sum * shake * Math.Exp(-t / 0.08));
        }
    }
}
