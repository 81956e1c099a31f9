using Velmora.Game.App.Audio;

namespace Velmora.Game.Tests.Hits;

/// <summary>
/// The level and interface sounds that a game has played so far, by their entry's name in the sound tables
/// (interface ones as "ui/name"): a player is kept for every entry once started, so a fresh game's players tell
/// which entries were played.
/// </summary>
public static class CoreSounds
{
    public static IReadOnlyList<string> Played(Container container)
    {
        var items = container.Resolve<AudioItems>();
        var names = Entries(items.CoreSFX, "").Concat(Entries(items.uiSfx, "ui/")).ToList();
        return [.. container.Resolve<AudioManager>().Players
            .Select(p => p.GetAudioItem())
            .SelectMany(item => names.Where(n => ReferenceEquals(n.Item, item)).Select(n => n.Name))
            .Distinct().Order(StringComparer.Ordinal)];
    }

    /// <summary>How many times each entry has played so far, by the same names; unplayed ones are left out.</summary>
    public static IReadOnlyDictionary<string, int> Plays(Container container)
    {
        var items = container.Resolve<AudioItems>();
        var names = Entries(items.CoreSFX, "").Concat(Entries(items.uiSfx, "ui/")).ToList();
        return container.Resolve<AudioManager>().Players
            .SelectMany(p => names.Where(n => ReferenceEquals(n.Item, p.GetAudioItem())).Select(n => (n.Name, p.Plays)))
            .GroupBy(n => n.Name).ToDictionary(g => g.Key, g => g.Sum(n => n.Plays));
    }

    /// <summary>The entries played since the earlier count, each with how many more times it played.</summary>
    public static IReadOnlyDictionary<string, int> Since(
        IReadOnlyDictionary<string, int> before, Container container) =>
        Plays(container).Select(p => (p.Key, Count: p.Value - before.GetValueOrDefault(p.Key)))
            .Where(p => p.Count > 0).ToDictionary(p => p.Key, p => p.Count);

    private static IEnumerable<(string Name, AudioItem Item)> Entries<T>(T table, string prefix)
        where T : notnull =>
        typeof(T).GetProperties().Where(p => p.PropertyType == typeof(AudioItem))
            .Select(p => (prefix + p.Name, (AudioItem)p.GetValue(table)!));
}
