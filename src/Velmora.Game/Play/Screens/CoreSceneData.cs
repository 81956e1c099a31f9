namespace Velmora.Game.Play.Screens;

/// <summary>Flags of the level's screens that last as long as the scene.</summary>
public sealed class CoreSceneData
{
    /// <summary>The retry screen offers the rainbow for an ad once per scene.</summary>
    public bool IsRainbowAdPopupShown { get; set; }
}
