namespace Velmora.Game.App.Audio;

/// <summary>One sound entry of the audio configuration: its score, volume, loop and mixer group.</summary>
public sealed record AudioItem
{
    /// <summary>The score under data/audio, as "ui/click".</summary>
    [Asset(".yaml", folder: "audio")]
    public required string Clip { get; init; }

    public float Volume { get; init; } = 1;

    public bool IsRepeat { get; init; }

    public AudioOutputType AudioOutputType { get; init; }
}
