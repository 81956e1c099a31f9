/*
 * Drives the starter offer on a running map, from its first appearance to its purchase or expiry.
 * Each test begins with StartInWindow, which plays two runs over the same preferences: one stores
 * the player's level, the next starts its map from it. The driver then steps frames until the
 * map's state is StarterOffer, and the tests compare the popup and the map with the offer kept in
 * GameData. The restart test carries those preferences on into later runs.
 */
using System.Globalization;
using Velmora.Desktop.Platform.Billing;
using Velmora.Game.App.Data;
using Velmora.Game.App.Utilities;
using Velmora.Game.MapScreen.Offers;
using Velmora.Game.MapScreen.States;
using Velmora.Game.Platform;
using Velmora.Game.Tests.MapScreen;

namespace Velmora.Game.Tests.Economy.Offers;

public sealed class StarterOfferTests
{
    /// <summary>
    /// The restart test starts its later runs 23 and 25 hours after this moment, one on each side
    /// of the offer's deadline.
    /// </summary>
    private static readonly DateTimeOffset Day1 = new(2026, 3, 21, 12, 0, 0, TimeSpan.Zero);

    /// <summary>A player at level 5 with few coins: inside the starter window, seen on the first map of a run.</summary>
    private static MapRun StartInWindow(InMemoryPreferences preferences, IStoreBilling? billing, DateTimeOffset at)
    {
        // This run only stores the level. It is disposed before the next one is built on the same
        // preferences, so level 5 is already in place when the returned run starts. The caller
        // disposes the returned run.
        using (var first = new MapRun(App.UI.UiTestGame.DataRoot(), preferences: preferences, startTime: at))
        {
            first.Do(() => first.Resolve<PlayerPrefsManager>().CoreGameData.CurrentLevel = 5);
        }

        return new MapRun(App.UI.UiTestGame.DataRoot(), preferences: preferences, billing: billing, startTime: at);
    }

    [Fact]
    public void The_ladder_shows_the_starter_offer_which_is_bought_once_through_the_dialog()
    {
        var billing = new DialogStoreBilling();
        using var run = StartInWindow(new InMemoryPreferences(), billing, Day1);
        run.Driver.RunUntil(() => run.MapOf().CurrentState == MetaSceneState.StarterOffer, 600, "the starter offer");
        run.Driver.Run(1);
        run.Shot("starter-offer");
        var data = run.Resolve<PlayerPrefsManager>();
        // Read before the first press, so that the cancelled and the completed purchase are both
        // measured against the same balance.
        var coins = data.ResourcesData.Coins;
        Assert.True(data.GameData.IsOfferActive);

        // The cancelled purchase comes first: once its message is dismissed with "Action", the
        // coins, the offer and the map's state must be as before, or the second "Buy" below would
        // have no popup to press.
        run.Driver.Click("Buy");
        run.Driver.Run(0.5);
        run.Driver.Click("BillingCancel");
        run.Driver.Run(1);
        run.Driver.Click("Action");
        run.Driver.Run(1);
        Assert.Equal(coins, data.ResourcesData.Coins);
        Assert.True(data.GameData.IsOfferActive);
        Assert.Equal(MetaSceneState.StarterOffer, run.MapOf().CurrentState);

        run.Driver.Click("Buy");
        run.Driver.Run(0.5);
        run.Driver.Click("BillingBuy");
        run.Driver.Run(1);
        run.Driver.Click("Action");
        run.Driver.RunUntil(() => run.MapOf().CurrentState == MetaSceneState.Default, 600, "the map at rest");
        run.Driver.Run(1);

        Assert.Equal(coins + 2500, data.ResourcesData.Coins);
        // A completed purchase clears the flag and the type together, and takes the offer's icon
        // off the map.
        Assert.Equal((false, OfferType.None), (data.GameData.IsOfferActive, data.GameData.ActiveOfferType));
        Assert.Null(run.Driver.Find("StarterOfferIcon"));
        Assert.True(run.Errors.Count == 0, string.Join("\n", run.Errors));
    }

    [Fact]
    public void The_open_popups_countdown_ticks_and_the_popup_closes_the_moment_the_offer_runs_out()
    {
        using var run = StartInWindow(new InMemoryPreferences(), null, Day1);
        run.Driver.RunUntil(() => run.MapOf().CurrentState == MetaSceneState.StarterOffer, 600, "the starter offer");
        run.Driver.Run(1);
        var popup = run.Runtime.Scenes.LoadedScenes.SelectMany(s => s.FindComponents<StarterOfferController>()).Single();
        var before = popup.Timer!.Text;
        run.Driver.Run(3);
        Assert.NotEqual(before, popup.Timer.Text);
        // The texts are parsed as times, so the check holds wherever the countdown stands:
        // 23:59:50 followed by 23:59:47 gives the three seconds that were run.
        Assert.Equal(TimeSpan.FromSeconds(3), TimeSpan.Parse(before, CultureInfo.InvariantCulture)
            - TimeSpan.Parse(popup.Timer.Text, CultureInfo.InvariantCulture));

        // Two seconds left: the text reaches the end and the popup goes with the offer, back to the map at rest.
        var data = run.Resolve<PlayerPrefsManager>().GameData;
        // The deadline is moved in the saved data while the popup is open, so the popup has to
        // follow the stored value and not a time read at its opening. One second of the two then
        // leaves 00:00:01, and three more go past the end.
        run.Do(() => data.OfferDeadline = Utils.ToDateTime(Utils.LocalNow() + TimeSpan.FromSeconds(2)));
        run.Driver.Run(1);
        Assert.Equal("00:00:01", popup.Timer.Text);
        run.Driver.Run(3);
        Assert.True(popup.IsDestroyed);
        Assert.Equal((false, MetaSceneState.Default), (data.IsOfferActive, run.MapOf().CurrentState));
        Assert.True(run.Errors.Count == 0, string.Join("\n", run.Errors));
    }

    [Fact]
    public void An_offer_runs_its_countdown_across_a_restart_and_ends_when_it_runs_out()
    {
        var preferences = new InMemoryPreferences();
        // Kept outside the first run's block, because the next run must find this very deadline: a
        // restart that began the countdown anew would give a later one.
        long deadline;
        using (var run = StartInWindow(preferences, null, Day1))
        {
            run.Driver.RunUntil(() => run.MapOf().CurrentState == MetaSceneState.StarterOffer, 600, "the starter offer");
            deadline = run.Resolve<PlayerPrefsManager>().GameData.OfferDeadline;
        }

        using (var later = new MapRun(App.UI.UiTestGame.DataRoot(), preferences: preferences,
            startTime: Day1.AddHours(23)))
        {
            var data = later.Resolve<PlayerPrefsManager>().GameData;
            Assert.Equal((true, deadline), (data.IsOfferActive, data.OfferDeadline));
            // With 23 hours gone, 50 to 60 minutes remain, which puts the whole offer at about a
            // day.
            Assert.InRange(later.Resolve<SpecialOfferManager>().ChargeRemainingTime.Value, TimeSpan.FromMinutes(50),
                TimeSpan.FromHours(1));

            // The offer button shows it on the map, and leads back into it.
            later.Driver.RunUntil(() => later.MapOf().CurrentState == MetaSceneState.StarterOffer, 600, "the offer again");
        }

        using var expired = new MapRun(App.UI.UiTestGame.DataRoot(), preferences: preferences, startTime: Day1.AddHours(25));
        var stored = expired.Resolve<PlayerPrefsManager>().GameData;
        Assert.Equal((false, OfferType.None), (stored.IsOfferActive, stored.ActiveOfferType));
        Assert.True(expired.Errors.Count == 0, string.Join("\n", expired.Errors));
    }
}
