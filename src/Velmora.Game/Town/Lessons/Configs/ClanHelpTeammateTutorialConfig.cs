namespace Velmora.Game.Town.Lessons.Configs;

/// <summary>The clan chat's lesson on helping a teammate.</summary>
public sealed record ClanHelpTeammateTutorialConfig
{
    [TextKey] public string step1Text { get; init; } = "";
    public Vector2 step1TextPosition { get; init; }
    public Vector2 step1ArrowOffset { get; init; }
    public float step4ArrowAngle { get; init; }
}
