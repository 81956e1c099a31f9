using Velmora.Game.Analytics.Ads;
using Velmora.Game.App.UI;
using Velmora.Game.MapScreen.States;

namespace Velmora.Game.MapScreen.Ads;

/// <summary>
/// A gift for a video, offered on the map: the ad network is asked for the gift's own video, and the close,
/// watched or not, moves the map on.
/// </summary>
public abstract class AdOfferPopupController : AdGiftPopupController
{
    private MetaGameStateManager _metaGameStateManager = null!;
    private AdNetworkManager? _adNetworkManager;

    /// <summary>Where the map goes when the popup closes.</summary>
    protected abstract MetaSceneState NextState { get; }

    [Inject]
    public void ConstructOffer(MetaGameStateManager metaGameStateManager, AdNetworkManager? adNetworkManager = null)
    {
        _metaGameStateManager = metaGameStateManager;
        _adNetworkManager = adNetworkManager;
    }

    public sealed override void OnWatchClick()
    {
        if (_adNetworkManager is { } ads)
        {
            RequestAd(ads);
        }
    }

    public void ClosePopup() => GetComponent<PopupController>()?.OnClose();

    public sealed override void OnClose() => _metaGameStateManager.ChangeState(NextState);

    /// <summary>Asks the ad network for this gift's video, to be told through <see cref="AdGiftPopupController.Complete"/>.</summary>
    protected abstract void RequestAd(AdNetworkManager ads);
}
