using Velmora.Game.App.Utilities;

namespace Velmora.Game.App.Data.Wallet;

/// <summary>The last use and the day's count of each rewarded-ad placement.</summary>
public sealed class AdNetworkDataModel
{
    public long FreeLifeForAdLastUsedTime = Ago(DayAndASecond);
    public int receivedFreeLifeInADay;
    public long RainbowForAdLastUsedTime = Ago(DayAndASecond);
    public int receivedRainbowInADay;
    public long FreeGemByAdLastUsedTime = Ago(new TimeSpan(0, 3, 0, 1));
    public long ExtraMovesByAdLastUsedTime = Ago(DayAndASecond);
    public int ReceivedExtraMovesInADay;
    public long ExtraGemByAdLastUsedTime = Ago(DayAndASecond);
    public int ReceivedExtraGemsInADay;
    public long PreLevelExtraMovesByAdLastUsedTime = Ago(DayAndASecond);
    public int ReceivedPreLevelExtraMovesInADay;
    public long taskListNativeBannerAdLastShowTime = Ago(TimeSpan.FromDays(1));
    public int taskListNativeBannerAdInADay;

    // Just over a day ago, so that every daily count of a new player has already run out.
    private static readonly TimeSpan DayAndASecond = new(1, 0, 0, 1);

    private static long Ago(TimeSpan span) => Utils.ToDateTime(Utils.LocalNow() - span);
}
