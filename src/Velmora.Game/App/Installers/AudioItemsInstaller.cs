/*
 * Loads the sound entries from config/audio-items when Install runs, not at construction, and
 * binds the loaded object as an instance.
 */
using Velmora.Game.App.Audio;

namespace Velmora.Game.App.Installers;

/// <summary>Binds the game's sound entries.</summary>
public sealed class AudioItemsInstaller(ContentStore store) : IInstaller
{
    public void Install(Container container) => container.BindInstance(store.Load<AudioItems>("config/audio-items"));
}
