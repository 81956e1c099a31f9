namespace Velmora.Game.App.Config;

/// <summary>The backend requests' tuning.</summary>
public sealed record NetworkConfig
{
    /// <summary>Seconds before a backend request gives up.</summary>
    public int NetworkRequestTimeout { get; init; }
}
