using Velmora.Game.Board.Entities;

namespace Velmora.Game.Hits.Kinds.AddOns;

/// <summary>A collectible egg hatches and goes.</summary>
public sealed class SeasonPassCollectiveHitStrategy(ItemAddOnFacade facade) : AddOnLeaveStrategy(facade, "egg");
