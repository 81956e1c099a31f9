namespace Velmora.Game.Hits.Items.Cookie;

/// <summary>Gives a cookie's view its kind's behaviours.</summary>
public sealed class CookieItemInstaller() : LayeredItemInstaller(
    facade => new CookieHitStrategy(facade),
    facade => new CookieTargetHitStrategy(facade),
    (facade, picture) => new CookieLayerStrategy(facade, picture));
