using Velmora.Game.Board.Entities;

namespace Velmora.Game.Hits.Items.Cookie;

/// <summary>How a cookie leaves on its last layer counted for the goal.</summary>
public sealed class CookieTargetHitStrategy(ItemFacade facade) : ItemRemovalStrategy(facade);
