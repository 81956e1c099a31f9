using Velmora.Game.Analytics.Ads;
using Velmora.Game.App.Data.Wallet;
using Velmora.Game.App.RunData;
using Velmora.Game.App.Utilities;
using Velmora.Game.MapScreen.States;

namespace Velmora.Game.MapScreen.Ads;

/// <summary>
/// A rainbow on the board from the start of the next level, for a video. Watched or not, its close goes on toward
/// the level, where this offer is not made again in the visit.
/// </summary>
public sealed class RainbowAdPopupController : AdOfferPopupController
{
    private PreLevelData _preLevelData = null!;

    protected override MetaSceneState NextState => MetaSceneState.LevelStatus;

    [Inject]
    public void Construct(PreLevelData preLevelData) => _preLevelData = preLevelData;

    public void OnAdComplete() => Complete();

    protected override void RequestAd(AdNetworkManager ads) => ads.RequestRainbowRewardedAd(OnAdComplete);

    protected override void Grant(AdNetworkData ads)
    {
        ads.RainbowForAdLastUsedTime = Utils.ToDateTime(Utils.LocalNow());
        ads.ReceivedRainbowInADay++;
        _preLevelData.IsRainbowByAdActive = true;
    }

    /// <summary>Makes the free-rainbow popup.</summary>
    public sealed class Factory : Factory<RainbowAdPopupController>;
}
