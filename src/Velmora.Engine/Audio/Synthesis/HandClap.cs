namespace Velmora.Engine.Audio.Synthesis;

/// <summary>A clap of hands: a few quick bursts of band-limited noise and a short room after them.</summary>
public sealed class HandClap : IInstrument
{
    public float[] Render(NoteEvent note, ScorePart part, double seconds, Random random)
    {
        var samples = new float[Dsp.Frames(0.25)];
        var hz = 1100 * Math.Pow(2, (part.Transpose + (0.8 * Dsp.Noise(random))) / 12);
        var band = new StateVariableFilter(hz, 1.6);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (double)i / Dsp.Rate;

            // Palms never meet in one instant: three small slaps, then the sound of the hands' hollow.
            var slap = t < 0.024 ? Math.Exp(-(t % 0.008) / 0.0018) : 0;
            var tail = Math.Exp(-Math.Max(0, t - 0.02) / (part.Decay ?? 0.05)) * (t >= 0.016 ? 1 : 0);
            samples[i] = (float)(band.Process(Dsp.Noise(random)) * (slap + (0.8 * tail)) * 2.5 * note.Velocity);
        }

        Dsp.Declick(samples, 0.0002);
        return samples;
    }
}
