namespace Velmora.Tools.Journey;

/// <summary>What a journey did and found so far: levels, the story's lines, tasks, waits for lives, events, faults.</summary>
public sealed class JourneyLog
{
    public int Played { get; set; }

    public int Won { get; set; }

    public int Lines { get; set; }

    public int TasksTried { get; set; }

    public int Waits { get; set; }

    public int MovesBought { get; set; }

    public int Skipped { get; set; }

    public int Starts { get; set; }

    public List<string> Faults { get; } = [];

    /// <summary>The tries of each level by its number, and the tries that won it.</summary>
    public SortedDictionary<int, int> Tries { get; } = [];

    public SortedDictionary<int, int> Wins { get; } = [];

    /// <summary>The levels won in under a quarter of their tries, after a few: the ones a player may stall at.</summary>
    public IEnumerable<string> Hard() => Tries.Where(t => t.Value >= 4 && Wins.GetValueOrDefault(t.Key) * 4 < t.Value)
        .Select(t => $"level {t.Key} won {Wins.GetValueOrDefault(t.Key)} of {t.Value} tries");

    /// <summary>What the journey saw go otherwise than a player expects, without being stopped by it.</summary>
    public SortedSet<string> Notes { get; } = new(StringComparer.Ordinal);

    /// <summary>The map's states the journey passed through: the events' screens among them.</summary>
    public SortedSet<string> States { get; } = new(StringComparer.Ordinal);

    /// <summary>The calendar's events that were live at some start, by their schedule's name.</summary>
    public SortedSet<string> LiveEvents { get; } = new(StringComparer.Ordinal);
}
