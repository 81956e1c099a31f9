using Velmora.Driver;
using Velmora.Game.App.Data;
using Velmora.Game.App.Scenes;
using Velmora.Game.Board.Records;
using Velmora.Game.Play;
using Velmora.Game.Play.Bot;
using Velmora.Game.Play.Flow;
using Velmora.Game.Play.Installers;
using Velmora.Game.Play.Screens;
using Velmora.Game.Play.States;

namespace Velmora.Tools.Gallery.Screens;

/// <summary>
/// The main road's screens in a level of each difficulty, reached as a player reaches them: the goals at the start,
/// the pre-level popup, the power-up chosen on it and the note on a locked one, the win, the loss with its offer of
/// moves (and the later one that brings items) and that of a video's moves, the retry question, the popup of the retry,
/// the exit question and the settings.
/// </summary>
public sealed class RoadScreens : IScreenSet
{
    private static readonly (string Name, int Level)[] Difficulties = [("normal", 7), ("hard", 20), ("super-hard", 49)];

    public IEnumerable<ScreenShot> Shots()
    {
        yield return new ScreenShot("road/pre-level-power-up-lesson", map =>
        {
            map.Do(() => map.Resolve<PlayerPrefsManager>().CoreGameData.CurrentLevel = 15);
            map.SeenTheRungsBelowTheWheelLesson();
            map.ReloadMap();
            map.Driver.Click("PlayButton");
            map.Driver.RunUntil(() => map.Errors.Count > 0 || map.PreLevelPlay() is { } play && map.Driver.ScreenPoint(play) is not null,
                30, "the pre-level popup");
        });
        // The lesson's tap on the bomb blaster chooses it; the lesson holds the row of power-ups above its dim.
        yield return new ScreenShot("road/pre-level-power-up-chosen", map => TapPowerUp(map, 15,
            b => b.PowerUpType == Game.Economy.Resources.PowerUpType.BombBlaster));
        // A tap on a power-up still locked at this level shows the note of the level that opens it.
        yield return new ScreenShot("road/pre-level-lock-note", map => TapPowerUp(map, 7, b => b.IsLocked));
        // Past the level where videos begin, giving up a lost level offers moves for one, their count on the picture.
        yield return new ScreenShot("road/extra-moves-video-offer", map =>
        {
            // A player with few coins is offered a video; a rich one only the coins' offer.
            map.Do(() => map.Resolve<PlayerPrefsManager>().ResourcesData.Coins = 100);
            var level = Enter(map, 23);
            Lose(map, level);
            map.Driver.Click("GiveUp");
            map.Driver.RunUntil(() => map.Errors.Count > 0 || Screen(level) == CoreSceneState.ExtraMoveAdPopup, 60,
                "the video's offer");
            map.Driver.Run(1);
        }, Ads: true);
        foreach (var (name, number) in Difficulties)
        {
            yield return new ScreenShot($"road/{name}-goals", map =>
            {
                map.Do(() => map.Resolve<PlayerPrefsManager>().CoreGameData.CurrentLevel = number);
                map.PlayNextLevel();
                map.Driver.RunUntil(() => map.Errors.Count > 0 || Level(map) is { } level
                    && Screen(level) == CoreSceneState.LevelTarget, 60, "the goals");
                map.Driver.Run(0.5);
            });
            yield return new ScreenShot($"road/{name}-win", map =>
            {
                var level = Enter(map, number);
                map.Do(() => LevelShortcuts.WinAtOnce(level));
                map.Driver.RunUntil(() => map.Errors.Count > 0 || map.Driver.Find("Continue") is { } go
                    && map.Driver.ScreenPoint(go) is not null && Screen(level) == CoreSceneState.WinPopup, 240, "the win popup");
            });
            yield return new ScreenShot($"road/{name}-lose", map => Lose(map, Enter(map, number)));
            // Two offers of moves already bought: the next one brings items too, in a row of badges under its line.
            yield return new ScreenShot($"road/{name}-lose-items", map =>
            {
                var level = Enter(map, number);
                map.Do(() => level.Resolve<LoseData>().LastBoughtExtraMove = 2);
                Lose(map, level);
            });
            // Lost because no shuffle could give the board a move: no moves are sold, only the way out is left.
            yield return new ScreenShot($"road/{name}-lose-stuck", map =>
            {
                var level = Enter(map, number);
                map.Do(() => level.Resolve<LoseData>().IsBoardStuck = true);
                Lose(map, level);
            });
            yield return new ScreenShot($"road/{name}-retry-question", map => GiveUp(map, Enter(map, number)));
            yield return new ScreenShot($"road/{name}-retry-pre-level", map =>
            {
                var level = Enter(map, number);
                GiveUp(map, level);
                map.Driver.Run(1);
                map.Driver.Click("Action");
                map.Driver.RunUntil(() => map.Errors.Count > 0 || map.PreLevelPopup() is not null, 60, "the retry's pre-level popup");
            });
            yield return new ScreenShot($"road/{name}-exit-question", map =>
            {
                var level = Enter(map, number);
                Move(map, level, weakest: false);
                map.Driver.Press(Key.Escape);
                map.Driver.RunUntil(() => map.Errors.Count > 0 || Screen(level) == CoreSceneState.ExitConfirmation, 30,
                    "the exit question");
            });
            yield return new ScreenShot($"road/{name}-settings", map =>
            {
                var level = Enter(map, number);
                map.Driver.Click("Settings");
                map.Driver.RunUntil(() => map.Errors.Count > 0 || Screen(level) == CoreSceneState.Settings, 30, "the settings");
            });
        }
    }

    /// <summary>Enters the level by Play on the map and its pre-level popup, and waits until it takes a move.</summary>
    private static Container Enter(MapDriver map, int number)
    {
        var level = map.EnterLevel(number);
        map.Driver.RunUntil(() => map.Errors.Count > 0 || IsWaiting(level), 120, "the board to take a move");
        return level;
    }

    /// <summary>
    /// Opens the pre-level popup of the given level by Play on the map and, once it may be closed and has come to rest,
    /// taps the first of its power-ups that the choice picks.
    /// </summary>
    private static void TapPowerUp(MapDriver map, int number, Func<Game.Economy.PreLevel.PowerUpButtonController, bool> choice)
    {
        map.Do(() => map.Resolve<PlayerPrefsManager>().CoreGameData.CurrentLevel = number);
        map.SeenTheRungsBelowTheWheelLesson();
        map.ReloadMap();
        map.Driver.Click("PlayButton");
        map.Driver.RunUntil(() => map.Errors.Count > 0 || map.PreLevelPopup()?.GetComponent<Game.App.UI.PopupController>()
            ?.CanClose == true, 30, "the pre-level popup");
        map.Driver.Run(0.6);
        map.Driver.Click(map.Runtime.Scenes.LoadedScenes
            .SelectMany(s => s.FindComponents<Game.Economy.PreLevel.PowerUpButtonController>())
            .First(choice).Button!.GameObject);
    }

    /// <summary>Loses the level and gives it up on the lose popup, waiting for the question of a retry.</summary>
    private static void GiveUp(MapDriver map, Container level)
    {
        Lose(map, level);
        map.Driver.Click("GiveUp");
        map.Driver.RunUntil(() => map.Errors.Count > 0 || Screen(level) == CoreSceneState.PreRetryPopup, 60,
            "the retry question");
    }

    /// <summary>The last move is made, and the weakest: the level is lost with its goals open.</summary>
    internal static void Lose(MapDriver map, Container level)
    {
        map.Do(() => level.Resolve<LevelData>().Moves.Value = 1);
        Move(map, level, weakest: true);
        map.Driver.RunUntil(() => map.Errors.Count > 0 || map.Driver.Find("GiveUp") is { } giveUp
            && map.Driver.ScreenPoint(giveUp) is not null, 60, "the lose popup");
        map.Driver.Run(1);
    }

    internal static void Move(MapDriver map, Container level, bool weakest)
    {
        using var driver = LevelDriver.Attach(map.Driver, new ErrorLog())!;
        // The bot reads the hints, which the analysis of the board at rest writes.
        driver.RunUntilSettled();
        var bot = LevelBot.For(level, new Random(1));
        var move = (weakest ? bot.ChooseWeakest() : bot.Choose()) ?? throw new InvalidOperationException("no move on the board");
        driver.Move(move);
    }

    internal static bool IsWaiting(Container level) => level.Resolve<CoreGameStateManager>().CurrentState == GameState.Waiting
        && level.Resolve<GamePlayData>().CanPlay.Value;

    internal static Container? Level(MapDriver map) => map.Runtime.Scenes.ActiveScene.Name != SceneNames.CoreGame ? null : map.Level;

    internal static CoreSceneState Screen(Container level) => level.Resolve<CoreSceneStateManager>().CurrentState;
}
