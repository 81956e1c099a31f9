using System.Text.Json;
using System.Text.Json.Serialization;

namespace Velmora.Tools.Road;

/// <summary>What the game in the window last wrote that it shows: its scene, the player's counts, what takes a click.</summary>
public sealed record Sight
{
    private static readonly JsonSerializerOptions Options = new() { PropertyNameCaseInsensitive = true };

    public long Frame { get; init; }

    public double Time { get; init; }

    public string Scene { get; init; } = "";

    public bool Locked { get; init; }

    /// <summary>The moment after a click on a button, in which the game's buttons let clicks pass unanswered.</summary>
    public bool ButtonsLocked { get; init; }

    public int? Level { get; init; }

    public int? Coins { get; init; }

    public int? Lives { get; init; }

    public int? Stars { get; init; }

    public string? Map { get; init; }

    /// <summary>The map rests but waits for the server to say what it opens next: a click now may be covered.</summary>
    public bool Waiting { get; init; }

    /// <summary>The power-ups the player owns, by kind.</summary>
    public SightPowerUps? PowerUps { get; init; }

    public List<SightObject> Objects { get; init; } = [];

    public SightBoard? Board { get; init; }

    public static Sight? Parse(string text)
    {
        try
        {
            return JsonSerializer.Deserialize<Sight>(text, Options);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>The named object that takes a click now, on the popup given if one is.</summary>
    public SightObject? Find(string name, string? popup = null) =>
        Objects.FirstOrDefault(o => o.Name == name && (popup is null || o.Popup == popup));

    public bool Has(string name, string? popup = null) => Find(name, popup) is not null;

    /// <summary>Whether some popup of this kind is in front, whatever it offers.</summary>
    public bool Shows(string popup) => Objects.Any(o => o.Popup == popup);

    /// <summary>One line of what was seen, for a failure to name.</summary>
    public string Summary() =>
        $"frame {Frame}, scene {Scene}, map {Map ?? "-"}, level {Level}, coins {Coins}, lives {Lives}, " +
        (Board is { } b ? $"board {b.State} with {b.Moves} moves, " : "") +
        $"clickable: {string.Join(", ", Objects.Select(o => o.Popup is null ? o.Name : $"{o.Name} on {o.Popup}"))}";
}

/// <summary>A named object that takes a click, where it is in window pixels.</summary>
public sealed record SightObject
{
    public string Name { get; init; } = "";

    public double X { get; init; }

    public double Y { get; init; }

    [JsonPropertyName("w")] public double Width { get; init; }

    [JsonPropertyName("h")] public double Height { get; init; }

    public bool Lesson { get; init; }

    /// <summary>A pre-level power-up that is switched on for the coming level.</summary>
    public bool Chosen { get; init; }

    public string? Popup { get; init; }
}

/// <summary>A level's board: its state, the moves left, and the move to make while it waits for one.</summary>
public sealed record SightBoard
{
    public string State { get; init; } = "";

    public int Moves { get; init; }

    public bool CanPlay { get; init; }

    /// <summary>How many explosives of each kind rest on the board.</summary>
    public Dictionary<string, int> Explosives { get; init; } = [];

    /// <summary>The best move the level's own reading of the board finds, or the lesson's.</summary>
    public SightMove? Move { get; init; }

    /// <summary>A move that spends a turn and does least for the goals, for a run that must lose.</summary>
    public SightMove? Weak { get; init; }
}

/// <summary>A swap from one cell towards its neighbour, or a tap, in window pixels.</summary>
public sealed record SightMove
{
    public string Kind { get; init; } = "";

    public double FromX { get; init; }

    public double FromY { get; init; }

    public double ToX { get; init; }

    public double ToY { get; init; }
}

/// <summary>The player's stock of each pre-level power-up.</summary>
public sealed record SightPowerUps
{
    public int BombBlaster { get; init; }

    public int Rainbow { get; init; }

    public int DoubleRocket { get; init; }
}
