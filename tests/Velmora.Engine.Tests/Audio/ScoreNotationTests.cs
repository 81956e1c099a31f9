/*
 * Feeds short strings to ScoreNotation.Parse and compares the events that come back: their pitch,
 * start, length in beats, loudness or drum stroke. Notes may be named outright or as degrees of a
 * mode, which need a mode and build on a tonic. Faulty text must raise a FormatException that
 * mentions what is wrong.
 */
using Velmora.Engine.Audio.Synthesis;

namespace Velmora.Engine.Tests.Audio;

public sealed class ScoreNotationTests
{
    [Theory]
    [InlineData("a4", 69)]
    [InlineData("c4", 60)]
    [InlineData("f#5", 78)]
    [InlineData("bb3", 58)]
    [InlineData("ek4", 63.5)]  // koron: a quarter tone under E
    [InlineData("fs4", 65.5)]  // sori: a quarter tone over F
    [InlineData("c-1", 0)]
    public void Note_names_and_quarter_tone_marks_give_the_pitch(string token, double pitch)
    {
        // Pitches count semitones with c4 at 60, so ek4 is 64 less a half, and bb3 is b3 at 59
        // less one.
        Assert.Equal(pitch, Assert.Single(ScoreNotation.Parse(token)).Pitch);
    }

    /// <summary>
    /// Marks alter the degree as the mode already tunes it: in homayun on g4 the second is 68.5, so
    /// 2k gives 68. A comma drops an octave, taking mahur's seventh from 71 to 59.
    /// </summary>
    [Theory]
    [InlineData("shur", "d4", "1 2 3 4 5 6 7 1'", new[] { 62, 63.5, 65, 67, 69, 70, 72, 74 })]
    [InlineData("mahur", "c4", "1 3 5 7, 1'", new[] { 60, 64, 67, 59.0, 72 })]
    [InlineData("segah", "ek4", "1 2 3", new[] { 63.5, 65, 67 })]
    [InlineData("homayun", "g4", "1 2 3 2k 3b", new[] { 67, 68.5, 71, 68, 70 })]
    public void Degrees_follow_the_mode_from_its_tonic(string mode, string tonic, string notes, double[] pitches)
    {
        Assert.Equal(pitches, ScoreNotation.Parse(notes, mode, tonic).Select(e => e.Pitch));
    }

    [Fact]
    public void Lengths_carry_over_and_phrases_repeat()
    {
        // A quarter is one beat. d4 inherits the eighth, f4 inherits the quarter without its dot,
        // and the rest moves time from 4.5 to 6.5 without making an event.
        var events = ScoreNotation.Parse("c4/8 d4 | e4/4. f4*2 r/2 (g4/16 a4)x2 c4+e4+g4/1!");

        Assert.Equal([0, 0.5, 1, 2.5, 6.5, 6.75, 7, 7.25, 7.5, 7.5, 7.5], events.Select(e => e.Start));
        Assert.Equal([0.5, 0.5, 1.5, 2, 0.25, 0.25, 0.25, 0.25, 4, 4, 4], events.Select(e => e.Beats));
        // The chord starts at 7.5 and lasts 4 beats, hence 11.5.
        Assert.Equal(11.5, ScoreNotation.LengthOf("c4/8 d4 | e4/4. f4*2 r/2 (g4/16 a4)x2 c4+e4+g4/1!"));
        Assert.Equal(1f, events[^1].Velocity);
        Assert.True(events[0].Velocity < 1);
    }

    [Fact]
    public void Drum_strokes_are_read_as_strokes()
    {
        Assert.Equal("TKRS", string.Concat(ScoreNotation.Parse("T/8 K R/4 S?").Select(e => e.Stroke)));
    }

    [Theory]
    [InlineData("c4 h4", "h4")]
    [InlineData("c4/0", "zero")]
    [InlineData("3 4", "needs a mode")]
    [InlineData("(c4 d4", "count")]
    [InlineData("c4/8.*2", "c4/8.*2")]
    public void A_note_that_cannot_be_read_is_named(string notes, string message)
    {
        // Dot and multiplier are each accepted alone, but c4/8.*2 combines them and is refused.
        var error = Assert.Throws<FormatException>(() => ScoreNotation.Parse(notes));
        Assert.Contains(message, error.Message);
    }

    [Fact]
    public void An_unknown_mode_is_an_error()
    {
        Assert.Contains("rast", Assert.Throws<FormatException>(() => ScoreNotation.Parse("1", "rast")).Message);
    }
}
