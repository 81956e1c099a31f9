namespace Velmora.Services.Tournaments;

/// <summary>One tournament as stored, with the number of players who joined it.</summary>
public sealed record TournamentRow(
    string Id, string Title, string Description, int Category, string Sort, string Operator, long StartTime,
    long EndTime, long Duration, int MaxSize, int MaxNumScore, bool JoinRequired, long CreateTime, int Size);
