namespace Velmora.Game.MapScreen.Offers;

/// <summary>The kind of the running special offer. The numbers are stored.</summary>
public enum OfferType
{
    None = 0,
    StarterOffer = 1,
    DoubleOffer = 2,
}

/// <summary>What the running special offer holds. The numbers are stored.</summary>
public enum OfferContent
{
    None = 0,
    Coin = 1,
    Bundle = 2,
}
