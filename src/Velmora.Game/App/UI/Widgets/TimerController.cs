using System.Globalization;

namespace Velmora.Game.App.UI.Widgets;

/// <summary>A countdown shown as days while a whole day or more is left, else as hours, minutes and seconds.</summary>
public sealed class TimerController : Component
{
    public GameObject? RemainingDaysObject { get; set; }

    public Label? RemainingDays { get; set; }

    public Label? RemainingTime { get; set; }

    public void Setup(TimeSpan remainedTime) => Show(RemainingDaysObject, RemainingDays, RemainingTime, remainedTime);

    /// <summary>The same countdown on widgets that a view holds itself.</summary>
    public static void Show(GameObject? daysObject, Label? days, Label? time, TimeSpan remainedTime)
    {
        // A phase can outlast its moment (a season waiting for its unlock level, a start not yet confirmed): the
        // countdown then rests at zero instead of counting the overtime up.
        if (remainedTime < TimeSpan.Zero)
        {
            remainedTime = TimeSpan.Zero;
        }

        var inDays = remainedTime.Days >= 1;
        daysObject?.SetActive(inDays);
        time?.GameObject.SetActive(!inDays);
        if (inDays)
        {
            // The day that has begun counts: one day and three hours left reads as two days.
            if (days is not null)
            {
                days.Text = (remainedTime.Days + 1).ToString(CultureInfo.InvariantCulture);
            }
        }
        else if (time is not null)
        {
            time.Text = remainedTime.ToString(@"hh\:mm\:ss", CultureInfo.InvariantCulture);
        }
    }
}
