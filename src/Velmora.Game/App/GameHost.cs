using Velmora.Game.Platform;

namespace Velmora.Game.App;

/// <summary>What the machine the game runs on gives it: the launch options and its stand-ins for a phone's services.</summary>
/// <param name="Options">What the player asked for at launch.</param>
/// <param name="Preferences">The device's key-value store, kept between runs.</param>
/// <param name="Pages">Opens store and social pages.</param>
/// <param name="Device">The device's lasting identifier; without one, each run is a new device.</param>
/// <param name="SignIn">The account sign-in dialog; without one, sign-in is refused as if cancelled.</param>
/// <param name="Billing">The store's billing; without one, the store is not available.</param>
/// <param name="Platform">Binds the machine's analytics files, push stand-in and ad network; without it nothing is reported.</param>
public sealed record GameHost(
    LaunchOptions Options,
    IPreferences Preferences,
    IPageOpener Pages,
    IDeviceIdentity? Device = null,
    ISignInDialog? SignIn = null,
    IStoreBilling? Billing = null,
    IInstaller? Platform = null);
