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
    }

    /// <summary>An hour before a turn of the shipped calendar's lucky bet, in a season.</summary>
    private static readonly DateTimeOffset BeforeABet = new(2026, 3, 22, 23, 0, 0, TimeSpan.Zero);

    [Theory]
    [InlineData(Above.OfferCheck, MetaSceneState.StarterOffer)]
    [InlineData(Above.SeasonPass, MetaSceneState.SeasonPassActivation)]
    public void A_screen_above_comes_first_and_its_close_leads_on_to_the_bet(Above above, MetaSceneState first)
    {
        const MetaSceneState wanted = MetaSceneState.LuckyBet;
        using var online = new OnlineMap(BeforeABet);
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
        });
        map.ReloadMap();

        // Other popups on the way (the league's) are put off; the screen above shows, and is put off in turn.
        CannonWheelBetRuns.CloseUntil(map, first);
        map.Driver.Run(1.5);
        map.Driver.Press(Key.Escape);

        map.Driver.RunUntil(() => map.Errors.Count > 0 || map.MapOf().CurrentState == wanted, 10,
            $"{wanted}, the map in {map.MapOf().CurrentState}");
        Assert.Empty(map.Errors);
    }
}
