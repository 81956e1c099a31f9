using Velmora.Game.Board.Entities;

namespace Velmora.Game.Hits.Kinds.Layered.Statue;

/// <summary>A statue that counts for no goal simply goes.</summary>
public sealed class StatueHitStrategy(StaticItemFacade facade) : LeaveHitStrategy(() => facade.GameObject.Destroy());
