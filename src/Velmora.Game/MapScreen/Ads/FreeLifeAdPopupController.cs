using Velmora.Game.Analytics.Ads;
using Velmora.Game.App.Data.Wallet;
using Velmora.Game.App.Utilities;
using Velmora.Game.Economy.Lives;
using Velmora.Game.MapScreen.States;

namespace Velmora.Game.MapScreen.Ads;

/// <summary>A life for a video, offered after the lives popup; watched or not, its close returns the map to rest.</summary>
public sealed class FreeLifeAdPopupController : AdOfferPopupController
{
    private LifeManager _lifeManager = null!;

    protected override MetaSceneState NextState => MetaSceneState.Default;

    [Inject]
    public void Construct(LifeManager lifeManager) => _lifeManager = lifeManager;

    public void OnFreeLifeByAdComplete() => Complete();

    protected override void RequestAd(AdNetworkManager ads) => ads.RequestFreeLifeRewardedAd(OnFreeLifeByAdComplete);

    protected override void Grant(AdNetworkData ads)
    {
        ads.FreeLifeForAdLastUsedTime = Utils.ToDateTime(Utils.LocalNow());
        ads.ReceivedFreeLifeInADay++;
        _lifeManager.ChangeLivesCount(1, false);
    }

    /// <summary>Makes the free-life popup.</summary>
    public sealed class Factory : Factory<FreeLifeAdPopupController>;
}
