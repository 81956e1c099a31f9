namespace Velmora.Game.MapScreen.Offers;

/// <summary>
/// The events' countdowns: while a whole day or more is left, the days (the begun day counts) with their label;
/// below a day, the clock. Both texts are written every time, so whichever shows next is already right.
/// </summary>
public static class OfferCountdown
{
    public static void Show(TimeSpan remaining, GameObject? daysObject, Label? days, Label? clock)
    {
        var inDays = remaining.Days > 0;
        if (days is not null)
        {
            days.Text = OfferText.Plain(remaining.Days + 1);
        }

        if (clock is not null)
        {
            clock.Text = OfferText.Clock(remaining);
            clock.GameObject.SetActive(!inDays);
        }

        daysObject?.SetActive(inDays);
    }
}
