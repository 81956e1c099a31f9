namespace Velmora.Engine.Audio;

/// <summary>What a voice is doing now.</summary>
public enum VoiceState
{
    Silent,
    Waiting,
    Playing,
    Stopping,
}
