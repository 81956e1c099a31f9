namespace Velmora.Game.App.UI;

/// <summary>Settings of the popups' backdrop and of the loading overlay.</summary>
public sealed record UIConfig
{
    /// <summary>The alpha that a popup's dim backdrop fades in to.</summary>
    public float BlurTransparency { get; init; } = 0.7f;

    /// <summary>Seconds that a loading overlay waits for an answer before it gives up.</summary>
    public float waitingPopupTimeout { get; init; } = 20f;
}
