namespace Velmora.Game.App.Audio;

/// <summary>The templates of the audio layer: the sound player that the pool copies.</summary>
public sealed record AudioPrefabs
{
    public IObjectTemplate AudioManagerItemPrefab { get; init; } = new SoundPlayerTemplate();

    /// <summary>An object carrying one sound player; it has nothing to draw, so it is made in code.</summary>
    private sealed class SoundPlayerTemplate : IObjectTemplate
    {
        public GameObject Build(Transform parent)
        {
            var player = new GameObject(nameof(AudioManagerItem), parent);
            player.AddComponent<AudioManagerItem>();
            return player;
        }
    }
}
