namespace Velmora.Game.MapScreen.Offers.Discount;

/// <summary>The discount's time left: the days while a whole day is left, else the clock.</summary>
public sealed class RemainedTime : Component
{
    public Label? GeneralTimer { get; set; }

    public Label? DetailedTimer { get; set; }

    /// <summary>The days' box with their label, shown with the days.</summary>
    public GameObject? Days { get; set; }

    public void Show(TimeSpan remaining)
    {
        OfferCountdown.Show(remaining, Days, GeneralTimer, DetailedTimer);
        if (Days is null)
        {
            GeneralTimer?.GameObject.SetActive(remaining.Days > 0);
        }
    }
}
