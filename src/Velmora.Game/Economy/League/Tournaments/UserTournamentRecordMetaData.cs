namespace Velmora.Game.Economy.League.Tournaments;

/// <summary>The shape of a leaderboard record's metadata: the name its owner goes by.</summary>
public sealed class UserTournamentRecordMetaData
{
    public string nickname = "";
}
