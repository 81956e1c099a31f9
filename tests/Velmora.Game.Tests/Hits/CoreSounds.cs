using Velmora.Game.App.Audio;

namespace Velmora.Game.Tests.Hits;

/// <summary>
/// The level sounds that a game has played so far, by their entry's name in the core sound table: a player is kept
/// for every entry once started, so a fresh game's players tell which entries were played.
/// </summary>
public static class CoreSounds
{
    public static IReadOnlyList<string> Played(Container container)
    {
        var table = container.Resolve<AudioItems>().CoreSFX;
        var names = typeof(CoreSfx).GetProperties()
            .Where(p => p.PropertyType == typeof(AudioItem))
            .Select(p => (Name: p.Name, Item: (AudioItem)p.GetValue(table)!)).ToList();
        return [.. container.Resolve<AudioManager>().Players
            .Select(p => p.GetAudioItem())
            .SelectMany(item => names.Where(n => ReferenceEquals(n.Item, item)).Select(n => n.Name))
            .Distinct().Order(StringComparer.Ordinal)];
    }
}
