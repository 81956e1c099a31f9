using Velmora.Driver;
using Velmora.Game.App.Data;
using Velmora.Game.App.Scenes;
using Velmora.Game.Economy.LuckyBet;
using Velmora.Game.Economy.Missions;
using Velmora.Game.Economy.Parrot;
using Velmora.Game.Economy.RocketCannon;
using Velmora.Game.Play.States;

namespace Velmora.Tools.Gallery.Screens;

/// <summary>
/// How the event pictures begin: a player past the events' levels and the lessons that would stand over their screens,
/// each event running around now as the backend would schedule it, and the way into a level.
/// </summary>
public static class EventOpenings
{
    public const int Level = 20;

    /// <summary>Past the parrot's and the power-ups' lessons, at a level where every event has begun.</summary>
    public static void Player(MapDriver map) => map.Do(() =>
    {
        var data = map.Resolve<PlayerPrefsManager>();
        data.CoreGameData.CurrentLevel = Level;
        data.ProgressionEventsData.IsParrotTutorialDone = true;
        data.MetaGameData.IsBombBlasterTutorialDone = data.MetaGameData.IsRainbowTutorialDone = true;
        data.MetaGameData.IsDoubleRocketTutorialDone = true;
    });

    /// <summary>A running rocket cannon with that streak; the streak has grown since the start.</summary>
    public static void Cannon(MapDriver map, int streak) => map.Do(() =>
    {
        map.Resolve<PlayerPrefsManager>().CoreGameData.CurrentLevel = Level;
        var cannon = map.Resolve<RocketCannonManager>();
        cannon.SaveLiveEventData(LiveEventSchedules.Around(-2, lengthHours: 72, postActiveHours: 0, preStartHours: 6));
        cannon.IsEventActive();
        cannon.Data.ConsecutiveWinsCount = streak;
        cannon.Data.RocketCannonFirst = false;
    });

    /// <summary>A running lucky bet, its free bet already advertised.</summary>
    public static void Bet(MapDriver map) => map.Do(() =>
    {
        map.Resolve<PlayerPrefsManager>().CoreGameData.CurrentLevel = Level;
        var bet = map.Resolve<LuckyBetManager>();
        bet.SaveLiveEventData(LiveEventSchedules.Around(-2, lengthHours: 24, postActiveHours: 0, preStartHours: 0));
        bet.IsEventActive();
        bet.Data.IsFreeLuckyBetPopupShown = true;
    });

    /// <summary>A running parrot event at that step and count of wins.</summary>
    public static void Parrot(MapDriver map, int step, int iteration) => map.Do(() =>
        map.Resolve<ParrotEventManager>().ActiveEventByDebugger(LiveEventSchedules.Around(-2),
            new Dictionary<string, string>
            {
                ["step"] = step.ToString(System.Globalization.CultureInfo.InvariantCulture),
                ["iteration"] = iteration.ToString(System.Globalization.CultureInfo.InvariantCulture),
            }));

    /// <summary>Running missions, whose popup of this run counts as seen.</summary>
    public static void Missions(MapDriver map) => map.Do(() =>
    {
        map.Resolve<Game.App.RunData.CoreMetaData>().IsMissionsShown = true;
        var missions = map.Resolve<MissionsManager>();
        missions.SaveLiveEventData(LiveEventSchedules.Around(-1));
        missions.IsEventActive();
    });

    /// <summary>Plays the next level from the map, through the pre-level popup, to the board at rest.</summary>
    public static void EnterLevel(MapDriver map)
    {
        map.PlayNextLevel();
        WaitForBoard(map);
    }

    /// <summary>The level's scene loaded and its board waiting for the first move.</summary>
    public static void WaitForBoard(MapDriver map)
    {
        map.Driver.RunUntil(() => map.Errors.Count > 0 || (map.Runtime.Scenes.ActiveScene.Name == SceneNames.CoreGame
            && map.Driver.Find("SceneLoading") is null), 60, "the level's scene");
        map.Driver.RunUntil(() => map.Errors.Count > 0 || LevelContainer(map)?.Resolve<CoreGameStateManager>().CurrentState
            is GameState.Waiting, 120, "the board at rest");
    }

    /// <summary>
    /// After one swap, the exit question answered with leaving: the warning of what a give-up loses comes over the
    /// question, and the picture waits for the named part of it.
    /// </summary>
    public static void Leave(MapDriver map, string warningPart)
    {
        SwapOnce(map);
        map.Driver.Press(Velmora.Engine.Input.Key.Escape);
        map.Driver.RunUntil(() => map.Errors.Count > 0 || map.Driver.Find("Leave") is not null, 10, "the exit question");
        map.Driver.Run(1);
        map.Driver.Click("Leave");
        map.Driver.RunUntil(() => map.Errors.Count > 0 || map.Driver.Find(warningPart) is not null, 10, "the warning");
    }

    /// <summary>Out of moves, the lose popup's give-up pressed: the warning comes over the lose popup.</summary>
    public static void GiveUp(MapDriver map, string warningPart)
    {
        RoadScreens.Lose(map, LevelContainer(map)!);
        map.Driver.Click("GiveUp");
        map.Driver.RunUntil(() => map.Errors.Count > 0 || map.Driver.Find(warningPart) is not null, 10, "the warning");
    }

    /// <summary>One swap the bot picks, dragged where its cell is drawn: a level left before any move asks nothing.</summary>
    public static void SwapOnce(MapDriver map)
    {
        var level = LevelContainer(map)!;
        using (var settled = LevelDriver.Attach(map.Driver, new ErrorLog())!)
        {
            // The bot reads the hints, which the analysis of the board at rest writes.
            settled.RunUntilSettled();
        }

        var moves = level.Resolve<Game.Play.LevelData>().Moves.Value;
        var move = Game.Play.Bot.LevelBot.For(level, new Random(1)).Choose()
            ?? throw new InvalidOperationException("no move on the board");
        map.Driver.Draw();
        var cell = level.Resolve<Game.Board.Inventories.Inventory>().Slot.GetSlot(move.Cell).Facade!;
        var matrix = Velmora.Engine.UI.UiSpace.LocalToPixels(cell.Transform)!.Value;
        var step = Game.Board.Geometry.SideUtil.ToInt2(move.Toward);
        map.Driver.Drag(Vector2.Transform(Vector2.Zero, matrix), Vector2.Transform(new Vector2(step.X, step.Y), matrix));
        map.Driver.RunUntil(() => level.Resolve<Game.Play.LevelData>().Moves.Value < moves
            && level.Resolve<Game.Play.States.CoreGameStateManager>().CurrentState == Game.Play.States.GameState.Waiting,
            60, "the swap to be spent");
    }

    /// <summary>The running level's container, or null on the map.</summary>
    public static Container? LevelContainer(MapDriver map)
    {
        using (map.Runtime.MakeCurrent())
        {
            return map.Runtime.Scenes.ActiveScene.Roots.Select(r => r.GetComponent<Game.Play.Installers.LevelContext>())
                .FirstOrDefault(c => c is not null)?.Container;
        }
    }

    /// <summary>A service of the running level.</summary>
    public static T InLevel<T>(MapDriver map) => (LevelContainer(map)
        ?? throw new InvalidOperationException("No level is running")).Resolve<T>();
}
