using Velmora.Game.App.Config;
using Velmora.Game.App.Data.Wallet;
using Velmora.Game.App.Utilities;
using Velmora.Game.Economy.Resources;

namespace Velmora.Game.Play.Screens.Popups;

/// <summary>Extra coins for a watched ad at the end of a won level; the level ends whether or not it is watched.</summary>
public sealed class ExtraGemAdPopupController : LevelAdOfferPopupController
{
    private AdNetworkConfig _adNetworkConfig = null!;

    protected override string AdName => "ExtraGem";

    [Inject]
    public void Construct(AdNetworkConfig adNetworkConfig) => _adNetworkConfig = adNetworkConfig;

    public override void OnClose() => CoreSceneStateManager.ChangeState(CoreSceneState.Exit);

    protected override void Grant(AdNetworkData ads)
    {
        ads.ExtraGemByAdLastUsedTime = Utils.ToDateTime(Utils.LocalNow());
        ads.ReceivedExtraGemsInADay += 1;
        Services.GrantItems([new ShopItem(ResourceType.Coin, _adNetworkConfig.ExtraGemByAdCount)]);
    }

    /// <summary>Opens the extra-coin ad offer.</summary>
    public sealed class Factory : Factory<ExtraGemAdPopupController>;
}
