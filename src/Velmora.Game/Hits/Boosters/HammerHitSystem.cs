/*
 * Swings the hammer tool over the tapped cell and lets its callback deal the blow. The callback
 * queues either an explosive or a one-cell pattern in GamePlayData, then moves the game to the Hit
 * state. It runs inside Create when the tool has no art, and otherwise later, at a keyed event of
 * the clip.
 */
using Velmora.Game.App.Audio;
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Records;
using Velmora.Game.Play;
using Velmora.Game.Play.Matching;
using Velmora.Game.Play.Presentation;
using Velmora.Game.Play.States;

namespace Velmora.Game.Hits.Boosters;

/// <summary>The hammer: it breaks the tapped cell once, setting off an explosive there as if it were tapped.</summary>
public sealed class HammerHitSystem(
    IBoosterStock boosterStock, TutorialData tutorialData, CoreSfxManager coreSfxManager, InteractionData interactionData,
    HammerController.Factory hammerFactory, Inventory inventory, GamePlayData gamePlayData, CoreGameStateManager coreGameStateManager, ParticleManager particleManager) : ISystem
{
    public const string HitEffect = "effects/hammer-hit";

    public void Operate(Action? callback)
    {
        // A use made while tutorialData is not idle leaves the stock as it was.
        if (tutorialData.IsIdle)
        {
            boosterStock.ConsumeBooster(Booster.Hammer);
        }

        coreSfxManager.PlayHammerSfx();
        var slot = interactionData.TappedSlot ?? throw new InvalidOperationException("The hammer needs a tapped cell");
        // Captured for the callback, so the blow lands on this cell even if TappedSlot changes
        // during the swing.
        var coord = slot.Coord;
        hammerFactory.Create(coord, () =>
        {
            particleManager.PlayAt(HitEffect, coord);
            // An explosive is set off only if the cell has no static item and no add-on that
            // blocks hits to its parent; otherwise the cell takes the plain pattern hit below.
            if (!inventory.StaticItem.HasCoord(coord) && inventory.Item.HasCoord(coord)
                && inventory.Item.GetItem(coord) is { Item.ItemType: ItemType.ExplosiveItem } item
                && !(inventory.Item.HasItemAddOn(item.Index) && inventory.Item.GetItemAddOn(item.Index).ItemAddOn.BlockParentItemHit))
            {
                gamePlayData.AddExplosiveItemToHit(coord, item.Item.ExplosiveItemType, slot.HasCarpet, countAsTarget: true, isBonusSystem: false);
            }
            else
            {
                gamePlayData.MatchedBeadPatterns.Add(new Pattern { mainNodes = [coord], isExplosive = true });
            }

            coreGameStateManager.ChangeState(GameState.Hit);
        });
    }
}
