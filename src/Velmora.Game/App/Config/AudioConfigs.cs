namespace Velmora.Game.App.Config;

/// <summary>The mixer levels used while the switches are on, and the fade of a stopped sound.</summary>
public sealed record AudioConfigs
{
    public float MusicMaxVolume { get; init; }
    public float SFXMaxVolume { get; init; }
    public float coreSfxMaxVolume { get; init; }
    public float metaSfxMaxVolume { get; init; }

    /// <summary>Seconds.</summary>
    public float AudioFadeOutDuration { get; init; }
}
