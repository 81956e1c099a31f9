using System.Globalization;
using Velmora.Game.App.Config;
using Velmora.Game.App.UI;
using Velmora.Game.Economy.Resources;
using Velmora.Game.MapScreen.States;

namespace Velmora.Game.MapScreen.Ads;

/// <summary>
/// The coins of a watched video: the popup says how many, and however it is closed (its button, the back key or the
/// backdrop) it pays them once and returns the map to rest.
/// </summary>
public sealed class FreeGemAdPopupController : Component, IPopupController
{
    /// <summary>The key of the popup's line, around the number of coins won.</summary>
    public const string Description = "ads.freeCoins";

    private MetaGameStateManager _metaGameStateManager = null!;
    private UIEventManager _uiEventManager = null!;
    private AdNetworkConfig _adNetworkConfig = null!;
    private ResourceManager _resourceManager = null!;
    private int _gemsCount;
    private bool _isRewardClaimed;

    public Button? Button { get; set; }

    public Label? DescriptionText { get; set; }

    [Inject]
    public void Construct(
        MetaGameStateManager metaGameStateManager,
        UIEventManager uiEventManager,
        AdNetworkConfig adNetworkConfig,
        ResourceManager resourceManager)
    {
        _metaGameStateManager = metaGameStateManager;
        _uiEventManager = uiEventManager;
        _adNetworkConfig = adNetworkConfig;
        _resourceManager = resourceManager;
    }

    public void GrantReward()
    {
        if (_isRewardClaimed)
        {
            return;
        }

        _isRewardClaimed = true;
        _resourceManager.GrantItems([new ShopItem(ResourceType.Coin, _gemsCount)]);
    }

    public void OnClose()
    {
        GrantReward();
        _metaGameStateManager.ChangeState(MetaSceneState.Default);
    }

    protected override void Awake()
    {
        _gemsCount = _adNetworkConfig.RewardedGemsCount;
        if (DescriptionText is not null)
        {
            DescriptionText.Text = App.Localization.TextLibrary.For(Runtime).Text(Description)
                .Replace("{value}", _gemsCount.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        }

        _uiEventManager.SetButtonListener(Button, () => GetComponent<PopupController>()?.OnClose(), true, 0.5f);
    }

    /// <summary>Makes the free-coins popup.</summary>
    public sealed class Factory : Factory<FreeGemAdPopupController>;
}
