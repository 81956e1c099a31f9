namespace Velmora.Game.App.Audio;

/// <summary>The mixer group a sound entry plays through.</summary>
public enum AudioOutputType
{
    Music = 0,
    Voice = 1,
    UISFX = 2,
    CoreSFX = 3,
    MetaSFX = 4,
}
