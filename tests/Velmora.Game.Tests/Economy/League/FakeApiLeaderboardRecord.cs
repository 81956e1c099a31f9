using Nakama;

namespace Velmora.Game.Tests.Economy.League;

/// <summary>A leaderboard record as the game-server client hands it over, made by hand.</summary>
public sealed class FakeApiLeaderboardRecord(string ownerId, string rank, string score, string username) : IApiLeaderboardRecord
{
    public string CreateTime { get; set; } = "";
    public string ExpiryTime { get; set; } = "";
    public string LeaderboardId { get; set; } = "";
    public string Metadata { get; set; } = "{}";
    public string OwnerId { get; set; } = ownerId;
    public string Rank { get; set; } = rank;
    public string Score { get; set; } = score;
    public string Subscore { get; set; } = "0";
    public string UpdateTime { get; set; } = "";
    public string Username { get; set; } = username;
    public int MaxNumScore { get; set; }
    public int NumScore { get; set; }
}

/// <summary>A page of tournament records as the game-server client hands it over, made by hand.</summary>
public sealed class FakeApiLeaderboardRecordList : IApiTournamentRecordList
{
    public string NextCursor { get; set; } = "";
    public string PrevCursor { get; set; } = "";
    public IEnumerable<IApiLeaderboardRecord> Records { get; set; } = [];
    public IEnumerable<IApiLeaderboardRecord> OwnerRecords { get; set; } = [];
    public string RankCount { get; set; } = "";
}
