using System.Globalization;

namespace Velmora.Game.App.UI.Widgets;

/// <summary>A countdown shown as days while a whole day or more is left, else as hours, minutes and seconds.</summary>
public sealed class TimerController : Component
{
    public GameObject? RemainingDaysObject { get; set; }

    public Label? RemainingDays { get; set; }

    public Label? RemainingTime { get; set; }

    public void Setup(TimeSpan remainedTime)
    {
        var inDays = remainedTime.Days >= 1;
        RemainingDaysObject?.SetActive(inDays);
        RemainingTime?.GameObject.SetActive(!inDays);
        if (inDays)
        {
            // The day that has begun counts: one day and three hours left reads as two days.
            if (RemainingDays is not null)
            {
                RemainingDays.Text = (remainedTime.Days + 1).ToString(CultureInfo.InvariantCulture);
            }
        }
        else if (RemainingTime is not null)
        {
            RemainingTime.Text = remainedTime.ToString(@"hh\:mm\:ss", CultureInfo.InvariantCulture);
        }
    }
}
