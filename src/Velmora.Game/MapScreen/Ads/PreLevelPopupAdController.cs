using Velmora.Game.Analytics.Ads;
using Velmora.Game.App.Data;
using Velmora.Game.App.RunData;
using Velmora.Game.App.Utilities;

namespace Velmora.Game.MapScreen.Ads;

/// <summary>
/// The pre-level popup's extra move for a video: once the video was watched to its end, the popup updates itself,
/// the use is counted for the day, and the level will add the move when it starts.
/// </summary>
public sealed class PreLevelPopupAdController(
    PlayerPrefsManager playerPrefsManager,
    PreLevelData preLevelData,
    AdNetworkManager? adNetworkManager = null)
{
    public void OnExtraMoveAdButtonClick(Action onWatched) =>
        adNetworkManager?.RequestPreLevelExtraMoveRewardedAd(() =>
        {
            onWatched();
            var ads = playerPrefsManager.AdNetworkData;
            ads.PreLevelExtraMovesByAdLastUsedTime = Utils.ToDateTime(Utils.LocalNow());
            ads.ReceivedPreLevelExtraMovesInADay++;
            preLevelData.HasReceivedAdRewardedPreLevelExtraMove = true;
        });
}
