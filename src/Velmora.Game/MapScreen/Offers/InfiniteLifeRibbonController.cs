using Velmora.Game.Economy.Shop.Screen;

namespace Velmora.Game.MapScreen.Offers;

/// <summary>The ribbon of unlimited lives in an offer: minutes up to an hour, whole hours above.</summary>
public sealed class InfiniteLifeRibbonController : Component
{
    public Label? InfiniteLifeAmount { get; set; }

    public GameObject? InfiniteLifeHours { get; set; }

    public GameObject? InfiniteLifeMinutes { get; set; }

    public void Setup(int minutes)
    {
        var inHours = minutes > InfiniteLifeBadge.MinutesInAnHour;
        if (InfiniteLifeAmount is not null)
        {
            InfiniteLifeAmount.Text = OfferText.Plain(inHours ? minutes / InfiniteLifeBadge.MinutesInAnHour : minutes);
        }

        InfiniteLifeHours?.SetActive(inHours);
        InfiniteLifeMinutes?.SetActive(!inHours);
    }
}
