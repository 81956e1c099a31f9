namespace Velmora.Engine.Audio.Synthesis;

/// <summary>Air moving past: noise through a resonant band that slides between two frequencies and swells.</summary>
public sealed class NoiseSweep : IInstrument
{
    public float[] Render(NoteEvent note, ScorePart part, double seconds, Random random)
    {
        var hz = Dsp.PitchToHz(note.Pitch + part.Transpose);
        var from = part.Sweep.Length > 0 ? part.Sweep[0] : hz;
        var to = part.Sweep.Length > 1 ? part.Sweep[1] : hz * 4;
        var attack = part.Attack ?? seconds * 0.4;
        var samples = new float[Dsp.Frames(seconds)];
        var filter = new StateVariableFilter(from, 1);
        var q = 0.8 + (3 * part.Bright);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (double)i / Dsp.Rate;
            var fraction = t / seconds;
            if (i % 32 == 0)
            {
                // Slid on a log scale, so that the ear hears an even sweep.
                filter.Tune(from * Math.Pow(to / from, fraction), q);
            }

            var envelope = t < attack
                ? Math.Sin(Math.PI / 2 * t / Math.Max(attack, 1e-3))
                : Math.Cos(Math.PI / 2 * (t - attack) / Math.Max(seconds - attack, 1e-3));
            samples[i] = (float)(filter.Process(Dsp.Noise(random)) * envelope * envelope * note.Velocity * 1.6);
        }

        Dsp.Declick(samples);
        return samples;
    }
}
