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

    private static IEnumerable<(string Name, AudioItem Item)> Entries<T>(T table, string prefix)
        where T : notnull =>
        typeof(T).GetProperties().Where(p => p.PropertyType == typeof(AudioItem))
            .Select(p => (prefix + p.Name, (AudioItem)p.GetValue(table)!));
}
