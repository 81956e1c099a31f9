using System.Globalization;
using R3;

namespace Velmora.Game.Clans.Screens.Help;

/// <summary>The help event's time left on a label: whole days set once, or a ticking hours, minutes and seconds.</summary>
public static class EventTimerText
{
    /// <summary>The time left as the running game's player reads it.</summary>
    public static string Format(TimeSpan left) => Format(left, DaysWordsFor(GameRuntime.Current));

    private static string Format(TimeSpan left, (string One, string Many) days) => left.Days >= 1
        ? left.Days.ToString(CultureInfo.InvariantCulture) + " " + (left.Days == 1 ? days.One : days.Many)
        : Countdown(left);

    // The day's word in the player's language, for one day and for more: English says "1 day" but "2 days".
    private static (string One, string Many) DaysWordsFor(GameRuntime? runtime) =>
        runtime is null
            ? ("timer.day", "timer.days")
            : (App.Localization.TextLibrary.For(runtime).Text("timer.day"),
                App.Localization.TextLibrary.For(runtime).Text("timer.days"));

    public static string Countdown(TimeSpan left) =>
        (left < TimeSpan.Zero ? TimeSpan.Zero : left).ToString(@"hh\:mm\:ss", CultureInfo.InvariantCulture);

    /// <summary>
    /// Shows the time on the label and follows it until the subscription ends: whole days while a day or more is
    /// left, then the ticking clock. Followed from the start, since an event started this frame has not yet counted
    /// its time, and a clock of hours alone would hide the days.
    /// </summary>
    public static IDisposable? Bind(Label? label, ReactiveProperty<TimeSpan> remaining) =>
        label is null ? null : Bind(label, remaining, DaysWordsFor(label.Runtime));

    private static IDisposable Bind(Label label, ReactiveProperty<TimeSpan> remaining, (string One, string Many) days) =>
        remaining.Subscribe(left => label.Text = Format(left, days));
}
