namespace Velmora.Engine.Audio.Synthesis;

/// <summary>A long-necked lute: a plucked string, a thin sympathetic string an octave up, and a small wooden body.</summary>
public sealed class PluckedString : IInstrument
{
    public float[] Render(NoteEvent note, ScorePart part, double seconds, Random random)
    {
        var hz = Dsp.PitchToHz(note.Pitch + part.Transpose);
        var decay = part.Decay ?? 2.2;
        var release = part.Release ?? 0.12;
        var held = Math.Min(seconds, decay);
        var samples = new float[Dsp.Frames(held + release)];

        var main = new KarplusString(hz, decay, part.Bright);
        var sympathetic = new KarplusString(hz * 2 * Math.Pow(2, part.Detune / 1200), decay * 0.7, part.Bright);
        main.Excite(Pluck(main.Period, part.Bright, random));
        sympathetic.Excite(Pluck(sympathetic.Period, part.Bright * 0.6, random));

        var body = new StateVariableFilter(320, 1.2);
        var heldFrames = (int)(held * Dsp.Rate);
        var releaseFrames = Math.Max(1, samples.Length - heldFrames);
        for (var i = 0; i < samples.Length; i++)
        {
            // A finger comes down on the string once the note is over.
            var damping = i < heldFrames ? 1 : 0.995;
            var s = main.Next(damping) + (0.18 * sympathetic.Next(damping));
            var fade = i < heldFrames ? 1 : 1 - ((double)(i - heldFrames) / releaseFrames);
            samples[i] = (float)((s + (0.35 * body.Process(s))) * fade * note.Velocity);
        }

        Dsp.Declick(samples, 0.0005);
        return samples;
    }

    // Noise smoothed by the brightness, minus a copy of itself shifted by the plucking point along the string.
    internal static float[] Pluck(int period, double bright, Random random)
    {
        var shape = new float[period];
        var smooth = 0.15 + (0.8 * Math.Clamp(bright, 0, 1));
        var state = 0.0;
        for (var i = 0; i < period; i++)
        {
            state += smooth * (Dsp.Noise(random) - state);
            shape[i] = (float)state;
        }

        var offset = Math.Max(1, (int)(period * 0.13));
        var plucked = new float[period];
        for (var i = 0; i < period; i++)
        {
            plucked[i] = shape[i] - (i >= offset ? shape[i - offset] : 0);
        }

        return plucked;
    }
}
