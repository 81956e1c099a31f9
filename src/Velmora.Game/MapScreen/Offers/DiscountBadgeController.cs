namespace Velmora.Game.MapScreen.Offers;

/// <summary>The badge that says how much an offer takes off.</summary>
public sealed class DiscountBadgeController : Component
{
    public Label? DiscountAmountText { get; set; }

    public void Setup(int percent)
    {
        if (DiscountAmountText is not null)
        {
            DiscountAmountText.Text = OfferText.Plain(percent) + "%";
        }
    }
}
