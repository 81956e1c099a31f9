using System.Globalization;

namespace Velmora.Game.Economy.League.Tournaments;

/// <summary>One line of the league's leaderboard, read from a server record.</summary>
public sealed class LeaderboardUserData(
    bool isOwnerRecord, string rank, string score, string userName, string metadata, string id)
{
    public bool IsOwnerRecord { get; } = isOwnerRecord;

    /// <summary>The server's user name, not shown.</summary>
    public string UserName { get; } = userName;

    /// <summary>From 1; -1 for a record that carries no rank.</summary>
    public int Ranking { get; } = string.IsNullOrEmpty(rank) ? -1 : int.Parse(rank, NumberStyles.None, CultureInfo.InvariantCulture);

    public string MedalAmount { get; } = string.IsNullOrEmpty(score) ? "0" : score;

    public string Metadata { get; } = metadata;

    public string Id { get; } = id;
}

/// <summary>Orders leaderboard lines by rank, with the unranked ones last.</summary>
public sealed class LeaderboardUserDataComparer : IComparer<LeaderboardUserData>
{
    public int Compare(LeaderboardUserData? x, LeaderboardUserData? y)
    {
        if (x is null || y is null)
        {
            return 0;
        }

        if (x.Ranking == -1)
        {
            return 1;
        }

        return y.Ranking == -1 ? -1 : x.Ranking.CompareTo(y.Ranking);
    }
}
