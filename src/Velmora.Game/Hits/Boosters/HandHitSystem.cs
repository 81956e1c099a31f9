using Velmora.Game.Board.Records;

using Velmora.Game.Play;
using Velmora.Game.Play.Presentation;

namespace Velmora.Game.Hits.Boosters;

/// <summary>The hand: its free swap has been made by then; this takes it from the stock and marks the swap.</summary>
public sealed class HandHitSystem(IBoosterStock boosterStock, TutorialData tutorialData, InteractionData interactionData, ParticleManager particleManager) : ISystem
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
            particleManager.PlayAt(SwapEffect, destination.Coord);
        }
    }
}
