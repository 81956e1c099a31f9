/*
 * Renders small scores through ScoreReader and ScoreRenderer and measures the samples with
 * TestClips, since exact waveforms would be awkward to write down. The measures cover pitch,
 * repeatability, the seam of a loop, and the final level and length.
 */
using Velmora.Engine.Audio;
using Velmora.Engine.Audio.Synthesis;

namespace Velmora.Engine.Tests.Audio;

public sealed class SynthesiserTests
{
    [Theory]
    [InlineData("pluck", "a4", 440.0)]
    [InlineData("pluck", "ak4", 427.5)]  // a quarter tone flat
    [InlineData("santur", "d5", 587.3)]
    [InlineData("santur", "d3", 146.8)]
    [InlineData("ney", "g4", 392.0)]
    [InlineData("voice", "c4", 261.6)]
    public void Pitched_instruments_sound_at_their_notes_pitch(string instrument, string note, double hz)
    {
        // At tempo 60 the half note lasts two seconds, so the stretch measured, 0.3 to 0.5 s, lies
        // inside it.
        var clip = Render($"tempo: 60\nroom: 0\nparts:\n  - {{ instrument: {instrument}, reverb: 0, notes: {note}/2 }}");

        // The tolerance is 0.4 percent, 1.76 Hz at 440, far less than the 12.5 Hz between a4 and
        // ak4.
        Assert.Equal(hz, TestClips.PitchOf(clip.Samples, 0.3, 0.2), hz * 0.004);
    }

    [Fact]
    public void The_same_score_renders_the_same_sound_and_another_seed_a_different_one()
    {
        const string score = "parts:\n  - { instrument: sparkle, notes: c6/2 }";

        var first = Render(score);
        var again = Render(score);
        var other = Render("seed: 7\n" + score);

        Assert.True(first.Samples.SequenceEqual(again.Samples));
        Assert.False(first.Samples.SequenceEqual(other.Samples));
    }

    [Fact]
    public void A_loop_carries_what_rings_past_its_end_onto_its_start()
    {
        // A bell struck just before the end rings on across the seam; cutting it there would click.
        var loop = Render("loop: true\nlength: 4\ntempo: 120\nparts:\n  - { instrument: bell, notes: r/4*3 a4/4 }");
        var cut = Render("length: 4\ntempo: 120\nparts:\n  - { instrument: bell, notes: r/4*3 a4/4 }");

        Assert.Equal(2.0, TestClips.SecondsOf(loop), 3);
        // The score opens with a rest, so sound in these first 1200 stereo frames must have come
        // across the seam.
        Assert.True(TestClips.PeakOf(loop.Samples[..2400]) > 0.05f);
        Assert.True(TestClips.SeamRatio(loop) < 1);
        // Without looping the bell rings on past two seconds; cutting it at the loop's length
        // makes the very click the loop avoids.
        Assert.True(TestClips.SeamRatio(Truncated(cut, loop.Frames)) > 1);
    }

    [Fact]
    public void A_sound_is_brought_to_its_level_and_its_silent_tail_cut()
    {
        var clip = Render("level: -12\ntempo: 120\nparts:\n  - { instrument: click, notes: c6/32 }");

        Assert.Equal(Dsp.DbToGain(-12), TestClips.PeakOf(clip), 0.001f);
        // The note itself lasts a sixteenth of a second.
        Assert.InRange(TestClips.SecondsOf(clip), 0.05, 1.0);
        Assert.Equal(0, clip.Samples[^1]);
    }

    private static AudioClip Render(string text) => ScoreRenderer.Render("test", ScoreReader.Read("test.yaml", text));

    private static AudioClip Truncated(AudioClip clip, int frames) =>
        new("cut", clip.Samples[..(frames * 2)].ToArray());
}
