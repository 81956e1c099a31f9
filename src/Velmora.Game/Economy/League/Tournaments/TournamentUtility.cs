using Nakama;

namespace Velmora.Game.Economy.League.Tournaments;

/// <summary>Reading a tournament's id: its kind, its event number and its own number, apart by '_'.</summary>
public static class TournamentUtility
{
    public static string[] GetSplittedTournamentId(IApiTournament tournament) => tournament.Id.Split('_');
}
