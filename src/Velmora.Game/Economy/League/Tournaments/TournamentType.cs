namespace Velmora.Game.Economy.League.Tournaments;

/// <summary>The kinds of tournament; a value's name is the first part of its tournaments' ids.</summary>
public enum TournamentType
{
    None = 0,
    NL = 1,
}
