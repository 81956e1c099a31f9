namespace Velmora.Game.Economy.League.Tournaments;

/// <summary>How the league's tournaments are made on the game server and how much of their boards is read.</summary>
public sealed class TournamentSpecs
{
    public TournamentType type { get; set; } = TournamentType.NL;
    public int category { get; set; }

    /// <summary>Replaced in memory by a run's own size when the backend gives one.</summary>
    public int maxSize { get; set; }

    /// <summary>Replaced in memory by a run's own title when the backend gives one.</summary>
    public string title { get; set; } = "";
    public string defaultUserNickname { get; set; } = "";
    public string otherUsersDefaultNickname { get; set; } = "";
    public int numberOfTopPlayerRecords { get; set; }
    public int numberOfRecordsAroundOwner { get; set; }
}
