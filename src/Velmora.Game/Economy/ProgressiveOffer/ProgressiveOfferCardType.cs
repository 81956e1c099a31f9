namespace Velmora.Game.Economy.ProgressiveOffer;

/// <summary>The card kinds of the progressive offer. The numbers are stored.</summary>
public enum ProgressiveOfferCardType
{
    Bronze = 0,
    Silver = 1,
    Gold = 2,
}
