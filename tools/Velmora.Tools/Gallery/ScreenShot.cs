using Velmora.Driver;

namespace Velmora.Tools.Gallery;

/// <summary>
/// A screen that the gallery pictures: how a player's game, started on a fresh profile and brought to the map, reaches
/// it. <paramref name="Foreign"/> starts the foreign build, for screens whose texts change with the language;
/// <paramref name="Online"/> gives the game our services on a port of their own, for screens that need the server;
/// <paramref name="Dev"/> starts it in developer mode; <paramref name="Ads"/> gives it the desktop's house ads.
/// <paramref name="Settle"/> is how long the screen runs on once reached, for popups to come to rest; a moment that
/// passes by itself is pictured at once.
/// </summary>
public sealed record ScreenShot(string Name, Action<MapDriver> Reach, bool Foreign = false, bool Online = false,
    bool Dev = false, bool Ads = false, double Settle = 1.5);

/// <summary>The screens of one part of the game; the gallery finds every set in this assembly.</summary>
public interface IScreenSet
{
    IEnumerable<ScreenShot> Shots();
}
