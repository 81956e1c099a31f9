using System.Globalization;
using Velmora.Game.App.Localization;
using Velmora.Game.Platform;

namespace Velmora.Desktop.Platform.Ads;

/// <summary>
/// The ad network on the desktop: every video is a short house ad drawn from the game's own art, above every other
/// screen; the player may close it at any time, and only one watched to its end counts as rewarded. Answers come a
/// frame later, as a network's would. <see cref="IsFilled"/> false answers every request with "no ad".
/// </summary>
public sealed class HouseAdNetwork(GameRuntime game) : IAdNetworkSdk
{
    public const string NetworkName = "HouseAds";
    public const string NoFillMessage = "No ad is available";

    private readonly Dictionary<string, string> _responses = new(StringComparer.Ordinal);
    private int _nextResponse;

    /// <summary>Whether requests are answered with an ad.</summary>
    public bool IsFilled { get; set; } = true;

    /// <summary>The seconds a video runs before it counts as watched.</summary>
    public float VideoSeconds { get; set; } = 5;

    public bool IsStarted { get; private set; }

    public bool HasConsent { get; private set; }

    /// <summary>The video now on screen, if any.</summary>
    public HouseAdPlayer? Playing { get; private set; }

    /// <summary>How many times a banner's call-to-action was pressed.</summary>
    public int BannerClicks { get; private set; }

    public void Initialize(string key, Action<string> onSuccess, Action<AdNetworkError> onFailure)
    {
        IsStarted = !string.IsNullOrEmpty(key);
        game.Post(() =>
        {
            if (IsStarted)
            {
                onSuccess(NetworkName);
            }
            else
            {
                onFailure(new AdNetworkError("Start", NetworkName, "No application key"));
            }
        });
    }

    public void SetGdprConsent(bool consent) => HasConsent = consent;

    public void RequestRewardedVideoAd(string zoneId, Action<AdModel> onResponse, Action<AdRequestError> onError) =>
        Answer(zoneId, onResponse, onError);

    public void ShowRewardedVideoAd(string responseId, Action<AdModel> onOpened, Action<AdModel> onRewarded,
        Action<AdModel> onClosed, Action<AdShowError> onError)
    {
        if (!_responses.Remove(responseId, out var zoneId) || Playing is { IsDestroyed: false })
        {
            game.Post(() => onError(new AdShowError("The ad cannot be shown now")));
            return;
        }

        var ad = new AdModel(zoneId, responseId);
        Playing = HouseAdPlayer.Show(game, VideoSeconds, () => onRewarded(ad), () =>
        {
            Playing = null;
            onClosed(ad);
        });
        onOpened(ad);
    }

    public void RequestNativeBannerAd(string zoneId, Action<AdModel> onResponse, Action<AdRequestError> onError) =>
        Answer(zoneId, onResponse, onError);

    /// <summary>
    /// The banner advertises the game's own daily gift, with its picture; its call-to-action opens the gift's own
    /// page, as a network opens the advertiser's.
    /// </summary>
    public void ShowNativeBannerAd(
        string responseId, object hostView, Action<NativeBannerAd> onOpened, Action<AdShowError> onError)
    {
        _ = hostView;
        if (!_responses.Remove(responseId))
        {
            game.Post(() => onError(new AdShowError("The banner cannot be shown now")));
            return;
        }

        var texts = TextLibrary.For(game);
        game.Post(() => onOpened(new NativeBannerAd(texts.Text("houseAd.banner.title"),
            texts.Text("houseAd.banner.description"), texts.Text("houseAd.banner.action"), "icons/gift-box", OnBannerClicked)));
    }

    /// <summary>Counted, then the gift's page opens over everything; nothing is earned from it.</summary>
    private void OnBannerClicked()
    {
        BannerClicks++;
        if (Playing is { IsDestroyed: false })
        {
            return;
        }

        Playing = HouseAdPlayer.Show(game, VideoSeconds, () => { }, () => Playing = null, HouseAdPlayer.GiftPage);
    }

    private void Answer(string zoneId, Action<AdModel> onResponse, Action<AdRequestError> onError)
    {
        if (!IsStarted || !IsFilled || string.IsNullOrEmpty(zoneId))
        {
            game.Post(() => onError(new AdRequestError(zoneId, NoFillMessage)));
            return;
        }

        var responseId = "house-" + (++_nextResponse).ToString(CultureInfo.InvariantCulture);
        _responses[responseId] = zoneId;
        game.Post(() => onResponse(new AdModel(zoneId, responseId)));
    }
}
