using Velmora.Game.Platform;

namespace Velmora.Game.App;

/// <summary>What the machine the game runs on gives it: the launch options and its stand-ins for a phone's services.</summary>
/// <param name="Options">What the player asked for at launch.</param>
/// <param name="Preferences">The device's key-value store, kept between runs.</param>
/// <param name="Pages">Opens store and social pages.</param>
/// <param name="Platform">Binds the machine's analytics files, push stand-in and ad network; without it nothing is reported.</param>
public sealed record GameHost(LaunchOptions Options, IPreferences Preferences, IPageOpener Pages, IInstaller? Platform = null);
