using System.Globalization;
using R3;

namespace Velmora.Game.Clans.Screens.Help;

/// <summary>The help event's time left on a label: whole days set once, or a ticking hours, minutes and seconds.</summary>
public static class EventTimerText
{
    public const string DaysSuffix = " روز";

    public static string Format(TimeSpan left) => left.Days >= 1
        ? left.Days.ToString(CultureInfo.InvariantCulture) + DaysSuffix
        : Countdown(left);

    public static string Countdown(TimeSpan left) =>
        (left < TimeSpan.Zero ? TimeSpan.Zero : left).ToString(@"hh\:mm\:ss", CultureInfo.InvariantCulture);

    /// <summary>Shows the time on the label; below a day the label follows the countdown until the subscription ends.</summary>
    public static IDisposable? Bind(Label? label, ReactiveProperty<TimeSpan> remaining)
    {
        if (label is null)
        {
            return null;
        }

        if (remaining.Value.Days >= 1)
        {
            label.Text = Format(remaining.Value);
            return null;
        }

        return remaining.Subscribe(left => label.Text = Countdown(left));
    }
}
