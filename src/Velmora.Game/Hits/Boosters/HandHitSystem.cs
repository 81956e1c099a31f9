using Velmora.Engine.Animation.Particles;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Records;
using Velmora.Game.Hits.Kinds;

using Velmora.Game.Play;

namespace Velmora.Game.Hits.Boosters;

/// <summary>The hand: its free swap has been made by then; this takes it from the stock and marks the swap.</summary>
public sealed class HandHitSystem(IBoosterStock boosterStock, TutorialData tutorialData, InteractionData interactionData, Inventory inventory) : ISystem
{
    public const string SwapEffect = "effects/hand-swap";

    public void Operate(Action? callback)
    {
        if (tutorialData.IsIdle)
        {
            boosterStock.ConsumeBooster(Booster.Hand);
        }

        if (interactionData.DragDestinationSlot is { } destination)
        {
            ParticleSystem.Spawn(SwapEffect, StaticPieceViews.SlotPosition(inventory, destination.Coord));
        }
    }
}
