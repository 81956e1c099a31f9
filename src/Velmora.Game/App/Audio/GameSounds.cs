using Velmora.Engine.Audio;

namespace Velmora.Game.App.Audio;

/// <summary>The game's mixer and its rendered sounds, one of each per running game, kept across restarts.</summary>
public static class GameSounds
{
    /// <summary>The one mixer of the game; the sound device pulls from the same one.</summary>
    public static AudioMixer Mixer(GameRuntime game) => game.Feature(static _ => new AudioMixer());

    /// <summary>The scores under data/audio; each renders once, on first need or when warmed.</summary>
    public static ScoreLibrary Library(GameRuntime game) =>
        game.Feature(static g => ScoreLibrary.Load(AudioFolder(g)));

    /// <summary>
    /// Keeps the rendered sounds in a folder between runs; called before anything asks for a sound. The scores are
    /// read, and their clips read back or rendered, on workers from now on, while the splash comes up: the map's
    /// loading then finds them ready, and waits on the same warm-up for any error it met.
    /// </summary>
    public static ScoreLibrary KeepRenderedIn(GameRuntime game, string folder) => game.Feature(g =>
    {
        var library = ScoreLibrary.LoadAhead(AudioFolder(g), folder);
        _ = Task.Run(() => library.WarmUpAsync());
        return library;
    });

    private static string AudioFolder(GameRuntime game) => Path.Combine(game.Options.DataRoot, "audio");
}
