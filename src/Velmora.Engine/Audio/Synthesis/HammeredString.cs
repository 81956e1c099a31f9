namespace Velmora.Engine.Audio.Synthesis;

/// <summary>A hammered dulcimer: a felt-less hammer strikes two strings tuned a few cents apart, so the note shimmers.</summary>
public sealed class HammeredString : IInstrument
{
    public float[] Render(NoteEvent note, ScorePart part, double seconds, Random random)
    {
        var hz = Dsp.PitchToHz(note.Pitch + part.Transpose);
        var decay = part.Decay ?? 3.0;
        var ring = Math.Min(decay, seconds + (part.Release ?? 1.2));
        var samples = new float[Dsp.Frames(ring)];
        var spread = Math.Pow(2, part.Detune / 1200 / 2);
        var bright = Math.Clamp(part.Bright + 0.2, 0, 1);
        var left = new KarplusString(hz * spread, decay, bright);
        var right = new KarplusString(hz / spread, decay, bright);
        left.Excite(Hammer(left.Period, bright, random));
        right.Excite(Hammer(right.Period, bright, random));

        var fadeFrom = (int)(samples.Length * 0.7);
        for (var i = 0; i < samples.Length; i++)
        {
            var fade = i < fadeFrom ? 1 : 1 - ((double)(i - fadeFrom) / (samples.Length - fadeFrom));
            samples[i] = (float)((left.Next() + right.Next()) * 0.5 * fade * note.Velocity);
        }

        Dsp.Declick(samples, 0.0003);
        return samples;
    }

    // A narrow bump near one end of the string, with a trace of noise for the metal of the hammer.
    private static float[] Hammer(int period, double bright, Random random)
    {
        var shape = new float[period];
        var width = Math.Max(2, (int)(period * (0.22 - (0.16 * bright))));
        var at = (int)(period * 0.12);
        for (var i = 0; i < width && at + i < period; i++)
        {
            shape[at + i] = (float)Math.Sin(Math.PI * i / width);
        }

        for (var i = 0; i < period; i++)
        {
            shape[i] += 0.15f * Dsp.Noise(random);
        }

        // Struck strings carry no constant offset; removing the mean keeps the line from drifting.
        var mean = shape.Average();
        for (var i = 0; i < period; i++)
        {
            shape[i] -= mean;
        }

        return shape;
    }
}
