namespace Velmora.Game.Platform;

/// <summary>
/// The rewarded-video and native-banner network. Exactly one of a request's two callbacks answers; a shown video
/// reports rewarded before closed when it was watched to the end, and closed on every close. Callbacks arrive on
/// the main thread.
/// </summary>
public interface IAdNetworkSdk
{
    void Initialize(string key, Action<string> onSuccess, Action<AdNetworkError> onFailure);

    void SetGdprConsent(bool consent);

    void RequestRewardedVideoAd(string zoneId, Action<AdModel> onResponse, Action<AdRequestError> onError);

    void ShowRewardedVideoAd(
        string responseId,
        Action<AdModel> onOpened,
        Action<AdModel> onRewarded,
        Action<AdModel> onClosed,
        Action<AdShowError> onError);

    void RequestNativeBannerAd(string zoneId, Action<AdModel> onResponse, Action<AdRequestError> onError);

    /// <summary>Fills a banner for the host view that will show it.</summary>
    void ShowNativeBannerAd(
        string responseId, object hostView, Action<NativeBannerAd> onOpened, Action<AdShowError> onError);
}

/// <summary>A loaded ad: the zone it was asked for and the network's id of this answer.</summary>
public sealed record AdModel(string zoneId, string responseId);

/// <summary>Why an ad could not be loaded.</summary>
public sealed record AdRequestError(string zoneId, string message);

/// <summary>Why a loaded ad could not be shown.</summary>
public sealed record AdShowError(string errorMessage);

/// <summary>Why the network did not start.</summary>
public sealed record AdNetworkError(string ErrorDomain, string AdNetworks, string ErrorMessage)
{
    public override string ToString() => $"{ErrorDomain} ({AdNetworks}): {ErrorMessage}";
}
