namespace Velmora.Game.App.Config;

/// <summary>The popup background's alpha and the loading overlay's time-out.</summary>
public sealed record UIConfig
{
    public float BlurTransparency { get; init; }

    /// <summary>Seconds.</summary>
    public float waitingPopupTimeout { get; init; }
}
