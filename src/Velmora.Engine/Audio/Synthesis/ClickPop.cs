namespace Velmora.Engine.Audio.Synthesis;

/// <summary>The smallest sounds: a soft wooden click, or a round pop like a bubble, at the note's pitch.</summary>
public sealed class ClickPop(bool pop) : IInstrument
{
    public float[] Render(NoteEvent note, ScorePart part, double seconds, Random random)
    {
        var hz = Dsp.PitchToHz(note.Pitch + part.Transpose);
        var decay = part.Decay ?? (pop ? 0.045 : 0.012);
        var samples = new float[Dsp.Frames(decay * 6)];
        var tick = new StateVariableFilter(Math.Min(hz * 3, 9000), 1.5);
        double phase = 0;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (double)i / Dsp.Rate;

            // A bubble's pitch rises as it closes; a click sits still.
            var sweep = pop ? 0.6 + (0.9 * (1 - Math.Exp(-t / 0.02))) : 1;
            phase += 2 * Math.PI * hz * sweep / Dsp.Rate;
            var tone = Math.Sin(phase) * Math.Exp(-t / decay);
            var noise = tick.Process(Dsp.Noise(random)) * Math.Exp(-t / 0.002) * (pop ? 0.2 : 0.8);
            samples[i] = (float)((tone + noise) * note.Velocity);
        }

        Dsp.Declick(samples, 0.0004);
        return samples;
    }
}
