namespace Velmora.Game.Economy.League.Screens;

/// <summary>The cup picture of one of the top three ranks.</summary>
public sealed record Cups
{
    public string CupImage { get; init; } = "";
    public int CupIndex { get; init; }
}
