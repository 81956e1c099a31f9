/*
 * Adds up short decaying sine pings at random times, pitches and strengths, then scales the sum by
 * velocity. Start times are spread evenly over the note; the thinning comes from later pings being
 * quieter.
 */
namespace Velmora.Engine.Audio.Synthesis;

/// <summary>Glitter: many tiny high pings scattered over the note, thinning out towards its end.</summary>
public sealed class Sparkle : IInstrument
{
    public float[] Render(NoteEvent note, ScorePart part, double seconds, Random random)
    {
        var hz = Dsp.PitchToHz(note.Pitch + part.Transpose);
        var samples = new float[Dsp.Frames(seconds + 0.3)];
        var count = Math.Max(1, (int)(part.Density * seconds));
        for (var n = 0; n < count; n++)
        {
            var at = random.NextDouble() * seconds;
            // The cap keeps a ping below half the sample rate, above which it would fold back as a
            // false lower tone.
            var f = Math.Min(hz * (1 + (2 * random.NextDouble())), Dsp.Rate * 0.4);
            var life = 0.03 + (0.09 * random.NextDouble());
            var level = (0.3 + (0.7 * random.NextDouble())) * (1 - (0.7 * at / seconds));
            var start = (int)(at * Dsp.Rate);
            // Five lifetimes take the decay to about 0.7 %; a late ping with a life over 0.06 s
            // can be cut by the buffer's end.
            var length = Math.Min(samples.Length - start, Dsp.Frames(life * 5));
            for (var i = 0; i < length; i++)
            {
                var t = (double)i / Dsp.Rate;
                var ramp = Math.Min(1, i / 24.0);
                samples[start + i] += (float)(level * ramp * Math.Sin(2 * Math.PI * f * t) * Math.Exp(-t / life));
            }
        }

        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] *= 0.35f * note.Velocity;
        }

        Dsp.Declick(samples);
        return samples;
    }
}
