using Nakama;

namespace Velmora.Game.Economy.League.Tournaments;

/// <summary>What the game last heard of the tournaments and of the league's leaderboard; kept for this run only.</summary>
public sealed class TournamentsData
{
    public List<IApiTournament> Tournaments { get; set; } = [];

    public List<IApiTournament> NLTournaments { get; set; } = [];

    public LeaderboardUserData? NLLeaderboardUserRecord { get; set; }

    public List<LeaderboardUserData> NLLeaderboardTopPlayerRecords { get; set; } = [];

    public List<LeaderboardUserData> NLLeaderboardRecordsAroundOwner { get; set; } = [];

    public void ResetNLData()
    {
        NLTournaments = [];
        NLLeaderboardTopPlayerRecords = [];
        NLLeaderboardRecordsAroundOwner = [];
        NLLeaderboardUserRecord = null;
    }
}
