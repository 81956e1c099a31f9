using Velmora.Game.App.Config;
using Velmora.Game.App.Data.Backend;

namespace Velmora.Game.Economy.Shop;

/// <summary>Whether the shop may open and sell at all: the build's market, the device's region and the backend say.</summary>
public sealed class ShopManager(ShopData shopData, ProjectConfig projectConfig, TimeProvider clock) : IInitializable
{
    /// <summary>The version code that stands for every version in the backend's list.</summary>
    public const int EveryVersion = -1;

    private static readonly string[] IranTimeZoneNames = ["+0330", "+330", "IRST", "Iran Standard Time"];

    public void Initialize() => SetupShopActivation(false);

    /// <summary>The backend's switch for this version, handed on by the receiver of the registration's live parts.</summary>
    public void SaveLiveConfig(ShopConfig shopConfig)
    {
        if (shopConfig.targetVersion.Contains(EveryVersion) || shopConfig.targetVersion.Contains(projectConfig.versionCode))
        {
            SetupShopActivation(shopConfig.isShopDeactivated);
        }
    }

    /// <summary>True when the device keeps Iran's time, the only region the direct payment serves.</summary>
    public bool IsRegionOk() => IranTimeZoneNames.Contains(clock.LocalTimeZone.StandardName, StringComparer.Ordinal);

    private void SetupShopActivation(bool deactivatedByServer) => shopData.IsShopDeactivated =
        projectConfig.market == Market.HillaPay ? deactivatedByServer || !IsRegionOk() : deactivatedByServer;
}
