using System.Globalization;
using Velmora.Game.App.Data;

namespace Velmora.Game.Analytics.GameAnalytics;

/// <summary>The economy service's design events of the map's placements; no game code reports them.</summary>
public sealed class GameAnalyticsMetaProgressEventEmitter(
    GameAnalyticsHelper helper, PlayerPrefsManager playerPrefsManager)
{
    public void ItemPlacement(string itemId) => helper.NewDesignEvent("Meta:item_" + itemId + ":" + Level());

    public void UnitItemUnlock(string unitItemId) => helper.NewDesignEvent("Meta:unit_" + unitItemId + ":" + Level());

    private string Level() => playerPrefsManager.CoreGameData.CurrentLevel.ToString(CultureInfo.InvariantCulture);
}
