using Velmora.Game.Board.Entities;

namespace Velmora.Game.Hits.Items.Cookie;

/// <summary>How a cookie leaves on a hit that takes its last layer.</summary>
public sealed class CookieHitStrategy(ItemFacade facade) : ItemRemovalStrategy(facade);
