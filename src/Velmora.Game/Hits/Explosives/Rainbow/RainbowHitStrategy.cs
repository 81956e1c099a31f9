using Velmora.Game.Board.Entities;

namespace Velmora.Game.Hits.Explosives.Rainbow;

/// <summary>The hit of a rainbow that goes without firing (or after it fired): its view goes back to its pool at once.</summary>
public sealed class RainbowHitStrategy(ItemFacade facade) : LeaveHitStrategy(() => facade.itemSpawner.Dispose());
