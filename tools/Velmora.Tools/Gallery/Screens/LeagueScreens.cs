using Velmora.Driver;
using Velmora.Game.App.Data;
using Velmora.Game.Economy.League;
using Velmora.Game.Economy.League.Tournaments;
using Velmora.Game.MapScreen.States;

namespace Velmora.Tools.Gallery.Screens;

/// <summary>The league: its map button, activation popup, main screen in both phases, rules, level change and tickets.</summary>
public sealed class LeagueScreens : IScreenSet
{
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
        yield return new ScreenShot("league/lesson-tickets", map =>
        {
            LeagueStage.OpenWithSampleBoard(map, lessonDone: false);
            for (var i = 0; i < 6; i++)
            {
                map.Driver.Click("ScreenButton");
                map.Driver.Run(0.3);
            }
        });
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
            LeagueStage.OpenWithSampleBoard(map);
            map.Driver.Click("PresentButton");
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
    }
}
