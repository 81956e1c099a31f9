using Velmora.Game.Board.Entities;

namespace Velmora.Game.Hits.Explosives.Rocket;

/// <summary>The hit of a rocket that goes without firing (or after it fired): its view goes back to its pool at once.</summary>
public sealed class RocketHitStrategy(ItemFacade facade) : LeaveHitStrategy(() => facade.itemSpawner.Dispose());
