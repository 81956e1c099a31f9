using Velmora.Game.Board.Entities;

namespace Velmora.Game.Hits.Kinds.AddOns;

/// <summary>The last layer of ice breaks, counted for the ice goal.</summary>
public sealed class IceTargetHitStrategy(ItemAddOnFacade facade) : AddOnLeaveStrategy(facade, "transition_1_0");
