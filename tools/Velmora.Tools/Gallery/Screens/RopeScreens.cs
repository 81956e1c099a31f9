using System.Reflection;
using Velmora.Driver;
using Velmora.Game.App.Data;
using Velmora.Game.App.Scenes;
using Velmora.Game.Economy.IslandTreasure;
using Velmora.Game.Economy.LiveEvents;
using Velmora.Game.Economy.LuckyBet;
using Velmora.Game.Economy.Missions;
using Velmora.Game.Economy.Parrot;
using Velmora.Game.Economy.RocketCannon;
using Velmora.Game.Economy.Shop;
using Velmora.Game.Play.States;

namespace Velmora.Tools.Gallery.Screens;

/// <summary>The event rope on the pre-level popup and on the win popup, with every event running at once.</summary>
public sealed class RopeScreens : IScreenSet
{
    public IEnumerable<ScreenShot> Shots()
    {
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
    }

    /// <summary>The chosen events running around now, each past its unlock, their popups of this visit seen.</summary>
    public static void Events(MapDriver map, bool parrot, bool cannon, bool missions, bool bet) => map.Do(() =>
    {
        var data = map.Resolve<PlayerPrefsManager>();
        data.CoreGameData.CurrentLevel = 20;
        data.ProgressionEventsData.IsParrotTutorialDone = true;
        data.MetaGameData.IsBombBlasterTutorialDone = data.MetaGameData.IsRainbowTutorialDone = true;
        data.MetaGameData.IsDoubleRocketTutorialDone = true;
        var meta = map.Resolve<Game.App.RunData.CoreMetaData>();
        meta.IsMissionsShown = true;
        if (parrot)
        {
            map.Resolve<ParrotEventManager>().ActiveEventByDebugger(LiveEventSchedules.Around(-2),
                new Dictionary<string, string> { ["step"] = "2", ["iteration"] = "1" });
        }

        if (cannon)
        {
            var rockets = map.Resolve<RocketCannonManager>();
            rockets.SaveLiveEventData(LiveEventSchedules.Around(-2, lengthHours: 72, postActiveHours: 0, preStartHours: 6));
            rockets.IsEventActive();
            rockets.Data.ConsecutiveWinsCount = 1;
            rockets.Data.RocketCannonFirst = false;
        }

        if (missions)
        {
            var run = map.Resolve<MissionsManager>();
            run.SaveLiveEventData(LiveEventSchedules.Around(-1));
            run.IsEventActive();
        }

        if (bet)
        {
            var lucky = map.Resolve<LuckyBetManager>();
            lucky.SaveLiveEventData(LiveEventSchedules.Around(-2, lengthHours: 24, postActiveHours: 0, preStartHours: 0));
            lucky.IsEventActive();
            lucky.Data.IsFreeLuckyBetPopupShown = true;
        }
    });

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
        map.Driver.RunUntil(() => map.Errors.Count > 0 || (map.Runtime.Scenes.ActiveScene.Name == SceneNames.CoreGame
            && map.Driver.Find("SceneLoading") is null && Level(map) is not null
            && Level(map)!.Resolve<CoreGameStateManager>().CurrentState == GameState.Waiting), 120, "the level");
        map.Do(() => LevelShortcuts.WinAtOnce(Level(map)!));
        map.Driver.RunUntil(() => map.Driver.Find("Continue") is { ActiveInHierarchy: true }, 60, "the win popup");
    }

    private static Container? Level(MapDriver map)
    {
        using (map.Runtime.MakeCurrent())
        {
            return map.Runtime.Scenes.ActiveScene.Roots.Select(r => r.GetComponent<Game.Play.Installers.LevelContext>())
                .FirstOrDefault(c => c is not null)?.Container;
        }
    }
}
