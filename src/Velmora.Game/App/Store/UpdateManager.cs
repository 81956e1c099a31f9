/*
 * Compares the running build's version code with the newest one in the saved network data and
 * leaves the result as flags on ProjectData. The check runs at Initialize and again each time
 * SaveUpdateData stores new data. Apart from that, the configured market selects the store page to
 * open and the name shown for it.
 */
using Velmora.Game.App.Config;
using Velmora.Game.App.Data;
using Velmora.Game.App.Data.Backend;
using Velmora.Game.App.RunData;

namespace Velmora.Game.App.Store;

/// <summary>Knows whether a newer build exists, whether this start may collect the update reward, and the build's store.</summary>
public sealed class UpdateManager(
    PlayerPrefsManager playerPrefsManager,
    ProjectData projectData,
    ProjectConfig projectConfig,
    [Inject(Optional = true)] Localization.TextLibrary? texts = null) : IInitializable, IUpdateManager
{
    public void Initialize() => CheckUpdateState();

    public void CheckUpdateState()
    {
        var network = playerPrefsManager.NetworkData;
        var newest = network.UpdateData.newestVersionCode;
        projectData.IsNewVersionAvailable = projectConfig.versionCode < newest;
        // Needs the newest build now and an older one at the last check: with newest 12 and build
        // 12, a recorded 11 sets the flag, a recorded 12 does not.
        if (projectConfig.versionCode == newest && network.LastInstalledVersionCode < projectConfig.versionCode)
        {
            // Not cleared here, so a repeated check in the same run keeps the reward.
            projectData.ShouldReceiveUpdateReward = true;
        }

        // Must follow the comparison: recorded earlier, the build would equal itself and the
        // reward condition could not hold.
        network.LastInstalledVersionCode = projectConfig.versionCode;
    }

    public void SaveUpdateData(UpdateData updateData)
    {
        // Stored first, because the check reads the newest version code back from NetworkData.
        playerPrefsManager.NetworkData.UpdateData = updateData;
        CheckUpdateState();
    }

    public bool CanOpenUpdatePopup() => projectData.ShouldReceiveUpdateReward;

    public void OpenAppPageInMarket()
    {
        switch (projectConfig.market)
        {
            case Market.CafeBazaar: BazaarHelper.OpenAppPage(); break;
            case Market.Myket: MyketHelper.OpenAppPage(); break;
            case Market.HillaPay or Market.Dev or Market.GooglePlay: GooglePlayHelper.OpenAppPage(); break;
            default: break;
        }
    }

    /// <summary>The store's name as the update message gives it: at home the words below, abroad the player's language.</summary>
    public string GetMarketName() => texts is { SelectedLocale: not Localization.TextLibrary.Domestic }
        ? texts.Text("update.markets." + MarketKey())
        : DomesticMarketName();

    private string DomesticMarketName() => projectConfig.market switch
    {
        Market.CafeBazaar => "کافه بازار",
        Market.Myket => "مایکت",
        Market.HillaPay or Market.Dev or Market.GooglePlay => "گوگل پلی",
        _ => "مارکت",
    };

    // The stores that share a page share a name.
    private string MarketKey() => projectConfig.market switch
    {
        Market.CafeBazaar or Market.Myket => projectConfig.market.ToString(),
        Market.HillaPay or Market.Dev or Market.GooglePlay => nameof(Market.GooglePlay),
        _ => "other",
    };
}
