namespace Velmora.Game.App.Video;

/// <summary>One line said over the intro, from its start in the movie for its length, in seconds.</summary>
public sealed record IntroCaption(double Start, double Seconds, string Key)
{
    public double End => Start + Seconds;
}

/// <summary>
/// The intro's lines, drawn over the movie in the build's language rather than into its frames. The movie's shots
/// follow the same times: each captioned shot lasts as long as its line.
/// </summary>
public static class IntroCaptions
{
    public static readonly IReadOnlyList<IntroCaption> All =
    [
        new(0, 3.0, "intro.sea"),
        new(3.0, 3.5, "intro.home"),
        new(6.5, 2.5, "intro.town"),
    ];

    /// <summary>
    /// The closing shot, after the last line: the game's name stands over it, drawn by the game in the build's own
    /// lettering (the home build's name carries its Persian form under the Latin one), never into the movie.
    /// </summary>
    public static readonly IntroCaption Title = new(All[^1].End, 2.5, "");

    /// <summary>How large the title stands at this time of its shot: it grows slowly from 85% to its full size.</summary>
    public static float TitleGrowth(double time)
    {
        var t = (float)Math.Clamp((time - Title.Start) / Title.Seconds, 0, 1);
        return 0.85f + (0.15f * t * t * (3 - (2 * t)));
    }

    /// <summary>The line showing at this time of the movie, if any.</summary>
    public static IntroCaption? At(double time) => All.FirstOrDefault(c => time >= c.Start && time < c.End);

    /// <summary>
    /// How much of the line shows at this time: it fades in over its first quarter and out over its last, as the
    /// shot under it does.
    /// </summary>
    public static float Opacity(IntroCaption caption, double time)
    {
        var t = (time - caption.Start) / caption.Seconds;
        return (float)Math.Clamp(Math.Min(t * 4, (1 - t) * 4), 0, 1);
    }
}
