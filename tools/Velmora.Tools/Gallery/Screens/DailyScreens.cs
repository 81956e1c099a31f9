/*
 * Supplies the daily, piggy bank, offer and settings pictures as named entries, each with a
 * delegate that brings a map to the moment to be shown. Two routes lead there: writing player data
 * and then changing the map's state, or clicking through the interface as a player would. Data
 * goes in before the popup or settings open, so that they open on the values to be pictured. The
 * private helpers hold the openings that several pictures share, and the class keeps no state of
 * its own between them.
 */
using Velmora.Driver;
using Velmora.Game.App.Data;
using Velmora.Game.App.UI.Project;
using Velmora.Game.App.Utilities;
using Velmora.Game.Economy.WelcomeBack;
using Velmora.Game.MapScreen.States;

namespace Velmora.Tools.Gallery.Screens;

/// <summary>The daily reward, the welcome-back gift, the piggy bank, the video offers, the new kind and the settings.</summary>
public sealed class DailyScreens : IScreenSet
{
    /// <summary>
    /// Enumerating only builds the entries; a delegate's body runs when it is invoked with a map,
    /// so an error in a setup surfaces then and not here.
    /// </summary>
    public IEnumerable<ScreenShot> Shots()
    {
        // The argument counts days already in a row, so it is one less than the day pictured: 0
        // gives the first day, 6 the seventh.
        yield return new ScreenShot("daily/daily-reward-first", map => DailyReward(map, 0));
        yield return new ScreenShot("daily/daily-reward", map => DailyReward(map, 2));
        yield return new ScreenShot("daily/daily-reward-seventh", map => DailyReward(map, 6));
        yield return new ScreenShot("daily/daily-reward-opened", map =>
        {
            DailyReward(map, 3);
            // The popup gets time to run before Open is clicked; the picture is then due once
            // Continue appears, with 10 as the limit of the wait.
            map.Driver.Run(1);
            map.Driver.ClickAndAwait("Open", "Continue", 10, "the opened box");
        });
        yield return new ScreenShot("daily/daily-reward-opened-seventh", map =>
        {
            DailyReward(map, 6);
            map.Driver.Run(1);
            map.Driver.ClickAndAwait("Open", "Continue", 10, "the opened box");
        });
        yield return new ScreenShot("daily/welcome-back", map =>
        {
            // The manager is handed a clock 15 days ahead, which makes the player look long absent
            // without touching stored dates.
            map.Do(() => map.Resolve<WelcomeBackManager>().OnServerTime(Utils.LocalNow().AddDays(15)));
            Enter(map, MetaSceneState.WelcomeBack);
        });
        yield return new ScreenShot("daily/hud-buttons", map =>
        {
            var data = map.Resolve<PlayerPrefsManager>();
            map.Do(() =>
            {
                // Level and coins are set before the reload below, so the map that comes up starts
                // from them.
                data.CoreGameData.CurrentLevel = 20;
                data.MonetizationEventsData.PiggyBankCoin = 1450;
            });
            map.ReloadMap();
            map.Driver.RunUntil(() => map.MapOf().CurrentState == MetaSceneState.Default, 10, "the map at rest");
            // The later time is given only once the reloaded map is at rest. Here the state is not
            // entered: the picture is of the button, which is awaited instead.
            map.Do(() => map.Resolve<WelcomeBackManager>().OnServerTime(Utils.LocalNow().AddDays(9)));
            map.Driver.WaitFor("WelcomeBackButton", 2, "the welcome-back button");
        });
        yield return new ScreenShot("daily/new-power-up", map =>
        {
            map.Do(() => map.Resolve<PlayerPrefsManager>().CoreGameData.CurrentLevel = 17);
            Enter(map, MetaSceneState.NewPowerUpPopup);
        });
        yield return new ScreenShot("daily/free-life-ad", map => Enter(map, MetaSceneState.FreeLifeAdPopup));
        yield return new ScreenShot("daily/rainbow-ad", map => Enter(map, MetaSceneState.RainbowAdPopup));
        yield return new ScreenShot("daily/free-coins-ad", map => Enter(map, MetaSceneState.FreeGemAdPopup));
        // Only this one leaves the intro marked as not yet shown; the following three mark it
        // shown and differ by coins alone. The one named empty holds 600, not 0.
        yield return new ScreenShot("daily/piggy-bank-intro", map => PiggyBank(map, 0, intro: false));
        yield return new ScreenShot("daily/piggy-bank-empty", map => PiggyBank(map, 600, intro: true));
        yield return new ScreenShot("daily/piggy-bank-ready", map => PiggyBank(map, 2100, intro: true));
        yield return new ScreenShot("daily/piggy-bank-full", map => PiggyBank(map, 3000, intro: true));
        yield return new ScreenShot("daily/piggy-bank-info", map => Enter(map, MetaSceneState.PiggyBankInfo));
        yield return new ScreenShot("daily/island-treasure", map =>
        {
            // Nothing in the game starts a treasure: the picture holds the shipped one, two levels into its range.
            map.Do(() =>
            {
                var treasure = map.Resolve<Velmora.Game.Economy.Shop.ShopPackages>().IslandTreasures[0];
                // The level follows the shipped range: a treasure starting at level 30 would put
                // the player at 32.
                map.Resolve<PlayerPrefsManager>().CoreGameData.CurrentLevel = treasure.StartLevelNumber + 2;
                // Reflection sets the property from outside its class, and nameof keeps the lookup
                // in step with a rename. It must stay a public property with a setter, or this
                // fails at run time.
                typeof(Velmora.Game.Economy.IslandTreasure.IslandTreasureManager)
                    .GetProperty(nameof(Velmora.Game.Economy.IslandTreasure.IslandTreasureManager.CurrentTreasureData))!
                    .SetValue(map.Resolve<Velmora.Game.Economy.IslandTreasure.IslandTreasureManager>(), treasure);
            });
            Enter(map, MetaSceneState.IslandTreasurePopup);
        });
        yield return new ScreenShot("daily/settings", map =>
        {
            map.Do(() => map.Resolve<PlayerPrefsManager>().SettingsData.PlayerName = PlayerName(map));
            map.Driver.Click("SettingsButton");
        });
        // Once the story has named the cat, its name has a row of its own under the player's.
        yield return new ScreenShot("daily/settings-cat", map =>
        {
            map.Do(() =>
            {
                var prefs = map.Resolve<PlayerPrefsManager>();
                prefs.SettingsData.PlayerName = PlayerName(map);
                // The threshold is read from the game's configuration, so the picture still
                // reaches the cat's row if the design moves that task.
                prefs.TasksData.LastDoneTaskNumber =
                    map.Resolve<Game.Economy.Resources.DesignConfigs>().CatNameInputActivationTaskNumber;
            });
            map.Driver.Click("SettingsButton");
        });
        yield return new ScreenShot("daily/settings-name", map =>
        {
            map.Driver.Click("SettingsButton");
            map.Driver.Run(1);
            map.Driver.Click("EditName");
            map.Driver.Run(1);
            // The name is typed into the open editor rather than stored beforehand, so the picture
            // shows it being entered.
            map.Driver.Type(PlayerName(map));
        });
        yield return new ScreenShot("daily/settings-social", map => Tab(map, "TabSocial"));
        yield return new ScreenShot("daily/settings-gift-code", map =>
        {
            Tab(map, "TabGift");
            // The field is clicked first so that the typed code has somewhere to go.
            map.Driver.Click("GiftField");
            map.Driver.Type("NOROOZ1405");
        });
        yield return new ScreenShot("daily/settings-gift-refused", map =>
        {
            // Offline the code cannot be checked: the refusal shows over the settings.
            Tab(map, "TabGift");
            map.Driver.Click("GiftField");
            map.Driver.Type("NOROOZ1405");
            map.Driver.Run(0.6);
            map.Driver.ClickAndAwait("GiftConfirm", "Message", 30, "the gift code's answer");
        });
        yield return new ScreenShot("daily/settings-account", map => Tab(map, "TabAccount"));
        yield return new ScreenShot("daily/settings-foreign", map => map.Driver.Click("SettingsButton"), Foreign: true);
        yield return new ScreenShot("daily/locale-selection", map =>
        {
            map.Driver.Click("SettingsButton");
            map.Driver.Run(1);
            map.Driver.Click("Language");
        }, Foreign: true);
        yield return new ScreenShot("daily/sign-in", map =>
        {
            // The dialog is shown directly on the runtime, with no map state behind it, and its
            // result is discarded. No field is clicked before typing, so the text depends on the
            // dialog taking the focus itself.
            map.Do(() => SignInPopupDialog.Show(map.Runtime, _ => { }));
            map.Driver.Run(0.5);
            map.Driver.Type("sara@example.com");
        });
    }

    /// <summary>
    /// Goes straight to the state without pressing a button, so whatever the popup reads must be
    /// set beforehand.
    /// </summary>
    private static void Enter(MapDriver map, MetaSceneState state) => map.Do(() => map.Map.ChangeState(state));

    private static void DailyReward(MapDriver map, int daysInARow)
    {
        map.Do(() => map.Resolve<PlayerPrefsManager>().RewardData.DailyRewardDaysInARow = daysInARow);
        Enter(map, MetaSceneState.DailyReward);
    }

    /// <summary>
    /// Coins and the intro flag are written together before the state changes; intro: true means
    /// already shown, not that it should be shown.
    /// </summary>
    private static void PiggyBank(MapDriver map, int coins, bool intro)
    {
        map.Do(() =>
        {
            var data = map.Resolve<PlayerPrefsManager>().MonetizationEventsData;
            data.PiggyBankCoin = coins;
            data.IsPiggyBankIntroShown = intro;
        });
        Enter(map, MetaSceneState.PiggyBank);
    }

    /// <summary>
    /// Needs the settings button within reach, so call it from the map with the settings closed.
    /// The run between the clicks lets the settings come up before the tab is looked for.
    /// </summary>
    private static void Tab(MapDriver map, string tab)
    {
        map.Driver.Click("SettingsButton");
        map.Driver.Run(1);
        map.Driver.Click(tab);
    }

    // A name as a player of the build's language would type it.
    private static string PlayerName(MapDriver map) =>
        map.Resolve<Game.App.Localization.TextLibrary>().SelectedLocale == Game.App.Localization.TextLibrary.Domestic
            ? "سارا"
            : "Sara";
}
