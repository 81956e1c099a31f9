using Velmora.Game.App.Audio;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Levels;
using Velmora.Game.Hits.Rockets;

namespace Velmora.Game.Hits.Items.Cookie;

/// <summary>A hit cookie: up to four layers, one per hit, each off the region's cookie count.</summary>
public sealed class CookieHitHandler(LayeredItemHit layeredItemHit, RocketData rocketData, CoreSfxManager coreSfxManager)
{
    public void Handle(Int2 coord)
    {
        rocketData.DecrementCurrentRegion(rocketData.RegionIndexToAllCookiesLayers);
        coreSfxManager.PlayCookieSfx();
        layeredItemHit.Hit(coord, TargetItem.Cookie, maxLayer: 4);
    }
}
