/*
 * Carries a league run from its schedule record to a joined server tournament, and brings the
 * standings back for the screens. Joining builds a payload from the run's times, sends it by RPC
 * and uses the returned text as the tournament id that later score and leaderboard calls need.
 * Results go into the shared TournamentsData, each fetch replacing the earlier list. The
 * leaderboard slices have an order: the top one is stored before the one around the player,
 * because the player's own line is picked from both. Only the tournament listing waits for a
 * connection; the other server calls throw when there is no client or session.
 */
using System.Text.Json;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;
using Nakama;
using Velmora.Game.App.Data;
using Velmora.Game.App.Online.Connection;
using Velmora.Game.Economy.LiveEvents;
using ILogger = Microsoft.Extensions.Logging.ILogger;

namespace Velmora.Game.Economy.League.Tournaments;

/// <summary>
/// The game's only client of the server's tournaments: lists them, gets a tournament with room and joins it,
/// writes the player's medals, and reads the two leaderboard slices into <see cref="TournamentsData"/>. Each call
/// runs its completion only on success; a failure ends its task with the error and stores nothing.
/// </summary>
public sealed class TournamentHandler(
    ServerData serverData, TournamentsData tournamentsData, PlayerPrefsManager playerPrefsManager)
{
    public const string CreateTournamentRpcId = "createtournamentwhenhasvacancy";

    /// <summary>
    /// NewTournamentModel holds its values in public fields, which System.Text.Json skips by
    /// default. Without IncludeFields the payload would be an empty object.
    /// </summary>
    private static readonly JsonSerializerOptions PayloadOptions = new() { IncludeFields = true };

    /// <summary>
    /// With no running GameRuntime, log lines go to a null logger, so the handler can be built
    /// without one.
    /// </summary>
    private readonly ILogger _log = GameRuntime.Current?.CreateLogger(nameof(TournamentHandler)) ?? NullLogger.Instance;

    public async Task FetchTournaments(TournamentSpecs specs, int eventNumber, Action? completion)
    {
        if (!serverData.IsConnected())
        {
            await serverData.WaitToConnect();
        }

        // The range takes in the neighbouring categories: category 5 lists 4 to 6. One page of at
        // most 100 is read, and no cursor is followed.
        var list = await Client.ListTournamentsAsync(Session, specs.category - 1, specs.category + 1, null, null, 100);
        tournamentsData.Tournaments = [.. list.Tournaments];
        if (specs.type == TournamentType.NL)
        {
            // The full list keeps tournaments of other events and kinds; this one is narrowed to
            // the given event.
            tournamentsData.NLTournaments =
                [.. tournamentsData.Tournaments.Where(t => IsProperTournamentsForThisEvent(t, specs, eventNumber))];
        }

        completion?.Invoke();
    }

    /// <summary>
    /// Matches on the first two parts of the tournament id, the type name and the event number, as
    /// in NL_12_ for event 12. An id with fewer than two parts is rejected before it is indexed.
    /// </summary>
    public static bool IsProperTournamentsForThisEvent(IApiTournament tournament, TournamentSpecs specs, int eventNumber)
    {
        var parts = TournamentUtility.GetSplittedTournamentId(tournament);
        return parts.Length > 1 && parts[0] == specs.type.ToString()
            && parts[1] == eventNumber.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// RunRecord chooses the times first, then the payload is built and sent. The RPC's answer is
    /// returned unparsed and serves directly as the tournament id.
    /// </summary>
    public async Task<string> GetTournamentId(TournamentSpecs specs, int eventNumber)
    {
        var payload = GetCreateTournamentPayload(specs, eventNumber,
            RunRecord(GetLiveEventServerData(specs.type), playerPrefsManager.NLData.LiveEventClientData, eventNumber));
        var answer = await Client.RpcAsync(Session, CreateTournamentRpcId, WritePayload(payload));
        return answer.Payload;
    }

    /// <summary>The metadata argument is not used: the record written later carries the name.</summary>
    public async Task JoinToTournament(TournamentSpecs specs, int eventNumber, Action<string>? completion, string metadata = "")
    {
        var id = await GetTournamentId(specs, eventNumber);
        await Client.JoinTournamentAsync(Session, id);
        completion?.Invoke(id);
    }

    /// <summary>
    /// The payload asks for the incr operator, under which Nakama adds a submitted score to the
    /// stored one, so pass the medals gained and not the total. Sending the same gain twice counts
    /// it twice.
    /// </summary>
    public async Task SubmitScoreToTournament(string id, int score, Action? completion, string metadata, int subScore)
    {
        var record = await Client.WriteTournamentRecordAsync(Session, id, score, subScore, metadata);
        _log.LogInformation("Tournament record written: {Record}", record);
        completion?.Invoke();
    }

    /// <summary>
    /// The reads run one after the other because the second also picks the player's line, looking
    /// first in the top slice stored by the first. If the second read fails, the new top slice is
    /// already stored and the completion does not run.
    /// </summary>
    public async Task FetchLeaderboardRecords(TournamentSpecs specs, string id, Action? completion)
    {
        await FetchLeaderboardTopPlayersRecords(specs, id);
        await FetchLeaderboardRecordsAroundOwner(specs, id);
        completion?.Invoke();
    }

    public async Task FetchLeaderboardTopPlayersRecords(TournamentSpecs specs, string id)
    {
        var list = await Client.ListTournamentRecordsAsync(Session, id, null, null, specs.numberOfTopPlayerRecords);
        SaveLeaderboardTopPlayersRecords(specs.type, GetLeaderboardUsersData(list.Records));
    }

    public async Task FetchLeaderboardRecordsAroundOwner(TournamentSpecs specs, string id)
    {
        // Read once, so that the request and its owner id come from the same session.
        var session = Session;
        // The limit covers both sides of the player: 10 records around the owner ask for 20 lines.
        var list = await Client.ListTournamentRecordsAroundOwnerAsync(session, id, session.UserId, null,
            2 * specs.numberOfRecordsAroundOwner);
        var lines = GetLeaderboardUsersData(list.Records);
        SaveLeaderboardRecordsAroundOwner(specs.type, lines);
        SaveUserRecord(specs.type, lines);
    }

    public List<LeaderboardUserData> GetLeaderboardUsersData(IEnumerable<IApiLeaderboardRecord> records)
    {
        // Ownership is decided by comparing user ids. With no session this is null, and a record
        // that has an owner id is not marked as the player's.
        var me = serverData.Session?.UserId;
        return [.. records.Select(r => new LeaderboardUserData(r.OwnerId == me, r.Rank, r.Score, r.Username,
            r.Metadata, r.OwnerId))];
    }

    /// <summary>
    /// Only the NL type has a stored schedule record; another type throws instead of borrowing the
    /// wrong times.
    /// </summary>
    public LiveEventServerData GetLiveEventServerData(TournamentType type) => type switch
    {
        TournamentType.NL => playerPrefsManager.NLData.LiveEventServerData,
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, null),
    };

    /// <summary>
    /// The id begins with the type and event number, the two parts IsProperTournamentsForThisEvent
    /// later looks for. The duration is derived from start and end, so the three always agree.
    /// </summary>
    public static NewTournamentModel GetCreateTournamentPayload(
        TournamentSpecs specs, int eventNumber, LiveEventServerData server)
    {
        // The deadline is in seconds and postActiveDuration in hours, hence the factor: 2 hours
        // move the end 7200 past the deadline.
        var end = server.deadline + server.postActiveDuration * 3600;
        return new NewTournamentModel
        {
            id = $"{specs.type}_{eventNumber.ToString(System.Globalization.CultureInfo.InvariantCulture)}_",
            sort = "desc",
            @operator = "incr",
            reset = "",
            title = specs.title,
            description = "",
            start_time = server.startTime,
            end_time = end,
            duration = end - server.startTime,
            max_size = specs.maxSize,
            size = specs.maxSize,
            max_num_score = 100000,
            join_required = true,
            limit = 100,
            category_start = specs.category - 1,
            category = specs.category,
            category_end = specs.category + 1,
        };
    }

    /// <summary>
    /// The record a run's tournament is made from: the stored one while it is the run's own; once the schedule has
    /// stored another turn's (a run from the developer page, numbered below the schedule), the run's own times, from
    /// its start over its hours and its hours after the end, so that its tournament runs while the run does.
    /// </summary>
    public static LiveEventServerData RunRecord(LiveEventServerData stored, LiveEventClientData client, int eventNumber)
    {
        // A client start time of 0 means there are no run times to build from, so the stored
        // record is used even if its number differs.
        if (stored.number == eventNumber || client.startTime == 0)
        {
            return stored;
        }

        var start = Velmora.Game.App.Utilities.Utils.GetUtcFromDateTime(
            Velmora.Game.App.Utilities.Utils.ToDateTime(client.startTime));
        // Durations stay in hours while the times are in seconds. A start of 1000 with 48 hours
        // gives an end and deadline of 173800; GetCreateTournamentPayload then adds the hours
        // after the end, so they must not be included here.
        return new LiveEventServerData
        {
            number = eventNumber,
            isLive = true,
            preStartTime = start,
            startTime = start,
            endTime = start + client.duration * 3600,
            duration = client.duration,
            deadline = start + client.duration * 3600,
            postActiveDuration = client.postActiveDuration,
            minVersion = stored.minVersion,
        };
    }

    public static string WritePayload(NewTournamentModel payload) => JsonSerializer.Serialize(payload, PayloadOptions);

    public void SaveLeaderboardTopPlayersRecords(TournamentType tournamentType, List<LeaderboardUserData> lines) =>
        NLOnly(tournamentType).NLLeaderboardTopPlayerRecords = lines;

    public void SaveLeaderboardRecordsAroundOwner(TournamentType tournamentType, List<LeaderboardUserData> lines) =>
        NLOnly(tournamentType).NLLeaderboardRecordsAroundOwner = lines;

    /// <summary>The player's line: from the top slice when it is there, else from the slice around the player.</summary>
    public void SaveUserRecord(TournamentType tournamentType, List<LeaderboardUserData> aroundLines)
    {
        var data = NLOnly(tournamentType);
        // Reads the top slice from the shared data, so that slice must be stored first or an older
        // one decides. The result is null when neither slice holds the player, which also clears
        // an earlier line.
        data.NLLeaderboardUserRecord = data.NLLeaderboardTopPlayerRecords.FirstOrDefault(l => l.IsOwnerRecord)
            ?? aroundLines.FirstOrDefault(l => l.IsOwnerRecord);
    }

    /// <summary>
    /// The data has slots for NL alone, so another type throws before anything is written.
    /// </summary>
    private TournamentsData NLOnly(TournamentType tournamentType) => tournamentType == TournamentType.NL
        ? tournamentsData
        : throw new ArgumentOutOfRangeException(nameof(tournamentType), tournamentType, null);

    /// <summary>
    /// Looked up on each use, so a client or session replaced in ServerData is picked up by the
    /// next call.
    /// </summary>
    private IClient Client => serverData.Client ?? throw new InvalidOperationException("The game-server client is not built.");

    private ISession Session => serverData.Session ?? throw new InvalidOperationException("There is no game-server session.");
}
