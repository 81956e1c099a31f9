namespace Velmora.Services.Tournaments;

/// <summary>One player's record in a tournament, with its rank from 1.</summary>
public sealed record RecordRow(
    string TournamentId, string OwnerId, string Username, long Score, long Subscore, int NumScore, string Metadata,
    long CreateTime, long UpdateTime, int Rank);

/// <summary>A score as a player sends it.</summary>
public sealed record RecordWrite(long Score, long Subscore, string Metadata, string Operator);
