/*
 * Builds a note sample by sample from six sine harmonics and filtered noise under one envelope.
 * Pitch is worked out afresh for each sample from the scoop, vibrato and glide, while the phase
 * and the two filters carry over between samples, so the loop must run in order.
 */
namespace Velmora.Engine.Audio.Synthesis;

/// <summary>An end-blown reed flute: a soft hollow tone, much breath, a scoop into the note and a late vibrato.</summary>
public sealed class ReedFlute : IInstrument
{
    private static readonly double[] Harmonics = [1, 0.32, 0.22, 0.07, 0.05, 0.02];

    public float[] Render(NoteEvent note, ScorePart part, double seconds, Random random)
    {
        var attack = part.Attack ?? 0.08;
        var release = part.Release ?? 0.15;
        var samples = new float[Dsp.Frames(seconds + release)];
        var vibrato = part.Vibrato ?? 0.18;
        var breath = new StateVariableFilter(Dsp.PitchToHz(note.Pitch + part.Transpose) * 2, 1.4);
        var hiss = new StateVariableFilter(5000, 0.6);
        var breathiness = 0.15 + (0.5 * (1 - part.Bright));
        double phase = 0;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (double)i / Dsp.Rate;
            var scoop = -0.35 * Math.Exp(-t / 0.05);
            // Vibrato is absent for the first 0.25 s and reaches full depth at 0.55 s.
            var wobble = vibrato * Math.Sin(2 * Math.PI * 5.2 * t) * Math.Clamp((t - 0.25) / 0.3, 0, 1);
            var bend = Dsp.Contour(part.Glide, t / Math.Max(seconds, 1e-3));
            // Phase is summed step by step because the pitch moves; multiplying the current
            // frequency by t would make the wave jump.
            phase += 2 * Math.PI * Dsp.PitchToHz(note.Pitch + part.Transpose + scoop + wobble + bend) / Dsp.Rate;
            var tone = 0.0;
            for (var h = 0; h < Harmonics.Length; h++)
            {
                tone += Harmonics[h] * Math.Sin(phase * (h + 1));
            }

            var noise = Dsp.Noise(random);
            var air = (breath.Process(noise) * 1.5) + (0.25 * hiss.Process(noise));
            var envelope = Math.Min(1, t / attack) * (t < seconds ? 1 : Math.Max(0, 1 - ((t - seconds) / release)));
            samples[i] = (float)(((0.6 * tone) + (breathiness * air)) * envelope * note.Velocity);
        }

        return samples;
    }
}
