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

    /// <summary>What a first start plays first: the town's tune, the interface's clicks, the map's arrival and the
    /// intro's doorbell. The map's loading waits for these alone.</summary>
    public static readonly IReadOnlyList<string> HeardFirst = ["music/metaMusic", "ui/click", "ui/preloadMeta", "meta/doorBell"];

    /// <summary>What follows soon after: level 1's tune; the rest go by name, the board's sounds before the town's.</summary>
    public static readonly IReadOnlyList<string> HeardNext = ["music/coreMusic"];

    /// <summary>
    /// Keeps the rendered sounds in a folder between runs; called before anything asks for a sound. The scores are
    /// read, and their clips read back or rendered, on workers from now on, while the splash comes up, the first
    /// heard before the rest: the map's loading waits for those, and on the same warm-up for any error it met.
    /// </summary>
    public static ScoreLibrary KeepRenderedIn(GameRuntime game, string folder) => game.Feature(g =>
    {
        var library = ScoreLibrary.LoadAhead(AudioFolder(g), folder);
        _ = library.WarmUpFirst(HeardFirst, HeardNext);
        return library;
    });

    private static string AudioFolder(GameRuntime game) => Path.Combine(game.Options.DataRoot, "audio");
}
