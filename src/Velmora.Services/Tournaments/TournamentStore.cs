/*
 * Keeps tournaments, their members and their score records in SQLite, and decides who may join or
 * write and when. Each public method works inside a single database run, so a check and the insert
 * that depends on it share one transaction. Get loads a tournament or fails as not found, and
 * RequireRunning adds the time window that joining and writing need; the ranking reads use Get
 * alone, so standings can still be read after the end. Ranks are not stored: Records sorts a
 * tournament's rows and numbers them on each read.
 */
using System.Globalization;
using Microsoft.Data.Sqlite;
using Velmora.Services.Data;
using Velmora.Services.Security;
using Velmora.Services.Web;

namespace Velmora.Services.Tournaments;

/// <summary>Tournaments and their records: joining, scores added under the tournament's operator, and ranking.</summary>
public sealed class TournamentStore(Database database, TimeProvider clock)
{
    /// <summary>
    /// Read takes these columns by position, so the two must change together; the member count
    /// comes last, at index 13.
    /// </summary>
    private const string Select = """
        SELECT t.id, t.title, t.description, t.category, t.sort, t.operator, t.start_time, t.end_time, t.duration,
            t.max_size, t.max_num_score, t.join_required, t.create_time,
            (SELECT COUNT(*) FROM tournament_members m WHERE m.tournament_id = t.id)
        FROM tournaments t
        """;

    // Best first: a higher score, then a higher sub-score, then whoever reached it earlier.
    private const string RankOrder = "score DESC, subscore DESC, update_time, owner_id";

    /// <summary>A running tournament of this prefix with room, or a new one made from the template.</summary>
    public string FindOrCreate(string prefix, TournamentRow template) => database.Run(db =>
    {
        var now = Now;
        // Only the end time is compared, so a tournament that has yet to start is picked as well.
        // Full ones are skipped, and the lowest seq with room wins, which fills one tournament
        // before the next.
        var open = db.Query($"{Select} WHERE t.prefix = $p AND t.end_time > $now ORDER BY t.seq", Read,
            ("$p", prefix), ("$now", now)).FirstOrDefault(t => t.Size < t.MaxSize);
        if (open is not null)
        {
            return open.Id;
        }

        // Ended tournaments count too: with two stored under the prefix, the next id ends in 3.
        // The numbering relies on rows staying in the table, since deleting an earlier one would
        // make the next id collide with the latest.
        var count = Convert.ToInt64(db.Scalar("SELECT COUNT(*) FROM tournaments WHERE prefix = $p", ("$p", prefix)));
        var id = prefix + (count + 1).ToString(CultureInfo.InvariantCulture);
        db.Execute("""
            INSERT INTO tournaments (id, prefix, title, description, category, sort, operator, start_time, end_time,
                duration, max_size, max_num_score, join_required, create_time)
            VALUES ($id, $p, $title, $d, $c, $s, $o, $start, $end, $dur, $max, $num, $j, $now)
            """, ("$id", id), ("$p", prefix), ("$title", template.Title), ("$d", template.Description),
            ("$c", template.Category), ("$s", template.Sort), ("$o", template.Operator),
            ("$start", template.StartTime), ("$end", template.EndTime), ("$dur", template.Duration),
            ("$max", template.MaxSize), ("$num", template.MaxNumScore), ("$j", template.JoinRequired),
            ("$now", now));
        return id;
    });

    /// <summary>
    /// Both category bounds are inclusive. Tournaments that have ended are left out, those still to
    /// start are not.
    /// </summary>
    public List<TournamentRow> List(int categoryStart, int categoryEnd, int limit) => database.Run(db =>
        db.Query($"{Select} WHERE t.category BETWEEN $a AND $b AND t.end_time > $now ORDER BY t.seq LIMIT $l", Read,
            ("$a", categoryStart), ("$b", categoryEnd), ("$now", Now), ("$l", limit)));

    public void Join(string userId, string tournamentId) => database.Run(db =>
    {
        var tournament = RequireRunning(db, tournamentId);
        // Joining again succeeds quietly. This comes before the size check, so a member of a full
        // tournament gets no error.
        if (db.Scalar("SELECT 1 FROM tournament_members WHERE tournament_id = $t AND user_id = $u",
            ("$t", tournamentId), ("$u", userId)) is not null)
        {
            return;
        }

        if (tournament.Size >= tournament.MaxSize)
        {
            throw ApiException.Invalid("Tournament is full.");
        }

        db.Execute("INSERT INTO tournament_members (tournament_id, user_id) VALUES ($t, $u)",
            ("$t", tournamentId), ("$u", userId));
    });

    public RecordRow Write(Caller caller, string tournamentId, RecordWrite write) => database.Run(db =>
    {
        var tournament = RequireRunning(db, tournamentId);
        if (tournament.JoinRequired && db.Scalar("SELECT 1 FROM tournament_members WHERE tournament_id = $t AND " +
            "user_id = $u", ("$t", tournamentId), ("$u", caller.UserId)) is null)
        {
            throw ApiException.Forbidden("Join the tournament first.");
        }

        var current = Records(db, tournamentId).FirstOrDefault(r => r.OwnerId == caller.UserId);
        // Each accepted write counts, even one that leaves the score as it was: with a maximum of
        // 3, the fourth is refused.
        if (current is not null && current.NumScore >= tournament.MaxNumScore)
        {
            throw ApiException.Invalid("No more scores may be written to this tournament.");
        }

        // The caller's operator takes precedence unless it is empty or "NO_OVERRIDE".
        var op = write.Operator is "" or "NO_OVERRIDE" ? tournament.Operator : write.Operator;
        var (score, subscore) = Combine(op, current, write.Score, write.Subscore);
        var now = Now;
        // Combine has already worked the old score in, so the update assigns the result, and
        // adding here would count it twice. Empty metadata keeps the earlier text, or "{}" for a
        // first record.
        db.Execute("""
            INSERT INTO records (tournament_id, owner_id, username, score, subscore, num_score, metadata,
                create_time, update_time) VALUES ($t, $o, $u, $s, $ss, 1, $m, $now, $now)
            ON CONFLICT (tournament_id, owner_id) DO UPDATE SET username = $u, score = $s, subscore = $ss,
                num_score = num_score + 1, metadata = $m, update_time = $now
            """, ("$t", tournamentId), ("$o", caller.UserId), ("$u", caller.Username), ("$s", score),
            ("$ss", subscore), ("$m", write.Metadata.Length > 0 ? write.Metadata : current?.Metadata ?? "{}"),
            ("$now", now));
        // Read back after the write because the rank depends on the other records and may have
        // moved.
        return Records(db, tournamentId).First(r => r.OwnerId == caller.UserId);
    });

    public (List<RecordRow> Records, int Count) Top(string tournamentId, int limit) => database.Run(db =>
    {
        // Called for its error alone: without it, an unknown tournament would look like one with
        // no records.
        Get(db, tournamentId);
        var all = Records(db, tournamentId);
        return (all.Take(limit).ToList(), all.Count);
    });

    public (List<RecordRow> Records, int Count) Around(string tournamentId, string ownerId, int limit) =>
        database.Run(db =>
    {
        Get(db, tournamentId);
        var all = Records(db, tournamentId);
        // With 20 records, a limit of 10 and the owner at index 12, the window starts at min(7,
        // 10) = 7 and shows ranks 8 to 17. At index 18 it starts at min(13, 10) = 10 and shows the
        // last ten. The outer Max covers lists shorter than the limit, and an owner without a
        // record gets the top of the list.
        var at = all.FindIndex(r => r.OwnerId == ownerId);

        // A window of the asked size with the owner in its middle, shifted to stay inside the list.
        var start = at < 0 ? 0 : Math.Max(0, Math.Min(at - limit / 2, all.Count - limit));
        return (all.Skip(start).Take(limit).ToList(), all.Count);
    });

    /// <summary>
    /// A missing record counts as zero. With "incr", (10, 3) and a new (5, 1) give (15, 4). The
    /// lower-case names are those CreateTournamentProcedure stores, so a new operator has to be
    /// added in both places.
    /// </summary>
    private static (long, long) Combine(string op, RecordRow? current, long score, long subscore) => op switch
    {
        "incr" or "INCREMENT" => ((current?.Score ?? 0) + score, (current?.Subscore ?? 0) + subscore),
        "decr" or "DECREMENT" => ((current?.Score ?? 0) - score, (current?.Subscore ?? 0) - subscore),
        "best" or "BEST" => current is null ? (score, subscore)
            : (Math.Max(current.Score, score), Math.Max(current.Subscore, subscore)),
        "set" or "SET" => (score, subscore),
        _ => throw ApiException.Invalid("Unknown operator."),
    };

    /// <summary>
    /// The rank is the position after sorting, so equal scores don't share one. The order ends in
    /// owner_id, which is unique within a tournament and keeps ties from changing places between
    /// reads.
    /// </summary>
    private static List<RecordRow> Records(SqliteConnection db, string tournamentId)
    {
        var rows = db.Query($"""
            SELECT owner_id, username, score, subscore, num_score, metadata, create_time, update_time
            FROM records WHERE tournament_id = $t ORDER BY {RankOrder}
            """, row => new RecordRow(tournamentId, row.GetString(0), row.GetString(1), row.GetInt64(2),
            row.GetInt64(3), row.GetInt32(4), row.GetString(5), row.GetInt64(6), row.GetInt64(7), 0),
            ("$t", tournamentId));
        return rows.Select((row, index) => row with { Rank = index + 1 }).ToList();
    }

    /// <summary>
    /// The start second is inside the window and the end second is outside it.
    /// </summary>
    private TournamentRow RequireRunning(SqliteConnection db, string tournamentId)
    {
        var tournament = Get(db, tournamentId);
        var now = Now;
        return now >= tournament.StartTime && now < tournament.EndTime
            ? tournament
            : throw ApiException.Invalid("Tournament is not running.");
    }

    private static TournamentRow Get(SqliteConnection db, string id) =>
        db.Single($"{Select} WHERE t.id = $id", Read, ("$id", id))
        ?? throw ApiException.NotFound("Tournament not found.");

    /// <summary>
    /// Whole Unix seconds, the unit the start and end times are compared in. Two equal scores
    /// written within the same second are therefore ordered by owner_id.
    /// </summary>
    private long Now => clock.GetUtcNow().ToUnixTimeSeconds();

    private static TournamentRow Read(SqliteDataReader row) => new(row.GetString(0), row.GetString(1),
        row.GetString(2), row.GetInt32(3), row.GetString(4), row.GetString(5), row.GetInt64(6), row.GetInt64(7),
        row.GetInt64(8), row.GetInt32(9), row.GetInt32(10), row.GetInt64(11) != 0, row.GetInt64(12),
        row.GetInt32(13));
}
