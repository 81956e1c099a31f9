/*
 * Sets the three ticks of the chain's closing card from the collection of bought card types; the
 * popup calls Setup whenever it refreshes its cards, and each call writes both shown and hidden
 * states.
 */
using Velmora.Game.Economy.ProgressiveOffer;

namespace Velmora.Game.MapScreen.Offers.Progressive;

/// <summary>The chain's last card: one tick for each link already bought.</summary>
public sealed class ProgressiveOfferFinalCard : Component
{
    public GameObject? BronzeTick { get; set; }

    public GameObject? SilverTick { get; set; }

    public GameObject? GoldTick { get; set; }

    public void Setup(IReadOnlyCollection<ProgressiveOfferCardType> bought)
    {
        BronzeTick?.SetActive(bought.Contains(ProgressiveOfferCardType.Bronze));
        SilverTick?.SetActive(bought.Contains(ProgressiveOfferCardType.Silver));
        GoldTick?.SetActive(bought.Contains(ProgressiveOfferCardType.Gold));
    }
}
