using Velmora.Game.Analytics.Ads;
using Velmora.Game.App.Data;
using Velmora.Game.App.Utilities;
using Velmora.Game.Platform;

namespace Velmora.Game.Town.TaskList;

/// <summary>
/// The native banner at the foot of the task list, for players who never paid: it asks whether one may be shown,
/// requests it, and fills itself with what the network sends; each show counts towards the day's limit.
/// </summary>
public sealed class TaskListNativeBannerAdController : Component
{
    /// <summary>The block's height once the banner is in; it takes no room before.</summary>
    public const float ShownHeight = 170;

    private PlayerPrefsManager _playerPrefsManager = null!;
    private TapsellAdNetworkManager? _tapsellAdNetworkManager;
    private AdNetworkManager? _adNetworkManager;

    public GameObject? AdContents { get; set; }

    public VerticalLayoutGroup? VerticalLayoutGroup { get; set; }

    public Image? IconImage { get; set; }

    public Label? TitleText { get; set; }

    public Label? DescriptionText { get; set; }

    public Label? ButtonText { get; set; }

    public Button? Button { get; set; }

    /// <summary>Whether a banner has been filled in, for tests and tools.</summary>
    public bool IsShown { get; private set; }

    [Inject]
    public void Construct(PlayerPrefsManager playerPrefsManager,
        TapsellAdNetworkManager? tapsellAdNetworkManager = null, AdNetworkManager? adNetworkManager = null)
    {
        _playerPrefsManager = playerPrefsManager;
        _tapsellAdNetworkManager = tapsellAdNetworkManager;
        _adNetworkManager = adNetworkManager;
    }

    protected override void Awake()
    {
        AdContents?.SetActive(false);
        if (_adNetworkManager?.HasTaskLiseNativeBannerAd() == true)
        {
            RequestAd();
        }
        else
        {
            GameObject.SetActive(false);
        }
    }

    public void RequestAd() => _tapsellAdNetworkManager?.RequestTaskListNativeBannerAd(OnAdReady);

    public void OnAdReady(string responseId)
    {
        // The list may have closed while the network answered.
        if (IsDestroyed || GameObject.IsDestroying)
        {
            return;
        }

        _tapsellAdNetworkManager?.ShowTapsellPlusNativeBannerAd(responseId, this, ShowAd);
    }

    public void ShowAd(NativeBannerAd bannerAd)
    {
        if (IsDestroyed || GameObject.IsDestroying)
        {
            return;
        }

        AdContents?.SetActive(true);
        SetText(TitleText, bannerAd.title);
        SetText(DescriptionText, bannerAd.description);
        // The text component lays the caption out right to left itself; the string stays in logical order.
        SetText(ButtonText, bannerAd.callToActionText);
        TaskListIcons.Show(IconImage, bannerAd.iconImage, Runtime, keepTemplatePicture: true);
        if (IconImage is not null)
        {
            bannerAd.RegisterImageView(IconImage);
        }

        if (TitleText is not null)
        {
            bannerAd.RegisterHeadlineView(TitleText);
        }

        if (Button is not null)
        {
            bannerAd.RegisterCallToActionView(Button);
        }

        if (DescriptionText is not null)
        {
            bannerAd.RegisterBodyView(DescriptionText);
        }

        var ads = _playerPrefsManager.AdNetworkData;
        ads.TaskListNativeBannerAdInADay++;
        ads.TaskListNativeBannerAdLastShowTime = Utils.ToDateTime(Utils.LocalNow());
        IsShown = true;
        Relayout();
    }

    /// <summary>The block takes its room at the end of the list, after the rows the list made.</summary>
    private void Relayout()
    {
        GetComponent<RectTransform>()?.SetSize(1, ShownHeight);

        Transform.SetAsLastSibling();
        if (VerticalLayoutGroup is not null)
        {
            VerticalLayoutGroup.Enabled = false;
            VerticalLayoutGroup.Enabled = true;
        }
    }

    private static void SetText(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
