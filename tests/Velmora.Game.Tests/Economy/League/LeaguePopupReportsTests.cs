/*
 * Plays two small league popups in the whole game and checks what they send out: the first popup's
 * sound, and the analytics record of a paid level change. Each test prepares a map, brings the
 * league up on it, acts through the driver or the map's state, and ends by requiring that the map
 * logged no errors.
 */
using Velmora.Driver;
using Velmora.Game.App.Data;
using Velmora.Game.Economy.League;
using Velmora.Game.Economy.League.Screens;
using Velmora.Game.Economy.Shop;
using Velmora.Game.MapScreen.States;
using Velmora.Game.Tests.MapScreen;

namespace Velmora.Game.Tests.Economy.League;

/// <summary>What the league's small popups tell the player's ears and the analytics, in the whole game.</summary>
public sealed class LeaguePopupReportsTests
{
    [Fact]
    public void The_runs_first_popup_sounds_once_as_it_opens()
    {
        using var map = MapRuns.Start();
        map.SeenTheRungsBelowTheWheelLesson();
        LeagueStage.Activate(map, popupSeen: false);
        // Taken before the state change, so the later difference counts only plays from the
        // opening on.
        var before = Hits.CoreSounds.Plays(map.Project.Container);
        map.Do(() => map.Map.ChangeState(MetaSceneState.NL));
        map.Driver.RunUntil(() => Shown<NLActivationPopupController>(map), 10, "the run's first popup");
        // One more second after the popup is found, so that a repeated play would raise the count
        // above 1.
        map.Driver.Run(1);
        Assert.Equal(1, Hits.CoreSounds.Since(before, map.Project.Container).GetValueOrDefault("ui/nLPopup"));
        Assert.Empty(map.Errors);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_level_change_is_reported_once_it_is_paid_for_and_not_when_the_shop_opens_instead(bool canPay)
    {
        var sink = new RecordingSink();
        using var map = new MapRun(App.UI.UiTestGame.DataRoot(), platform: new RecordedAnalytics(sink));
        map.SeenTheRungsBelowTheWheelLesson();
        LeagueStage.OpenWithSampleBoard(map);
        var data = map.Resolve<PlayerPrefsManager>();
        var price = map.Resolve<NLConfigs>().NLCoinsForChangeLevel;
        Assert.True(price > 0);
        // The two wallets sit on either side of the limit: exactly the price is accepted and
        // leaves 0, one coin less is refused and stays as it was.
        map.Do(() => data.ResourcesData.Coins = canPay ? price : price - 1);
        // Counts afresh at each call, so it must be called after the clicks.
        int Shuffles() => sink.Records.Count(r => r.Fields.Any(f => f is { Key: "activity_type", Value: "shuffle_button" }));

        map.Driver.Click("ChangeLevel");
        map.Driver.Run(1);
        map.Driver.Click("ConfirmChange");
        map.Driver.Run(1);
        Assert.Equal(canPay ? 1 : 0, Shuffles());
        Assert.Equal(canPay ? 0 : price - 1, data.ResourcesData.Coins);

        // Refused, the popup stays under the shop that opened for the coins.
        Assert.Equal(!canPay, map.Driver.Find("ChangeText") is not null);
        if (!canPay)
        {
            Assert.Equal(ShopOpenSource.NLChangedLevelPopup, map.Resolve<ShopData>().OpenSource);
        }

        Assert.Empty(map.Errors);
    }

    private static bool Shown<T>(MapRun map)
        where T : Component => map.Runtime.Scenes.LoadedScenes.SelectMany(s => s.FindComponents<T>())
        .Any(c => !c.IsDestroyed);
}
