/*
 * Checks the tournament payload, the matching of listed tournaments to a run, and the order of
 * leaderboard lines, all without a server or a rig. The payload test builds the request from specs
 * and event times, writes it as JSON and parses it back, so names and values are checked as
 * written. The other two feed in small hand-made records, through Listed and Line.
 */
using System.Text.Json;
using Nakama;
using Velmora.Game.Economy.League.Tournaments;
using Velmora.Game.Economy.LiveEvents;

namespace Velmora.Game.Tests.Economy.League;

/// <summary>What the game asks the server to make, which listed tournaments belong to a run, and how lines sort.</summary>
public sealed class TournamentRecordTests
{
    [Fact]
    public void The_payload_names_the_run_and_spans_it_with_its_post_active_day()
    {
        var specs = new TournamentSpecs { type = TournamentType.NL, category = 5, maxSize = 40, title = "لیگ" };
        // The times are in seconds but postActiveDuration is in hours: 24 becomes the 86400 added
        // below.
        var server = new LiveEventServerData { startTime = 1000, deadline = 5000, postActiveDuration = 24 };
        var json = TournamentHandler.WritePayload(TournamentHandler.GetCreateTournamentPayload(specs, 12, server));

        using var doc = JsonDocument.Parse(json);
        var keys = doc.RootElement.EnumerateObject().Select(p => p.Name).ToArray();
        // The comparison is of sequences, so a renamed, added, missing or reordered key fails
        // here.
        Assert.Equal(["id", "sort", "operator", "reset", "title", "description", "start_time", "end_time", "duration",
            "max_size", "size", "max_num_score", "join_required", "limit", "category_start", "category", "category_end"], keys);
        var root = doc.RootElement;
        // The id is the type, the event number and a closing underscore, the same beginning that
        // the listed ids in the next test carry.
        Assert.Equal("NL_12_", root.GetProperty("id").GetString());
        Assert.Equal("incr", root.GetProperty("operator").GetString());
        // The end is 5000 + 86400 = 91400, while the duration counts from the start: 91400 - 1000
        // = 90400.
        Assert.Equal(5000 + 86400, root.GetProperty("end_time").GetInt32());
        Assert.Equal(5000 - 1000 + 86400, root.GetProperty("duration").GetInt32());
        Assert.True(root.GetProperty("join_required").GetBoolean());
        // The category range reaches one to either side of the 5 in the specs.
        Assert.Equal([4, 5, 6], new[] { "category_start", "category", "category_end" }.Select(k => root.GetProperty(k).GetInt32()));
        Assert.Equal("لیگ", root.GetProperty("title").GetString());
    }

    /// <summary>
    /// The event number must match as a whole part: 1 is only the beginning of 12, and 120 only
    /// begins with it. An id with no underscore is refused without throwing.
    /// </summary>
    [Theory]
    [InlineData("NL_12_7", true)]
    [InlineData("NL_1_7", false)]
    [InlineData("NL_120_1", false)]
    [InlineData("XX_12_1", false)]
    [InlineData("NL", false)]
    public void Only_tournaments_of_this_kind_and_event_belong_to_the_run(string id, bool proper) =>
        Assert.Equal(proper, TournamentHandler.IsProperTournamentsForThisEvent(new Listed(id),
            new TournamentSpecs { type = TournamentType.NL }, 12));

    [Fact]
    public void Lines_sort_by_rank_with_unranked_last_and_empty_scores_read_as_zero()
    {
        var lines = new[] { Line("", ""), Line("3", "40"), Line("1", "90"), Line("", "5"), Line("2", "60") }.ToList();
        lines.Sort(new LeaderboardUserDataComparer());

        // An empty rank reads as -1, which plain ascending order would put first, so the comparer
        // has to treat it apart. The two unranked lines may come in either order, as only their
        // rank is compared.
        Assert.Equal([1, 2, 3, -1, -1], lines.Select(l => l.Ranking));
        Assert.Equal("0", Line("4", "").MedalAmount);
        // A null line compares as equal instead of throwing.
        Assert.Equal(0, new LeaderboardUserDataComparer().Compare(null, lines[0]));
    }

    private static LeaderboardUserData Line(string rank, string score) => new(false, rank, score, "u", "{}", "id" + rank);

    /// <summary>A listed tournament: only its id matters here.</summary>
    private sealed class Listed(string id) : IApiTournament
    {
        public string Id => id;
        /// <summary>
        /// The interface demands the remaining members; they are the same for each case, so only
        /// the id can change the result.
        /// </summary>
        public string Title => "";
        public string Description => "";
        public int Category => 5;
        public int SortOrder => 1;
        public int Size => 0;
        public int MaxSize => 50;
        public int MaxNumScore => 100000;
        public bool CanEnter => true;
        public string CreateTime => "";
        public string StartTime => "";
        public string EndTime => "";
        public int Duration => 0;
        public int EndActive => 0;
        public int NextReset => 0;
        public string Metadata => "{}";
        public int PrevReset => 0;
        public int StartActive => 0;
        public bool Authoritative => true;
        public ApiOperator Operator => default;
        public bool JoinRequired => true;
    }
}
