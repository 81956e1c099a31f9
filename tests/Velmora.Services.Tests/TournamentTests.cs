/*
 * Checks tournaments from the request for one with room, through joining, to scores and ranking.
 * The RPC returns the id of a tournament that the player must then join before writing scores. The
 * tests start the fixture at the fixed time Now, and Payload builds its start and end around that
 * same time, so the two must stay in step.
 */
using Nakama;

namespace Velmora.Services.Tests;

public sealed class TournamentTests
{
    private static readonly DateTimeOffset Now = DateTimeOffset.FromUnixTimeSeconds(1_800_000_000);

    [Fact]
    public async Task Three_players_are_ranked_by_their_added_scores()
    {
        await using var services = await ServicesFixture.StartAsync(Now);
        var players = new List<(Client Client, ISession Session)>();
        for (var i = 0; i < 3; i++)
        {
            players.Add(await services.NewGuestAsync());
        }

        string? id = null;
        foreach (var (client, session) in players)
        {
            var found = (await client.RpcAsync(session, "createtournamentwhenhasvacancy", Payload(size: 3))).Payload;
            // The first player's call creates the tournament. The later ones must get the same id,
            // as each player joins inside the loop and a size of 3 leaves room until the last has
            // joined.
            id ??= found;
            Assert.Equal(id, found);
            await client.JoinTournamentAsync(session, found);
        }

        // The id is the payload's prefix and a running number, which starts at 1 in a fresh data
        // folder.
        Assert.Equal("NL_12_1", id);
        // The incr operator adds up each player's scores: 5+5 is 10, 20 stays, and 3+4+1 is 8.
        // Sorted downwards, the order is player 1, player 0, player 2.
        int[][] scores = [[5, 5], [20], [3, 4, 1]];
        for (var i = 0; i < 3; i++)
        {
            foreach (var score in scores[i])
            {
                await players[i].Client.WriteTournamentRecordAsync(players[i].Session, id, score, 0,
                    $"{{\"nickname\":\"p{i}\"}}");
            }
        }

        var (anyClient, anySession) = players[0];
        var top = await anyClient.ListTournamentRecordsAsync(anySession, id, null, null, 10);
        // Player 2 is last, so a limit of 2 must give that record and one neighbour.
        var around = await anyClient.ListTournamentRecordsAroundOwnerAsync(anySession, id, players[2].Session.UserId,
            null, 2);
        // The payload's category 5 lies within the asked range of 4 to 6.
        var listed = await anyClient.ListTournamentsAsync(anySession, 4, 6, null, null, 100);

        Assert.Equal(["20", "10", "8"], top.Records.Select(r => r.Score));
        Assert.Equal(["1", "2", "3"], top.Records.Select(r => r.Rank));
        Assert.Equal([players[1].Session.UserId, players[0].Session.UserId, players[2].Session.UserId],
            top.Records.Select(r => r.OwnerId));
        Assert.Equal("{\"nickname\":\"p2\"}", top.Records.Last().Metadata);
        Assert.Contains(around.Records, r => r.OwnerId == players[2].Session.UserId);
        Assert.Equal(2, around.Records.Count());
        Assert.Equal(id, Assert.Single(listed.Tournaments).Id);
    }

    [Fact]
    public async Task A_full_tournament_gives_way_to_a_new_one_and_refuses_more_players()
    {
        await using var services = await ServicesFixture.StartAsync(Now);
        var (client, first) = await services.NewGuestAsync();
        var (_, second) = await services.NewGuestAsync();
        var full = (await client.RpcAsync(first, "createtournamentwhenhasvacancy", Payload(size: 1))).Payload;
        await client.JoinTournamentAsync(first, full);

        // Asked only after the single place is taken, so a new tournament with the next number is
        // due.
        var next = (await client.RpcAsync(second, "createtournamentwhenhasvacancy", Payload(size: 1))).Payload;
        var refused = await Assert.ThrowsAsync<ApiResponseException>(() => client.JoinTournamentAsync(second, full));
        // The second player was refused a place, so the score is turned down with 403, unlike the
        // 400 for joining a full tournament.
        var notJoined = await Assert.ThrowsAsync<ApiResponseException>(
            () => client.WriteTournamentRecordAsync(second, full, 5));
        var badPayload = await Assert.ThrowsAsync<ApiResponseException>(
            () => client.RpcAsync(second, "createtournamentwhenhasvacancy", "{\"id\":\"x; DROP\"}"));

        Assert.Equal("NL_12_2", next);
        Assert.Equal(400, refused.StatusCode);
        Assert.Equal(403, notJoined.StatusCode);
        Assert.Equal(400, badPayload.StatusCode);
    }

    [Fact]
    public async Task Joins_and_scores_are_refused_once_the_tournament_has_ended()
    {
        await using var services = await ServicesFixture.StartAsync(Now);
        var (client, player) = await services.NewGuestAsync();
        var id = (await client.RpcAsync(player, "createtournamentwhenhasvacancy", Payload(size: 5))).Payload;
        await client.JoinTournamentAsync(player, id);

        // The tournament ends one day after Now, so three days is well past it. The player joined
        // in time, so the refusal comes from the end and not from a missing join.
        services.Clock.Now = Now.AddDays(3);
        var late = await Assert.ThrowsAsync<ApiResponseException>(() => client.WriteTournamentRecordAsync(player, id, 1));

        Assert.Equal(400, late.StatusCode);
    }

    /// <summary>
    /// The window opens an hour before Now and closes a day after it, which makes the duration 3600
    /// + 86400 = 90000 seconds. The size is the number of players that fit.
    /// </summary>
    private static string Payload(int size)
    {
        long start = Now.ToUnixTimeSeconds() - 3600, end = Now.ToUnixTimeSeconds() + 86400;
        return $"{{\"id\":\"NL_12_\",\"sort\":\"desc\",\"operator\":\"incr\",\"reset\":\"\",\"title\":\"لیگ\"," +
            $"\"description\":\"\",\"start_time\":{start},\"end_time\":{end},\"duration\":{end - start}," +
            $"\"max_size\":{size},\"size\":{size},\"max_num_score\":100000,\"join_required\":true,\"limit\":100," +
            "\"category_start\":4,\"category\":5,\"category_end\":6}";
    }
}
