using Velmora.Driver;
using Velmora.Game.Economy.CatEvent;
using Velmora.Game.Economy.LiveEvents;
using Velmora.Game.Economy.LuckyBet;
using Velmora.Game.Economy.Missions;
using Velmora.Game.Economy.Offers.ProgressiveDiscount;
using Velmora.Game.Economy.Parrot;
using Velmora.Game.Economy.ProgressiveOffer;
using Velmora.Game.Economy.RocketCannon;
using Velmora.Game.Economy.SeasonPass;
using Velmora.Game.MapScreen.States;
using Velmora.Game.Tests.MapScreen;

namespace Velmora.Game.Tests.Economy;

/// <summary>
/// An event's turn that runs out while the player is busy with it: inside a level, or with its popup open. The level
/// and the popup finish as they would, nothing is logged as a fault, and the map shows the event over.
/// </summary>
public sealed class EventEndTests
{
    public enum Moment
    {
        InALevel,
        WhileItsPopupIsOpen,
    }

    [Theory]
    [InlineData(LiveEventType.SeasonPass, Moment.InALevel)]   // its end pays and resets with no map loaded
    [InlineData(LiveEventType.RocketCannon, Moment.InALevel)] // the cannon stands on the level's display
    [InlineData(LiveEventType.Missions, Moment.InALevel)]     // the won level's rope still carries its icon
    [InlineData(LiveEventType.Cat, Moment.InALevel)]          // a saga level won after its run: no step, no saga
    [InlineData(LiveEventType.Parrot, Moment.InALevel)]
    [InlineData(LiveEventType.LuckyBet, Moment.InALevel)]     // the free bet stood as the level began
    [InlineData(LiveEventType.Cat, Moment.WhileItsPopupIsOpen)]
    [InlineData(LiveEventType.Parrot, Moment.WhileItsPopupIsOpen)]
    [InlineData(LiveEventType.RocketCannon, Moment.WhileItsPopupIsOpen)]
    [InlineData(LiveEventType.Missions, Moment.WhileItsPopupIsOpen)]
    [InlineData(LiveEventType.LuckyBet, Moment.WhileItsPopupIsOpen)]
    [InlineData(LiveEventType.ProgressiveOffer, Moment.WhileItsPopupIsOpen)]
    [InlineData(LiveEventType.ProgressiveDiscount, Moment.WhileItsPopupIsOpen)]
    public void A_turn_that_runs_out_there_lets_the_player_finish_and_the_map_shows_it_over(LiveEventType type,
        Moment moment)
    {
        using var map = MapRuns.Start();
        LivedThrough.Player(map);
        var (manager, state, button) = Running(map, type);
        if (moment == Moment.InALevel)
        {
            var level = type == LiveEventType.Cat ? LivedThrough.CatLevel(map) : LivedThrough.EnterFromMap(map);
            RunOut(map, manager);
            LivedThrough.Win(map, level);
        }
        else
        {
            map.Do(() => map.Map.ChangeState(state));
            map.Driver.Run(2);
            RunOut(map, manager);
            map.Driver.Run(2);
        }

        LivedThrough.Rest(map);
        Assert.False(manager.LiveEventClientData.IsInAnyPhase());
        if (button is not null)
        {
            Assert.Null(map.Driver.Find(button));
        }

        Assert.True(map.Errors.Count == 0, string.Join("\n", map.Errors));
    }

    /// <summary>The clock passes the turn's end; the events' tick ends it in whatever scene is up.</summary>
    private static void RunOut(MapRun map, LiveEventManager<LiveEventServerData> manager)
    {
        map.Do(() => map.Runtime.Clock.Jump(TimeSpan.FromHours(2)));
        map.Driver.RunUntil(() => !manager.LiveEventClientData.IsInAnyPhase(), 10, "the turn to end");
    }

    /// <summary>
    /// The event running for one more hour, with no day after it; its popup state and its map button. A run takes
    /// the whole hours left to its deadline, so the deadline lies two hours on: one hour or less would make a run of
    /// none, over at the first tick.
    /// </summary>
    /// <summary>An event's manager on the map, the map state of its popup, and its button there if it has one.</summary>
    internal static (LiveEventManager<LiveEventServerData> Manager, MetaSceneState State, string? Button) Event(MapRun map,
        LiveEventType type) => type switch
        {
            LiveEventType.SeasonPass => (map.Resolve<SeasonPassManager>(), MetaSceneState.SeasonPass, "SeasonPassButton"),
            LiveEventType.Cat => (map.Resolve<CatEventManager>(), MetaSceneState.CatSaga, "CatEventButton"),
            LiveEventType.Parrot => (map.Resolve<ParrotEventManager>(), MetaSceneState.ParrotProgressionEvent, null),
            LiveEventType.RocketCannon => (map.Resolve<RocketCannonManager>(), MetaSceneState.RocketCannon, null),
            LiveEventType.LuckyBet => (map.Resolve<LuckyBetManager>(), MetaSceneState.LuckyBet, null),
            LiveEventType.Missions => (map.Resolve<MissionsManager>(), MetaSceneState.Missions, "MissionsButton"),
            LiveEventType.ProgressiveOffer => (map.Resolve<ProgressiveOfferManager>(), MetaSceneState.ProgressiveOffer,
                "ProgressiveOfferButton"),
            LiveEventType.ProgressiveDiscount => (map.Resolve<ProgressiveDiscountManager>(),
                MetaSceneState.ProgressiveDiscount, "ProgressiveDiscountButton"),
            _ => throw new ArgumentOutOfRangeException(nameof(type)),
        };

    private static (LiveEventManager<LiveEventServerData> Manager, MetaSceneState State, string? Button) Running(MapRun map,
        LiveEventType type)
    {
        var picked = Event(map, type);
        map.Do(() =>
        {
            var manager = picked.Item1;
            manager.SaveLiveEventData(LiveEventSchedules.Around(-2, lengthHours: 4, postActiveHours: 0,
                preStartHours: 0));
            Assert.True(manager.IsEventActive());
            Assert.Equal(1, manager.LiveEventClientData.duration);
        });

        // Their map popups of this visit count as seen, so that the map rests before the turn runs out.
        map.ReloadMap();
        LivedThrough.Rest(map);
        return picked;
    }
}
