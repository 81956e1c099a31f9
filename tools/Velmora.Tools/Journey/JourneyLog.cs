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

    /// <summary>What the journey saw go otherwise than a player expects, without being stopped by it.</summary>
    public SortedSet<string> Notes { get; } = new(StringComparer.Ordinal);

    /// <summary>The map's states the journey passed through: the events' screens among them.</summary>
    public SortedSet<string> States { get; } = new(StringComparer.Ordinal);

    /// <summary>The calendar's events that were live at some start, by their schedule's name.</summary>
    public SortedSet<string> LiveEvents { get; } = new(StringComparer.Ordinal);
}
