namespace Velmora.Engine.Audio.Synthesis;

/// <summary>Plays a score into a clip: every note of every part, panned, through the room and the echo, then either
/// folded onto its start (a loop) or trimmed of its silent tail, and brought to the score's level.</summary>
public static class ScoreRenderer
{
    private const double Tail = 4;

    // Where a sound's tail is cut, in dB below its peak: the ear does not follow a soft sound further in a game.
    private const double TailFloor = -48;

    public static AudioClip Render(string name, Score score)
    {
        var secondsPerBeat = 60 / score.Tempo;
        var notes = score.Parts.Select(p => (Part: p, Events: EventsOf(p, score))).ToList();
        var lastBeat = notes.SelectMany(n => n.Events).Select(e => e.Start + e.Beats).DefaultIfEmpty(0).Max();
        var bodyBeats = score.Length > 0 ? score.Length : lastBeat;
        var body = Math.Max(1, (int)Math.Round(bodyBeats * secondsPerBeat * Dsp.Rate));
        var frames = body + Dsp.Frames(Tail);
        var dry = new float[frames * 2];
        var roomSend = new float[frames];
        var echoSend = new float[frames];
        var random = new Random(score.Seed != 0 ? score.Seed : StableHash(name));

        foreach (var (part, events) in notes)
        {
            var instrument = Instruments.Find(part.Instrument)!;
            var gain = Dsp.DbToGain(part.Gain);

            // Equal power across the field, so a part keeps its loudness wherever it sits.
            var angle = (Math.Clamp(part.Pan, -1, 1) + 1) * Math.PI / 4;
            var left = (float)(Math.Cos(angle) * gain);
            var right = (float)(Math.Sin(angle) * gain);
            foreach (var note in events)
            {
                var sound = instrument.Render(note, part, note.Beats * secondsPerBeat, random);
                var at = (int)Math.Round(note.Start * secondsPerBeat * Dsp.Rate);
                var length = Math.Min(sound.Length, frames - at);
                for (var i = 0; i < length; i++)
                {
                    var s = sound[i];
                    dry[2 * (at + i)] += s * left;
                    dry[(2 * (at + i)) + 1] += s * right;
                    roomSend[at + i] += s * gain * part.Reverb;
                    echoSend[at + i] += s * gain * part.Echo;
                }
            }
        }

        new Reverb(score.Room).Process(roomSend, dry, 1);
        if (score.EchoTime > 0)
        {
            new Echo(score.EchoTime, score.EchoFeedback).Process(echoSend, dry);
        }

        Polish(dry);
        var samples = score.Loop ? Fold(dry, body) : Trim(dry, lastBeat * secondsPerBeat);
        Normalise(samples, Dsp.DbToGain(Math.Min(score.Level, -0.5)));
        return new AudioClip(name, samples);
    }

    private static List<NoteEvent> EventsOf(ScorePart part, Score score)
    {
        var once = ScoreNotation.Parse(part.Notes, part.Mode ?? score.Mode, part.Tonic ?? score.Tonic);
        var length = ScoreNotation.LengthOf(part.Notes);
        var all = new List<NoteEvent>();
        for (var r = 0; r < Math.Max(1, part.Repeat); r++)
        {
            all.AddRange(once.Select(e => e with { Start = e.Start + part.At + (r * length) }));
        }

        return all;
    }

    // A last gentle filter on both sides: no offset from the plucks' noise, and no hiss above what the ear
    // wants from soft sounds. It runs before a loop is folded, so the fold stays seamless.
    private static void Polish(float[] stereo)
    {
        for (var channel = 0; channel < 2; channel++)
        {
            var top = new StateVariableFilter(11000, 0.6);
            double lastIn = 0, lastOut = 0;
            for (var i = channel; i < stereo.Length; i += 2)
            {
                top.Process(stereo[i]);
                var x = top.Low;
                lastOut = x - lastIn + (0.9974 * lastOut);
                lastIn = x;
                stereo[i] = (float)lastOut;
            }
        }
    }

    // What rings past the end of a loop is added onto its start, as it would sound when the loop comes round again:
    // the last sample then runs on into the first without a step.
    private static float[] Fold(float[] stereo, int body)
    {
        var samples = new float[body * 2];
        for (var i = 0; i < stereo.Length; i++)
        {
            samples[i % samples.Length] += stereo[i];
        }

        return samples;
    }

    private static float[] Trim(float[] stereo, double lastNoteSeconds)
    {
        var end = stereo.Length / 2;
        var minimum = Math.Min(end, Dsp.Frames(lastNoteSeconds));
        var silence = stereo.Select(Math.Abs).DefaultIfEmpty(0).Max() * Dsp.DbToGain(TailFloor);
        while (end > minimum && Math.Abs(stereo[(2 * end) - 1]) < silence && Math.Abs(stereo[(2 * end) - 2]) < silence)
        {
            end--;
        }

        var samples = stereo.AsSpan(0, end * 2).ToArray();
        var fade = Math.Min(end, Dsp.Frames(0.01));
        for (var i = 0; i < fade; i++)
        {
            var g = (float)i / fade;
            samples[(2 * (end - 1 - i))] *= g;
            samples[(2 * (end - 1 - i)) + 1] *= g;
        }

        return samples;
    }

    private static void Normalise(float[] samples, float peak)
    {
        var highest = samples.Select(Math.Abs).DefaultIfEmpty(0).Max();
        if (highest <= 0)
        {
            return;
        }

        var gain = peak / highest;
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] *= gain;
        }
    }

    // The seed of a score must not change between runs, which string.GetHashCode does.
    private static int StableHash(string text)
    {
        var hash = 2166136261u;
        foreach (var c in text)
        {
            hash = (hash ^ c) * 16777619u;
        }

        return (int)(hash | 1);
    }
}
