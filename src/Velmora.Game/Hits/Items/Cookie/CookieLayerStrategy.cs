using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Entities.Strategies;

namespace Velmora.Game.Hits.Items.Cookie;

/// <summary>Shows a cookie's layers, 1 to 4, the fourth looking like the third.</summary>
public sealed class CookieLayerStrategy(ItemFacade facade, ILayerStrategy picture)
    : LayerClipStrategy(facade, picture, maxLayer: 4, lastShownLayer: 3);
