using System.Globalization;

namespace Velmora.Game.Economy.League.Screens;

/// <summary>How the league's views write a time to the next ticket.</summary>
public static class NLCountdown
{
    /// <summary>Minutes and seconds; a time already run out reads as zero, not as a negative one.</summary>
    public static string Short(TimeSpan time) =>
        (time < TimeSpan.Zero ? TimeSpan.Zero : time).ToString(@"mm\:ss", CultureInfo.InvariantCulture);
}
