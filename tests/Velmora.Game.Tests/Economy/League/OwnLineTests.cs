using Velmora.Game.App.Config;
using Velmora.Game.App.Online.Connection;
using Velmora.Game.Economy.League.Tournaments;
using Velmora.Game.Tests.App.Online;

namespace Velmora.Game.Tests.Economy.League;

/// <summary>Which line of the two slices is the player's: the session's user, from the top slice when it is there.</summary>
public sealed class OwnLineTests
{
    [Theory]
    [InlineData(new[] { "a", "u", "b" }, new[] { "u", "c" }, 2)] // in the top: taken from there, not from around
    [InlineData(new[] { "a", "b" }, new[] { "c", "u" }, 40)]     // only around him
    [InlineData(new[] { "a", "b" }, new[] { "c", "d" }, -2)]     // in neither: no line
    public void The_players_own_line_comes_from_the_top_slice_first(string[] top, string[] around, int rank)
    {
        using var rig = new EconomyRig();
        var server = new ServerData(new ServerConfig()) { Session = SessionTests.Token(hours: 1) };
        var data = new TournamentsData();
        var handler = new TournamentHandler(server, data, rig.Data);
        handler.SaveLeaderboardTopPlayersRecords(TournamentType.NL, handler.GetLeaderboardUsersData(
            top.Select((id, i) => new FakeApiLeaderboardRecord(id, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), "9", id))));
        var aroundLines = handler.GetLeaderboardUsersData(
            around.Select((id, i) => new FakeApiLeaderboardRecord(id, (39 + i).ToString(System.Globalization.CultureInfo.InvariantCulture), "1", id)));
        handler.SaveUserRecord(TournamentType.NL, aroundLines);

        Assert.Equal(rank, data.NLLeaderboardUserRecord?.Ranking ?? -2);
        Assert.Equal(top.Contains("u"), data.NLLeaderboardTopPlayerRecords.Any(l => l.IsOwnerRecord));
        Assert.Throws<ArgumentOutOfRangeException>("tournamentType", () => handler.SaveUserRecord(TournamentType.None, []));
        Assert.Throws<ArgumentOutOfRangeException>("type", () => handler.GetLiveEventServerData(TournamentType.None));
    }
}
