/*
 * Checks how ShopManager turns the backend's live config, the build's market and the local time
 * zone into ShopData.IsShopDeactivated. A test row builds a manager over a fresh ShopData with
 * version code 1, calls Initialize, then saves one config and reads the flag back. Target version
 * -1 matches this build as 1 does, while 7 does not.
 */
using Velmora.Game.App.Config;
using Velmora.Game.App.Data.Backend;
using Velmora.Game.Economy.Shop;

namespace Velmora.Game.Tests.Economy.Shop;

public sealed class ShopManagerTests
{
    [Theory]
    [InlineData(Market.Dev, "UTC", new[] { -1 }, true, true)]
    [InlineData(Market.Dev, "UTC", new[] { 1 }, true, true)]
    [InlineData(Market.Dev, "UTC", new[] { 7 }, true, false)]      // another version's switch
    [InlineData(Market.Dev, "UTC", new[] { -1 }, false, false)]
    [InlineData(Market.HillaPay, "IRST", new[] { -1 }, false, false)]
    [InlineData(Market.HillaPay, "Iran Standard Time", new[] { 7 }, true, false)]
    [InlineData(Market.HillaPay, "UTC", new[] { 7 }, false, true)]  // off from the start, outside Iran
    [InlineData(Market.HillaPay, "+0330", new[] { -1 }, true, true)]
    public void The_shop_is_switched_off_by_the_backend_for_its_versions_and_by_the_region_for_direct_payment(
        Market market, string zone, int[] versions, bool deactivated, bool expected)
    {
        var data = new ShopData();
        var manager = new ShopManager(data, new ProjectConfig { market = market, versionCode = 1 }, new Zoned(zone));
        manager.Initialize();
        manager.SaveLiveConfig(new ShopConfig { isShopDeactivated = deactivated, targetVersion = [.. versions] });
        Assert.Equal(expected, data.IsShopDeactivated);
    }

    /// <summary>
    /// The offset stays at three and a half hours whatever the name, so the HillaPay row named
    /// "UTC" is switched off by its zone name and not by its offset.
    /// </summary>
    private sealed class Zoned(string name) : TimeProvider
    {
        public override TimeZoneInfo LocalTimeZone { get; } =
            TimeZoneInfo.CreateCustomTimeZone(name, TimeSpan.FromHours(3.5), name, name);
    }
}
