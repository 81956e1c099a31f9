namespace Velmora.Game.App;

/// <summary>What the player asked for when starting the game: the profile folder, the server, and the modes.</summary>
/// <param name="ProfileDirectory">The folder of this player's saves, preferences and logs.</param>
/// <param name="Server">The game server's host, or null for the one inside the game's own process.</param>
/// <param name="Offline">Start without reaching any server.</param>
/// <param name="Foreign">The build for players outside Iran.</param>
/// <param name="Dev">The developer panel and more logging.</param>
public sealed record LaunchOptions(string ProfileDirectory, string? Server, bool Offline, bool Foreign, bool Dev);
