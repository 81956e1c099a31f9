/*
 * Brings the sledgehammer down on the tapped cell and, when it strikes, queues a Sledgehammer
 * explosive there and enters the Hit state. The cells of the row and column are not touched here:
 * that is left to the handling of the queued explosive. The stock is charged only while
 * tutorialData is idle.
 */
using Velmora.Game.App.Audio;
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Records;
using Velmora.Game.Play;
using Velmora.Game.Play.Presentation;
using Velmora.Game.Play.States;

namespace Velmora.Game.Hits.Boosters;

/// <summary>The line blast: the sledgehammer strikes the tapped cell, and the strike runs along its row and column.</summary>
public sealed class SledgehammerSystem(
    IBoosterStock boosterStock, TutorialData tutorialData, CoreSfxManager coreSfxManager, InteractionData interactionData,
    SledgehammerController.Factory sledgehammerFactory, GamePlayData gamePlayData,
    CoreGameStateManager coreGameStateManager, ParticleManager particleManager) : ISystem
{
    public const string HitEffect = "effects/line-blast-hit";

    public void Operate(Action? callback)
    {
        if (tutorialData.IsIdle)
        {
            boosterStock.ConsumeBooster(Booster.LineBlast);
        }

        coreSfxManager.PlaySledgehammerSfx();
        var slot = interactionData.TappedSlot ?? throw new InvalidOperationException("The line blast needs a tapped cell");
        var coord = slot.Coord;
        sledgehammerFactory.Create(coord, () =>
        {
            particleManager.PlayAt(HitEffect, coord);
            // The same effect again, turned a quarter, so that the two cross on the cell.
            particleManager.PlayAt(HitEffect, coord, rotation: 90f);
            // Queued before the change of state, so the entry is already there when Hit begins.
            gamePlayData.AddExplosiveItemToHit(coord, ExplosiveItemType.Sledgehammer, slot.HasCarpet, countAsTarget: true, isBonusSystem: false);
            coreGameStateManager.ChangeState(GameState.Hit);
        });
    }
}
