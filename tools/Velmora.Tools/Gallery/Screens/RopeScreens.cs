using System.Reflection;
using Velmora.Driver;
using Velmora.Game.App.Data;
using Velmora.Game.Economy.CatEvent;
using Velmora.Game.Economy.Installment;
using Velmora.Game.Economy.IslandTreasure;
using Velmora.Game.Economy.League;
using Velmora.Game.Economy.LiveEvents;
using Velmora.Game.Economy.Missions;
using Velmora.Game.Economy.Offers.ProgressiveDiscount;
using Velmora.Game.Economy.ProgressiveOffer;
using Velmora.Game.Economy.SeasonPass;
using Velmora.Game.Economy.Shop;
using static Velmora.Tools.Gallery.Screens.EventOpenings;

namespace Velmora.Tools.Gallery.Screens;

/// <summary>The event rope on the pre-level popup and on the win popup, with every event running at once.</summary>
public sealed class RopeScreens : IScreenSet
{
    public IEnumerable<ScreenShot> Shots()
    {
        yield return new ScreenShot("rope/map-all-events", map =>
        {
            Events(map, parrot: true, cannon: true, missions: true, bet: true);
            // Back on the map at the events' level, as after a won level: the wheel's button shows from its level on.
            map.ReloadMap();
            // The old map can still stand on the frame the reload is asked for: wait for the new one behind the splash.
            map.WaitForMap();
            CloseCannonPopup(map);
            MapEvents(map);
            map.Driver.Run(2);
        });
        // The same with a newer version out, so that the update's button stands among all the others.
        yield return new ScreenShot("rope/map-all-events-update", map =>
        {
            Events(map, parrot: true, cannon: true, missions: true, bet: true);
            map.Do(() => map.Resolve<Game.App.RunData.ProjectData>().IsNewVersionAvailable = true);
            map.ReloadMap();
            map.WaitForMap();
            CloseCannonPopup(map);
            MapEvents(map);
            map.Driver.Run(2);
        });
        yield return new ScreenShot("rope/pre-level-one", map =>
        {
            Events(map, parrot: true, cannon: false, missions: false, bet: false);
            PreLevel(map);
        });
        yield return new ScreenShot("rope/pre-level-all", map =>
        {
            Events(map, parrot: true, cannon: true, missions: true, bet: true);
            PreLevel(map);
        });
        // The missions' step whose prize is a closed box, hung beside the card in place of an item.
        yield return new ScreenShot("rope/pre-level-mission-box", map =>
        {
            Events(map, parrot: true, cannon: true, missions: true, bet: true);
            map.Do(() =>
            {
                var missions = map.Resolve<MissionsManager>();
                missions.Data.MissionStepIndex = missions.CurrentMission!.steps.FindIndex(s => s.rewardType == MissionRewardType.Box);
                missions.SetCurrentMissionData();
            });
            PreLevel(map);
        });
        // A step whose speed prize is timed: its minutes hang under the little badge.
        yield return new ScreenShot("rope/pre-level-mission-minutes", map =>
        {
            Events(map, parrot: true, cannon: true, missions: true, bet: true);
            map.Do(() =>
            {
                var missions = map.Resolve<MissionsManager>();
                missions.Data.MissionStepIndex = missions.CurrentMission!.steps.FindIndex(s =>
                    s.hasExtraReward && s.extraReward.ResourceType == Game.Economy.Resources.ResourceType.InfiniteLife);
                missions.SetCurrentMissionData();
            });
            PreLevel(map);
        });
        yield return new ScreenShot("rope/pre-level-four", map =>
        {
            Events(map, parrot: true, cannon: true, missions: true, bet: true);
            Treasure(map);
            PreLevel(map);
        });
        yield return new ScreenShot("rope/win-all", map =>
        {
            Events(map, parrot: true, cannon: true, missions: true, bet: true);
            Win(map);
            map.Driver.Run(3);
        });
        yield return new ScreenShot("rope/win-mission-reward", map =>
        {
            Events(map, parrot: true, cannon: true, missions: true, bet: false);
            map.Do(() => map.Resolve<MissionsManager>().Data.MissionStepCollectedTarget = 1);
            Win(map);
            map.Driver.Run(4);
            map.Driver.Click("Continue");
            map.Driver.RunUntil(() => map.Driver.Find("MissionCollect") is { ActiveInHierarchy: true }, 20,
                "the mission's reward");
            map.Driver.Run(1);
        });
        // A step whose prize is a decoration, reached in time: its picture and the speed prize, half an hour of lives,
        // side by side.
        yield return new ScreenShot("rope/win-mission-decoration", map => MissionStepReward(map,
            s => s.rewardType == MissionRewardType.Decoration && s.hasExtraReward, shortOf: 1, settle: 1));
        // The same with a step whose prize is a box: the box opens in the middle under the step's ribbon.
        yield return new ScreenShot("rope/win-mission-box", map => MissionStepReward(map,
            s => s.rewardType == MissionRewardType.Box, shortOf: 0, settle: 3));
    }

    /// <summary>
    /// Makes the first step that <paramref name="step"/> picks the current one, <paramref name="shortOf"/> short of its
    /// target, wins a level and goes on to the step's reward in the middle of the win popup.
    /// </summary>
    private static void MissionStepReward(MapDriver map, Predicate<MissionStep> step, int shortOf, double settle)
    {
        Events(map, parrot: true, cannon: true, missions: true, bet: false);
        map.Do(() =>
        {
            var missions = map.Resolve<MissionsManager>();
            missions.Data.MissionStepIndex = missions.CurrentMission!.steps.FindIndex(step);
            missions.SetCurrentMissionData();
            missions.Data.MissionStepCollectedTarget = missions.CurrentStep!.targetCount - shortOf;
        });
        Win(map);
        map.Driver.Run(4);
        map.Driver.Click("Continue");
        map.Driver.RunUntil(() => map.Driver.Find("MissionCollect") is { ActiveInHierarchy: true }, 20,
            "the mission's reward");
        map.Driver.Run(settle);
    }

    /// <summary>The chosen events running around now, each past its unlock, their popups of this visit seen.</summary>
    public static void Events(MapDriver map, bool parrot, bool cannon, bool missions, bool bet)
    {
        Player(map);
        // The map is drawn at rest: the screens its ladder would open on the way back count as seen.
        map.SeenTheRungsBelowTheWheelLesson();
        map.Do(() =>
        {
            var meta = map.Resolve<Game.App.RunData.CoreMetaData>();
            meta.IsMissionsShown = meta.IsParrotProgressionEventShown = true;
        });
        if (parrot)
        {
            Parrot(map, step: 2, iteration: 1);
        }

        if (cannon)
        {
            Cannon(map, streak: 1);
        }

        if (missions)
        {
            Missions(map);
        }

        if (bet)
        {
            Bet(map);
        }
    }

    /// <summary>
    /// Every other event with a button on the map begins while the map is shown, as the backend's calendar can have
    /// them all at once, and a special offer runs.
    /// </summary>
    private static void MapEvents(MapDriver map) => map.Do(() =>
    {
        BaseLiveEventManager[] events =
        [
            map.Resolve<SeasonPassManager>(), map.Resolve<CatEventManager>(), map.Resolve<ProgressiveOfferManager>(),
            map.Resolve<ProgressiveDiscountManager>(), map.Resolve<InstallmentOfferManager>(),
        ];
        foreach (var manager in events)
        {
            ((IScheduledLiveEvent)manager).AcceptSchedule(LiveEventSchedules.Around(-1));
            manager.ActiveEvent(true);
        }

        var league = map.Resolve<NLManager>();
        league.AcceptSchedule(LiveEventSchedules.LeagueAround(-1));
        league.ActiveEvent(true);
        map.Resolve<Game.MapScreen.Offers.SpecialOfferManager>().ActiveOffer(isBundle: false);
    });

    /// <summary>The cannon's popup opens once a visit when the map comes to rest; it is closed as a player closes it.</summary>
    private static void CloseCannonPopup(MapDriver map)
    {
        map.Driver.RunUntil(() => map.MapOf().CurrentState == Game.MapScreen.States.MetaSceneState.RocketCannon, 10,
            "the cannon's popup");
        map.Driver.Run(1);
        map.Driver.Press(Velmora.Engine.Input.Key.Escape);
        map.Driver.RunUntil(() => map.MapOf().CurrentState == Game.MapScreen.States.MetaSceneState.Default, 10,
            "the map at rest");
    }

    /// <summary>
    /// No rule turns the island's chest on in this game; the picture of four icons sets its flags from outside,
    /// as a rule of the kind would.
    /// </summary>
    private static void Treasure(MapDriver map) => map.Do(() =>
    {
        var treasure = map.Resolve<IslandTreasureManager>();
        var level = map.Resolve<PlayerPrefsManager>().CoreGameData.CurrentLevel;
        var data = new IslandTreasureData
        {
            Id = "gallery",
            StartLevelNumber = level - 2,
            Steps = 5,
            RewardItems = [new() { ResourceType = Game.Economy.Resources.ResourceType.Coin, Count = 200 }]
        };
        Set(treasure, nameof(IslandTreasureManager.CurrentTreasureData), data);
        Set(treasure, nameof(IslandTreasureManager.IsIslandTreasureActiveAtMeta), true);
    });

    private static void Set(object target, string property, object value) =>
        target.GetType().GetProperty(property, BindingFlags.Public | BindingFlags.Instance)!.SetValue(target, value);

    private static void PreLevel(MapDriver map)
    {
        map.Driver.Click("PlayButton");
        map.Driver.RunUntil(() => map.Driver.Find("RopeSkeleton") is { ActiveInHierarchy: true }, 20, "the rope");
        map.Driver.Run(2.5);
    }

    private static void Win(MapDriver map)
    {
        PreLevel(map);
        map.Driver.Click("Action");
        WaitForBoard(map);
        map.Do(() => LevelShortcuts.WinAtOnce(LevelContainer(map)!));
        map.Driver.RunUntil(() => map.Driver.Find("Continue") is { ActiveInHierarchy: true }, 60, "the win popup");
    }
}
