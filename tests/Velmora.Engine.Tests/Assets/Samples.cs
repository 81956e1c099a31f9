using SkiaSharp;

namespace Velmora.Engine.Tests.Assets;

/// <summary>How hard a sample is.</summary>
public enum Hardness
{
    Normal,
    Hard,
    SuperHard,
}

/// <summary>A record read through its primary constructor.</summary>
public sealed record Reward(string Item, int Count = 1);

/// <summary>A position read from "[x, y]" or from a map.</summary>
public readonly record struct Cell(int X, int Y);

/// <summary>A class with every kind of member that content files fill.</summary>
public sealed class Sample
{
    public required string Title { get; init; }

    public int Moves { get; set; }

    public float Speed { get; init; } = 1;

    public double Ratio;

    public decimal Price { get; init; }

    public long Big { get; init; }

    public bool Shuffle { get; init; } = true;

    public Hardness Hardness { get; init; }

    public Hardness? Optional { get; init; }

    public int? Limit { get; init; }

    public string? Note { get; init; }

    public Vector2 Offset { get; init; }

    public Vector3 Axis { get; init; }

    public SKColor Tint { get; init; }

    public Cell Start { get; init; }

    public Reward? Prize { get; init; }

    public IReadOnlyList<Reward> Rewards { get; init; } = [];

    public int[] Numbers { get; init; } = [];

    public List<Cell> Cells { get; init; } = [];

    public HashSet<Hardness> Levels { get; init; } = [];

    public IReadOnlyDictionary<string, int> Costs { get; init; } = new Dictionary<string, int>();

    public Dictionary<Hardness, string> Names { get; init; } = [];

    public TimeSpan Delay { get; init; }

    [Asset(".svg")]
    public string? Icon { get; init; }

    [Asset(".svg", folder: "art")]
    public string? Sprite { get; init; }

    [TextKey]
    public IReadOnlyList<string> Labels { get; init; } = [];
}
