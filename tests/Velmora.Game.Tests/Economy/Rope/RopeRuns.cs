using System.Reflection;
using Velmora.Driver;
using Velmora.Game.App.Data;
using Velmora.Game.App.RunData;
using Velmora.Game.App.Scenes;
using Velmora.Game.Economy.IslandTreasure;
using Velmora.Game.Economy.LuckyBet;
using Velmora.Game.Economy.Missions;
using Velmora.Game.Economy.Parrot;
using Velmora.Game.Economy.RocketCannon;
using Velmora.Game.Economy.Shop;
using Velmora.Game.MapScreen.Events.Rope;
using Velmora.Game.Play.Installers;
using Velmora.Game.Play.States;

namespace Velmora.Game.Tests.Economy.Rope;

/// <summary>What the rope's tests share: events running around now, the pre-level popup, and a level won.</summary>
public static class RopeRuns
{
    [Flags]
    public enum Events
    {
        None = 0,
        Parrot = 1,
        Cannon = 2,
        Missions = 4,
        Bet = 8,
        All = Parrot | Cannon | Missions | Bet,
    }

    /// <summary>The chosen events running, each past its unlock, with their map popups of this visit seen.</summary>
    public static void Start(MapRun map, Events events) => map.Do(() =>
    {
        var data = map.Resolve<PlayerPrefsManager>();
        data.CoreGameData.CurrentLevel = 20;
        PastTheLessons(map);
        map.Resolve<CoreMetaData>().IsMissionsShown = true;
        if (events.HasFlag(Events.Parrot))
        {
            map.Resolve<ParrotEventManager>().ActiveEventByDebugger(LiveEventSchedules.Around(-2),
                new Dictionary<string, string> { ["step"] = "1", ["iteration"] = "0" });
        }

        if (events.HasFlag(Events.Cannon))
        {
            var cannon = map.Resolve<RocketCannonManager>();
            cannon.SaveLiveEventData(LiveEventSchedules.Around(-2, lengthHours: 72, postActiveHours: 0, preStartHours: 6));
            Assert.True(cannon.IsEventActive());
            cannon.Data.RocketCannonFirst = false;
        }

        if (events.HasFlag(Events.Missions))
        {
            var missions = map.Resolve<MissionsManager>();
            missions.SaveLiveEventData(LiveEventSchedules.Around(-1));
            Assert.True(missions.IsEventActive());
        }

        if (events.HasFlag(Events.Bet))
        {
            var bet = map.Resolve<LuckyBetManager>();
            bet.SaveLiveEventData(LiveEventSchedules.Around(-2, lengthHours: 24, postActiveHours: 0, preStartHours: 0));
            Assert.True(bet.IsEventActive());
            bet.Data.IsFreeLuckyBetPopupShown = true;
        }
    });

    /// <summary>The parrot's and the power-ups' lessons, which would stand over the pre-level popup, are behind the player.</summary>
    public static void PastTheLessons(MapRun map)
    {
        var data = map.Resolve<PlayerPrefsManager>();
        data.ProgressionEventsData.IsParrotTutorialDone = true;
        var lessons = data.MetaGameData;
        lessons.IsBombBlasterTutorialDone = lessons.IsRainbowTutorialDone = lessons.IsDoubleRocketTutorialDone = true;
    }

    /// <summary>No rule turns the island chest on in this game: its flags are set as such a rule would set them.</summary>
    public static void ActivateTreasure(MapRun map, bool atMeta, bool atCore, bool unlock = false) => map.Do(() =>
    {
        var treasure = map.Resolve<IslandTreasureManager>();
        var level = map.Resolve<PlayerPrefsManager>().CoreGameData.CurrentLevel;
        Set(treasure, nameof(IslandTreasureManager.CurrentTreasureData), new IslandTreasureData
        {
            Id = "test",
            StartLevelNumber = level - 2,
            Steps = 5,
            RewardItems = [new(Game.Economy.Resources.ResourceType.Coin, 200)],
        });
        Set(treasure, nameof(IslandTreasureManager.IsIslandTreasureActiveAtMeta), atMeta);
        Set(treasure, nameof(IslandTreasureManager.IsIslandTreasureActiveAtCore), atCore);
        Set(treasure, nameof(IslandTreasureManager.ShouldUnlockCurrentTreasure), unlock);
    });

    /// <summary>Presses Play on the map and waits for the pre-level popup's rope to come down.</summary>
    public static RopeController PreLevelRope(MapRun map)
    {
        map.Driver.Click("PlayButton");
        return WaitForRope(map);
    }

    public static RopeController WaitForRope(MapRun map)
    {
        RopeController? rope = null;
        map.Driver.RunUntil(() => map.Errors.Count > 0 || (rope = map.Driver.Find("Rope")?.GetComponent<RopeController>())
            is { IsDown: true } || rope is { ObjectsToSetPosition.Count: 0 }, 60, "the rope");
        Assert.Empty(map.Errors);
        return rope!;
    }

    /// <summary>
    /// Plays on from the pre-level popup and wins the level at once: its goals are taken as met. What is given runs
    /// as the win is committed, before the win popup is made.
    /// </summary>
    public static Container WinFromPreLevel(MapRun map, Action? committed = null)
    {
        GameObject? play = null;
        map.Driver.RunUntil(() => map.Errors.Count > 0 || (play = map.PreLevelPlay()) is not null
            && Pressable(map, play) is not null, 30, "the pre-level popup's Play");
        map.Driver.Click(play!);
        map.Driver.RunUntil(() => map.Errors.Count > 0 || (map.Runtime.Scenes.ActiveScene.Name == SceneNames.CoreGame
            && map.Driver.Find("SceneLoading") is null && map.Level is { } level
            && level.Resolve<CoreGameStateManager>().CurrentState == GameState.Waiting), 120, "the level");
        Assert.Empty(map.Errors);
        var won = map.Level!;
        // No moves are left to spend in bonus time, so the win popup comes once the board's explosives are spent.
        map.Do(() => LevelShortcuts.WinAtOnce(won));
        committed?.Invoke();
        map.Driver.RunUntil(() => map.Errors.Count > 0 || map.Driver.Find("Continue") is { ActiveInHierarchy: true },
            120, "the win popup");
        Assert.Empty(map.Errors);
        return won;
    }

    /// <summary>The level ends; an offer of extra coins after the win is declined on the way.</summary>
    public static void BackToMap(MapRun map)
    {
        for (var step = 0; step < 120 && !(map.Level is null && map.Driver.Find("PlayButton") is not null
            && map.Driver.Find("SceneLoading") is null); step++)
        {
            map.Driver.Run(1);
            if (map.Level is not null && Pressable(map, map.Driver.Find("Close")) is { } close)
            {
                map.Driver.Click(close);
            }
        }

        map.WaitForMap();
        Assert.Empty(map.Errors);
    }

    /// <summary>The object when a press at its place would reach it, else null.</summary>
    public static GameObject? Pressable(MapRun map, GameObject? target)
    {
        if (target is null || map.Driver.ScreenPoint(target) is not { } point)
        {
            return null;
        }

        var picked = Engine.UI.PointerRouter.For(map.Runtime).Pick(point);
        return picked is not null && (picked == target || picked.Transform.IsChildOf(target.Transform)) ? target : null;
    }

    /// <summary>Presses the win popup's collect button, again if need be, as a player does until it answers.</summary>
    public static void Collect(MapRun map, string button, Func<bool> collected)
    {
        map.Driver.RunUntil(() =>
        {
            if (!collected() && Pressable(map, map.Driver.Find(button)) is { } target)
            {
                map.Driver.Click(target);
            }

            return collected() || map.Errors.Count > 0;
        }, 60, "the collect button to answer");
        Assert.Empty(map.Errors);
    }

    public static string? Playing(Engine.Animation.Skeletons.SkeletonGraphic? skeleton, int track = 0) =>
        skeleton?.AnimationState.GetCurrent(track)?.Name;

    private static void Set(object target, string property, object value) =>
        target.GetType().GetProperty(property, BindingFlags.Public | BindingFlags.Instance)!.SetValue(target, value);
}
