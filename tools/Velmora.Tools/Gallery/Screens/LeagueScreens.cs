using Velmora.Driver;
using Velmora.Game.App.Data;
using Velmora.Game.Economy.League;
using Velmora.Game.Economy.League.Tournaments;
using Velmora.Game.MapScreen.States;
using Velmora.Game.Play.Screens;

namespace Velmora.Tools.Gallery.Screens;

/// <summary>
/// The league: its map button, activation popup, main screen in both phases, rules, level change and tickets, and a
/// league level's own popups.
/// </summary>
public sealed class LeagueScreens : IScreenSet
{
    private static readonly (string Name, int Level)[] LevelKinds = [("normal", 7), ("hard", 20)];

    public IEnumerable<ScreenShot> Shots()
    {
        yield return new ScreenShot("league/map-button", map => LeagueStage.Activate(map, popupSeen: false));
        yield return new ScreenShot("league/map-button-far", map =>
        {
            // Far on, with the clan's button and the other events' in the same column.
            LeagueStage.Activate(map);
            map.Do(() => map.Resolve<PlayerPrefsManager>().CoreGameData.CurrentLevel = 61);
            map.ReloadMap();
        });
        yield return new ScreenShot("league/map-button-rank", map =>
        {
            // Back on the map once the board has come: the button carries the player's rank.
            var league = LeagueStage.Activate(map);
            map.Do(() => league.SetupMockData(league.InvokeOnLeaderboardDataFetched));
        });
        yield return new ScreenShot("league/activation", map =>
        {
            LeagueStage.Activate(map, popupSeen: false);
            map.Do(() => map.Map.ChangeState(MetaSceneState.NL));
        });
        yield return new ScreenShot("league/activation-after-run", map =>
        {
            // A player who never opened the league during its run meets its first popup after the run.
            var league = LeagueStage.Activate(map, popupSeen: false);
            map.Do(() =>
            {
                league.PostActiveEvent();
                map.Map.ChangeState(MetaSceneState.NL);
            });
        });
        yield return new ScreenShot("league/main", LeagueStage.OpenWithSampleBoard);
        yield return new ScreenShot("league/main-empty", map =>
        {
            // A player alone in a new tournament: nobody has a record yet.
            var league = LeagueStage.Activate(map);
            map.Do(() =>
            {
                league.InvokeOnLeaderboardDataFetched();
                map.Map.ChangeState(MetaSceneState.NL);
            });
        });
        yield return new ScreenShot("league/lesson", map => LeagueStage.OpenWithSampleBoard(map, lessonDone: false));
        yield return new ScreenShot("league/lesson-empty-board", map =>
        {
            // The lesson of a new tournament, at the medals: with no line yet, the board itself is lifted.
            var league = LeagueStage.Activate(map, lessonDone: false);
            map.Do(() =>
            {
                league.InvokeOnLeaderboardDataFetched();
                map.Map.ChangeState(MetaSceneState.NL);
            });
            map.Driver.Run(1);
            for (var i = 0; i < 3; i++)
            {
                map.Driver.Click("ScreenButton");
                map.Driver.Run(0.3);
            }
        });
        // The lesson's steps on a line's medals, its rank and the whole board, over the sample board.
        foreach (var (name, taps) in new[] { ("medals", 3), ("ranks", 4), ("table", 5) })
        {
            yield return new ScreenShot("league/lesson-" + name, map =>
            {
                LeagueStage.OpenWithSampleBoard(map, lessonDone: false);
                for (var i = 0; i < taps; i++)
                {
                    map.Driver.Click("ScreenButton");
                    map.Driver.Run(0.3);
                }
            });
        }

        // Its last two steps: the ticket bar, then the play button that ends the lesson.
        foreach (var (name, taps) in new[] { ("tickets", 6), ("play", 7) })
        {
            yield return new ScreenShot("league/lesson-" + name, map =>
            {
                LeagueStage.OpenWithSampleBoard(map, lessonDone: false);
                for (var i = 0; i < taps; i++)
                {
                    map.Driver.Click("ScreenButton");
                    map.Driver.Run(0.3);
                }
            });
        }

        yield return new ScreenShot("league/main-far", map =>
        {
            var league = LeagueStage.Activate(map);
            map.Do(() =>
            {
                league.SetupMockData(null);
                var data = map.Resolve<TournamentsData>();
                data.NLLeaderboardRecordsAroundOwner = [.. data.NLLeaderboardRecordsAroundOwner.Select(l =>
                    new LeaderboardUserData(l.IsOwnerRecord, (l.Ranking + 30).ToString(System.Globalization.CultureInfo.InvariantCulture),
                        l.MedalAmount, l.UserName, l.Metadata, l.Id))];
                map.Map.ChangeState(MetaSceneState.NL);
            });
        });
        yield return new ScreenShot("league/present-bubble", map =>
        {
            // The board opens at the player's own line: his present is the one in view.
            LeagueStage.OpenWithSampleBoard(map);
            var screen = map.Driver.Get("TopRecords").GetComponentInParent<Velmora.Game.Economy.League.Screens.NLMainScreenController>();
            map.Driver.Click(screen!.OwnLine!.PresentButton!.GameObject);
        });
        yield return new ScreenShot("league/finished", map =>
        {
            var league = LeagueStage.Activate(map);
            map.Do(() =>
            {
                league.SetupMockData(league.InvokeOnLeaderboardDataFetched);
                league.PostActiveEvent();
                map.Map.ChangeState(MetaSceneState.NL);
            });
        });
        yield return new ScreenShot("league/info", map =>
        {
            LeagueStage.OpenWithSampleBoard(map);
            map.Driver.Click("Info");
        });
        yield return new ScreenShot("league/change-level", map =>
        {
            LeagueStage.OpenWithSampleBoard(map);
            map.Driver.Click("ChangeLevel");
        });
        yield return new ScreenShot("league/tickets", map =>
        {
            LeagueStage.OpenWithSampleBoard(map);
            map.Do(() => map.Resolve<PlayerPrefsManager>().NLData.Tickets = 2);
            map.Driver.Click("BuyTicket");
        });
        yield return new ScreenShot("league/ticket-bar-charging", map =>
        {
            // Below the ceiling the bar shows the time to the next ticket beside its plus.
            LeagueStage.OpenWithSampleBoard(map);
            map.Do(() => map.Resolve<PlayerPrefsManager>().NLData.Tickets = 2);
            map.Driver.Run(2);
        });
        yield return new ScreenShot("league/tickets-empty-play", map =>
        {
            LeagueStage.OpenWithSampleBoard(map);
            map.Do(() => map.Resolve<PlayerPrefsManager>().NLData.Tickets = 0);
            map.Driver.Click("Action");
        });
        yield return new ScreenShot("league/pre-level", map =>
        {
            LeagueStage.OpenWithSampleBoard(map);
            map.Do(() => map.Resolve<PlayerPrefsManager>().NLData.Tickets = 2);
            map.Driver.ClickAndAwait("Action", "PowerUps", 20, "the league's pre-level popup");
        });
        // A league level itself, a normal one in the league's colours and a hard one in the hard levels': its goals, win,
        // loss, the question on leaving and the settings.
        foreach (var (name, number) in LevelKinds)
        {
            yield return new ScreenShot($"league/level-{name}-goals", map =>
            {
                OpenPreLevel(map, number);
                map.TakePreLevelPlay();
                map.Driver.RunUntil(() => map.Errors.Count > 0 || RoadScreens.Level(map) is { } level
                    && RoadScreens.Screen(level) == CoreSceneState.LevelTarget, 60, "the league level's goals");
                map.Driver.Run(0.5);
            });
            yield return new ScreenShot($"league/level-{name}-win", map =>
            {
                // Won with moves to spare, as most wins are: their medals show apart before they are counted in.
                var level = EnterLevel(map, number);
                map.Do(() => LevelShortcuts.WinAtOnce(level, movesLeft: 3));
                map.Driver.RunUntil(() => map.Errors.Count > 0 || map.Driver.Find("Continue") is { } go
                    && map.Driver.ScreenPoint(go) is not null && RoadScreens.Screen(level) == CoreSceneState.WinPopup, 240,
                    "the league level's win popup");
            });
            yield return new ScreenShot($"league/level-{name}-lose", map => RoadScreens.Lose(map, EnterLevel(map, number)));
            yield return new ScreenShot($"league/level-{name}-exit-question", map =>
            {
                var level = EnterLevel(map, number);
                RoadScreens.Move(map, level, weakest: false);
                map.Driver.Press(Key.Escape);
                map.Driver.RunUntil(() => map.Errors.Count > 0
                    || RoadScreens.Screen(level) == CoreSceneState.ExitConfirmation, 30, "the league level's exit question");
            });
            yield return new ScreenShot($"league/level-{name}-settings", map =>
            {
                var level = EnterLevel(map, number);
                map.Driver.Click("Settings");
                map.Driver.RunUntil(() => map.Errors.Count > 0 || RoadScreens.Screen(level) == CoreSceneState.Settings, 30,
                    "the league level's settings");
            });
        }
    }

    /// <summary>
    /// The league's screen with a ticket to spare and the given level already drawn as the league's, and its pre-level
    /// popup opened by its Play.
    /// </summary>
    private static void OpenPreLevel(MapDriver map, int number)
    {
        LeagueStage.OpenWithSampleBoard(map);
        map.Do(() =>
        {
            var data = map.Resolve<PlayerPrefsManager>().NLData;
            data.Tickets = 2;
            data.AddLevelsIndexPlayedByUser(number);
            data.CurrentLevelNumber = number;
        });
        map.Driver.ClickAndAwait("Action", "PowerUps", 20, "the league's pre-level popup");
    }

    /// <summary>Enters the league's level by its pre-level popup's Play, and waits until the board takes a move.</summary>
    private static Container EnterLevel(MapDriver map, int number)
    {
        OpenPreLevel(map, number);
        map.TakePreLevelPlay();
        Container? level = null;
        map.Driver.RunUntil(() => map.Errors.Count > 0 || (level = RoadScreens.Level(map)) is not null
            && RoadScreens.IsWaiting(level), 120, "the league level to take a move");
        return level!;
    }
}
