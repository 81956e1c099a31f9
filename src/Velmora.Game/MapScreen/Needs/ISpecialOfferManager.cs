using Velmora.Game.MapScreen.Offers;

namespace Velmora.Game.MapScreen.Needs;

// TODO: the special-offer engine's SpecialOfferManager takes this over.
/// <summary>The special-offer engine's chance to show an offer; true when one is shown.</summary>
public interface ISpecialOfferManager
{
    bool ShowOffer(OfferOrigin origin, bool ignoreDefaultState);
}
