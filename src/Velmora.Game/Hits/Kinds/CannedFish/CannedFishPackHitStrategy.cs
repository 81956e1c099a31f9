using Velmora.Game.Board.Entities;

namespace Velmora.Game.Hits.Kinds.CannedFish;

/// <summary>A thrown-out fish pack leaves at once: its throw clip has already played.</summary>
public sealed class CannedFishPackHitStrategy(StaticItemFacade facade) : LeaveHitStrategy(() => facade.GameObject.Destroy());
