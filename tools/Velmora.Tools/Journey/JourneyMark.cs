using System.Text.Json;

namespace Velmora.Tools.Journey;

/// <summary>
/// Where a kept journey stands between two runs: the game's time at which its player comes back, and the counts so
/// far, so that a journey stopped by the time given or by a stuck screen goes on from its own profile.
/// </summary>
public sealed record JourneyMark(DateTimeOffset Now, int Starts, int Played, int Won, int Lines, int TasksTried, int Waits, int MovesBought = 0,
    Dictionary<int, int>? Tries = null, Dictionary<int, int>? Wins = null)
{
    public const string FileName = "journey.json";

    /// <summary>The mark kept in the folder, or null for a folder that holds no journey yet.</summary>
    public static JourneyMark? Read(string folder)
    {
        var path = Path.Combine(folder, FileName);
        return File.Exists(path) ? JsonSerializer.Deserialize<JourneyMark>(File.ReadAllText(path)) : null;
    }

    public static JourneyMark Of(DateTimeOffset now, JourneyLog log) =>
        new(now, log.Starts, log.Played, log.Won, log.Lines, log.TasksTried, log.Waits, log.MovesBought,
            new(log.Tries), new(log.Wins));

    public void Write(string folder)
    {
        // Written beside and moved over, so that a run stopped while it writes keeps the mark before.
        var path = Path.Combine(folder, FileName);
        File.WriteAllText(path + ".new", JsonSerializer.Serialize(this));
        File.Move(path + ".new", path, overwrite: true);
    }

    public void Restore(JourneyLog log)
    {
        (log.Starts, log.Played, log.Won, log.Lines, log.TasksTried, log.Waits, log.MovesBought) =
            (Starts, Played, Won, Lines, TasksTried, Waits, MovesBought);
        foreach (var (level, tries) in Tries ?? [])
        {
            log.Tries[level] = tries;
        }

        foreach (var (level, wins) in Wins ?? [])
        {
            log.Wins[level] = wins;
        }
    }
}
