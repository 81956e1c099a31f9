namespace Velmora.Engine.Audio;

/// <summary>One clip sounding inside a voice: where it has got to, its delay and its fade.</summary>
internal sealed class VoiceLayer(AudioClip clip, bool loop, float scale, long delayFrames)
{
    public AudioClip Clip { get; } = clip;

    public bool Loop { get; } = loop;

    public long Delay { get; private set; } = delayFrames;

    public long Position { get; private set; }

    public float Fade { get; private set; } = 1;

    /// <summary>Change of the fade per frame; a layer fading down to nothing ends.</summary>
    public float FadeStep { get; private set; }

    public bool Stopping => FadeStep < 0;

    public void FadeIn(long frames)
    {
        Fade = 0;
        FadeStep = 1f / Math.Max(1, frames);
    }

    public void FadeOut(long frames)
    {
        // A layer still waiting for its start has nothing to fade: it simply never starts.
        if (Delay > 0)
        {
            Fade = 0;
        }

        FadeStep = -Math.Max(Fade, 1e-6f) / Math.Max(1, frames);
    }

    /// <summary>Plays the next frames into the output, or only moves on when there is no output; false once over.</summary>
    public bool Run(Span<float> output, int frames, float fromGain, float toGain)
    {
        var i = 0;
        if (Delay > 0)
        {
            var wait = (int)Math.Min(Delay, frames);
            Delay -= wait;
            i = wait;
            if (Stopping && Fade <= 0)
            {
                return false;
            }
        }

        return output.IsEmpty ? Skip(frames - i) : Render(output, i, frames, fromGain, toGain);
    }

    private bool Render(Span<float> output, int from, int frames, float fromGain, float toGain)
    {
        var samples = Clip.Samples;
        var length = Clip.Frames;
        var slope = (toGain - fromGain) / frames;
        for (var i = from; i < frames; i++)
        {
            if (Position >= length)
            {
                if (!Loop || length == 0)
                {
                    return false;
                }

                Position = 0;
            }

            if (FadeStep != 0 && !StepFade(1))
            {
                return false;
            }

            var gain = (fromGain + (slope * i)) * Fade * scale;
            output[2 * i] += samples[(int)(2 * Position)] * gain;
            output[(2 * i) + 1] += samples[(int)((2 * Position) + 1)] * gain;
            Position++;
        }

        return Loop || Position < length;
    }

    // The headless path: the same bookkeeping as rendering, worked out in one step instead of frame by frame.
    private bool Skip(int frames)
    {
        if (frames <= 0)
        {
            return true;
        }

        var length = Clip.Frames;
        if (!Loop && Position + frames >= length)
        {
            return false;
        }

        if (FadeStep != 0 && !StepFade(frames))
        {
            return false;
        }

        Position = Loop && length > 0 ? (Position + frames) % length : Position + frames;
        return true;
    }

    private bool StepFade(int frames)
    {
        Fade += FadeStep * frames;
        if (Fade >= 1)
        {
            Fade = 1;
            FadeStep = 0;
        }

        return Fade > 0;
    }
}
