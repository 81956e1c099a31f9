using Velmora.Driver;
using Velmora.Game.App.RunData;
using Velmora.Game.MapScreen.States;
using Velmora.Game.Tests.Economy;
using Velmora.Game.Tests.Economy.CannonWheelBet;

namespace Velmora.Game.Tests.MapScreen;

/// <summary>
/// The map's pass shows one thing at a time, from the top: a rung above the lucky bet that matches ends the pass with
/// its own screen, and the close of that screen is the map's next rest, whose pass comes down to the bet at once.
/// </summary>
public sealed class LadderPassTests
{
    public enum Above
    {
        /// <summary>The once-a-run offer check, which starts the starter offer for a new player and shows it.</summary>
        OfferCheck,

        /// <summary>The season pass's popup of the run.</summary>
        SeasonPass,

        /// <summary>
        /// The missions popup of the run. The missions' turn, Thursday to Monday, shares its Thursday and Friday with
        /// the league's, whose new run starts on the same pass, a rung higher, and asks the player's name first; its
        /// rows are on the following Sunday and Saturday.
        /// </summary>
        Missions,
    }

    /// <summary>
    /// An hour before a turn of the shipped calendar's lucky bet, in a season, on a Sunday. The bet comes round every
    /// three days, so a row that needs another event's turn moves this on by a multiple of three days.
    /// </summary>
    private static readonly DateTimeOffset BeforeABet = new(2026, 3, 22, 23, 0, 0, TimeSpan.Zero);

    [Theory]
    [InlineData(Above.OfferCheck, MetaSceneState.StarterOffer)]
    [InlineData(Above.SeasonPass, MetaSceneState.SeasonPassActivation)]
    [InlineData(Above.Missions, MetaSceneState.Missions, 6)]
    [InlineData(Above.Missions, MetaSceneState.Missions, 12)]
    public void A_screen_above_comes_first_and_its_close_leads_on_to_the_bet(Above above, MetaSceneState first,
        int daysOn = 0)
    {
        const MetaSceneState wanted = MetaSceneState.LuckyBet;
        using var online = new OnlineMap(BeforeABet.AddDays(daysOn));
        var map = online.Map;
        map.Driver.Draws = false;
        LivedThrough.Player(map);

        // The schedule came with the start; two hours on, the turn has begun.
        map.Runtime.Clock.Jump(TimeSpan.FromHours(2));
        var meta = map.Resolve<CoreMetaData>();
        map.Do(() =>
        {
            LuckyBetTests.SeenTheOtherEvents(map);
            meta.IsParrotProgressionEventShown = meta.IsCatProgressionEventShown = true;
            map.Resolve<Game.Clans.GroupFeatureManager>().IsClanDefaultStateShownInThisSession = true;
            var league = map.Resolve<Game.App.Data.PlayerPrefsManager>().NLData;
            league.IsActivationScenarioShown = league.IsActivationPopupShown = true;
            meta.IsOfferActivationChecked = above != Above.OfferCheck;
            meta.IsSeasonPassShown = meta.IsSeasonPassReadyRewardsShown = above != Above.SeasonPass;
            meta.IsMissionsShown = above != Above.Missions;
        });
        map.ReloadMap();

        // Other popups on the way (the league's) are put off; the screen above shows, and is put off in turn.
        CannonWheelBetRuns.CloseUntil(map, first);
        map.Driver.RunUntil(() => map.Errors.Count > 0 || CannonWheelBetRuns.AnyPopup(map), 10,
            $"the screen of {first}");
        map.Driver.Run(1.5);
        map.Driver.Press(Key.Escape);
        if (first == MetaSceneState.Missions)
        {
            // Put off, the missions popup leaves its state standing: the player's next way back to rest, past the
            // settings, leads on.
            LivedThrough.Rest(map);
            Assert.Equal(MetaSceneState.Missions, map.MapOf().CurrentState);
            LivedThrough.OpenSettings(map);
            map.Driver.Run(1);
            map.Driver.Press(Key.Escape);
        }

        map.Driver.RunUntil(() => map.Errors.Count > 0 || map.MapOf().CurrentState == wanted, 10,
            $"{wanted}, the map in {map.MapOf().CurrentState}");
        Assert.Empty(map.Errors);
    }
}
