using Velmora.Engine.Input;
using Velmora.Game.App.Data;
using Velmora.Game.App.RunData;
using Velmora.Game.App.UI;
using Velmora.Game.App.UI.Dialogs;
using Velmora.Game.App.Utilities;
using Velmora.Game.MapScreen.Offers;
using Velmora.Game.MapScreen.States;
using Velmora.Game.Tests.Economy;

namespace Velmora.Game.Tests.MapScreen.Popups;

/// <summary>What the map does in the moment after a popup is closed, while it is still fading away.</summary>
public sealed class ClosingPopupsTests
{
    public enum Close
    {
        BackKey,
        Backdrop,
    }

    /// <summary>
    /// A popup on its way out has already handed the map back: the button the player presses next under its fading
    /// backdrop answers the first press.
    /// </summary>
    [Theory]
    [InlineData(Close.BackKey)]
    [InlineData(Close.Backdrop)]
    public void The_first_press_on_tasks_after_the_piggy_bank_closes_opens_the_task_list(Close close)
    {
        using var map = MapRuns.Start();
        LivedThrough.Player(map);
        map.Do(() => map.Resolve<PlayerPrefsManager>().MonetizationEventsData.IsPiggyBankIntroShown = true);
        map.ReloadMap();
        LivedThrough.Rest(map);
        map.Driver.ClickAndAwait("PiggyBankButton", "Action", 5, "the piggy bank's popup", settle: 1);
        Assert.Equal(MetaSceneState.PiggyBank, map.MapOf().CurrentState);

        // The task button's place, taken while the popup's backdrop covers it.
        var tasks = map.Driver.ScreenPoint(map.Driver.Get("TaskListButton"))!.Value;
        if (close == Close.BackKey)
        {
            map.Driver.Press(Key.Escape);
        }
        else
        {
            map.Driver.ClickAt(tasks);
        }

        Assert.Equal(MetaSceneState.Default, map.MapOf().CurrentState);
        map.Driver.ClickAt(tasks);
        Assert.Equal(MetaSceneState.TaskList, map.MapOf().CurrentState);
    }

    public enum Popup
    {
        PiggyBank,
        Settings,
        Message,
        Lives,
    }

    /// <summary>
    /// Every popup lets presses through from the moment its close begins: the press right after the back key closes
    /// one, while it and its backdrop still fade away, opens the task list beneath them.
    /// </summary>
    [Theory]
    [InlineData(Popup.PiggyBank)]
    [InlineData(Popup.Settings)]
    [InlineData(Popup.Message)]
    [InlineData(Popup.Lives)]
    public void The_first_press_right_after_a_popup_begins_to_close_reaches_the_map_beneath(Popup popup)
    {
        using var map = MapRuns.Start();
        LivedThrough.Player(map);
        map.Do(() => map.Resolve<PlayerPrefsManager>().MonetizationEventsData.IsPiggyBankIntroShown = true);
        map.ReloadMap();
        LivedThrough.Rest(map);
        var tasks = map.Driver.ScreenPoint(map.Driver.Get("TaskListButton"))!.Value;
        switch (popup)
        {
            case Popup.PiggyBank:
                map.Driver.ClickAndAwait("PiggyBankButton", "Action", 5, "the piggy bank's popup", settle: 1);
                break;
            case Popup.Settings:
                LivedThrough.OpenSettings(map);
                map.Driver.Run(1);
                break;
            case Popup.Message:
                map.Do(() => map.Resolve<UIMessageManager>().ShowCustomMessage("سلام", null));
                map.Driver.Run(1);
                break;
            case Popup.Lives:
                map.Do(() => map.Resolve<PlayerPrefsManager>().ResourcesData.Lives = 0);
                map.Driver.Click("PlayButton");
                map.Driver.RunUntil(() => map.MapOf().CurrentState == MetaSceneState.LivesPopup, 5, "the lives popup");
                map.Driver.Run(1);
                break;
        }

        var open = map.Runtime.Scenes.LoadedScenes.SelectMany(scene => scene.FindComponents<PopupController>())
            .Single(shown => !shown.IsDestroyed && !shown.GameObject.IsDestroying);
        Assert.True(open.CanClose);

        map.Driver.Press(Key.Escape);
        Assert.True(open.IsClosing);
        Assert.False(open.IsDestroyed);
        map.Driver.ClickAt(tasks);

        Assert.Equal(MetaSceneState.TaskList, map.MapOf().CurrentState);
        Assert.True(map.Errors.Count == 0, string.Join("\n", map.Errors));
    }

    /// <summary>
    /// Leaving the shop asks for an offer, by the back key as by the close button: a running offer, already seen this
    /// run, is shown again at once; with none running and the rest after the last one not over, the map stays at rest.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Leaving_the_shop_by_the_back_key_shows_a_running_offer_and_nothing_else(bool running)
    {
        using var map = MapRuns.Start();
        LivedThrough.Player(map);
        map.Do(() => map.Resolve<PlayerPrefsManager>().AnalyticsData.IsFirstPurchaseDone = true);
        map.ReloadMap();
        LivedThrough.Rest(map);
        var offers = map.Resolve<SpecialOfferManager>();
        map.Do(() =>
        {
            offers.RevokeOffer();
            if (running)
            {
                // Past the rest, as a day later.
                map.Resolve<PlayerPrefsManager>().GameData.OfferDeadline =
                    Utils.ToDateTime(Utils.LocalNow().AddDays(-2));
                Assert.True(offers.ActiveOffer(false));
            }

            map.Resolve<CoreMetaData>().IsOfferShown = true;
        });
        Assert.Equal(MetaSceneState.Default, map.MapOf().CurrentState);

        map.Driver.Click("CoinButton");
        map.Driver.Run(1);
        map.Driver.Press(Key.Escape);
        map.Driver.Run(1);

        Assert.Equal(running ? MetaSceneState.DoubleSpecialOffer : MetaSceneState.Default, map.MapOf().CurrentState);
    }
}
