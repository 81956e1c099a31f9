using Velmora.Game.Board.Entities;

namespace Velmora.Game.Hits.Kinds.AddOns;

/// <summary>The last layer of ice breaks when it counts for no goal.</summary>
public sealed class IceHitStrategy(ItemAddOnFacade facade) : AddOnLeaveStrategy(facade, "transition_1_0");
