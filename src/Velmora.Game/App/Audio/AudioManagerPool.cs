namespace Velmora.Game.App.Audio;

/// <summary>The pool of sound players, spawned with the entry each will play.</summary>
public sealed class AudioManagerPool : MemoryPool<AudioItem, AudioManagerItem>;
