namespace Velmora.Game.Town.Lessons.Configs;

/// <summary>The lesson of holding a renovated object to choose its look: the object's spot and the camera's.</summary>
public sealed record VariationTutorialConfig
{
    public int unlockTaskNumber { get; init; }
    public Vector2 positionToHold { get; init; }
    public Vector2 arrowPosition { get; init; }
    [TextKey] public string tutorialText { get; init; } = "";
    public Vector2 tutorialTextPanelPosition { get; init; }
    public Vector2 cameraPosition { get; init; }
    public float cameraZoom { get; init; }
    [TextKey] public string tutorialStep2Text { get; init; } = "";
    public Vector2 tutorialStep2TextPanelPosition { get; init; }
}
