/*
 * Resolves one tap on the board into the next game state. The tapped cell and item come from the
 * shared interaction record, and a tap outside the current region ends at once in Waiting. An
 * armed tap booster takes precedence over the item's own effect; otherwise a tapped explosive is
 * queued, costs a move and leads to Hit.
 */
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Records;
using Velmora.Game.Play.States;

namespace Velmora.Game.Play.Swap;

/// <summary>Fires a tapped bomb, line blaster or rocket, or hands the tapped cell to an armed tap booster.</summary>
public sealed class TapSystem(
    CoreGameStateManager coreGameStateManager, GamePlayData gamePlayData, BoosterData boosterData,
    TutorialData tutorialData, Hits.Boosters.BoosterHitSystem boosterHitSystem, Inventory inventory, InteractionData interactionData,
    MovesManager movesManager, LevelData levelData) : ISystem
{
    public void Operate(Action? callback)
    {
        var slot = interactionData.TappedSlot;
        // Hits outside the region being played do nothing, so a tap there must cost neither a move nor a booster.
        if (slot is null || !levelData.GetCurrentRegion().SlotsCoord.Contains(slot.Coord))
        {
            coreGameStateManager.ChangeState(GameState.Waiting);
            return;
        }

        if (boosterData.IsTapBoosterArmed)
        {
            // A drop-down item with no static item on its cell refuses the hammer: play returns to
            // Waiting before the booster system runs.
            if (boosterData.ActiveBooster == Booster.Hammer && !inventory.StaticItem.HasCoord(slot.Coord)
                && interactionData.TappedItem?.Item.ItemType == ItemType.DropDown)
            {
                coreGameStateManager.ChangeState(GameState.Waiting);
                return;
            }

            boosterHitSystem.Operate(null);
            return;
        }

        var next = GameState.Waiting;
        var item = interactionData.TappedItem;
        // An empty cell has a null item and fails here, so it costs no move. While the tutorial is
        // not idle, the cell must also be one that SlotHighlightController marked as interactable.
        if (item is { HasAddOn: false } && !slot.IsLocked && item.Item.ItemType == ItemType.ExplosiveItem
            && (tutorialData.IsIdle || slot.IsInteractableInTutorial)
            && item.Item.ExplosiveItemType is ExplosiveItemType.Bomb or ExplosiveItemType.VerticalLineBlaster
                or ExplosiveItemType.HorizontalLineBlaster or ExplosiveItemType.Rocket)
        {
            gamePlayData.AddExplosiveItemToHit(slot.Coord, item.Item.ExplosiveItemType, slot.HasCarpet, true, false);
            movesManager.DecrementMoves();
            next = GameState.Hit;
        }

        coreGameStateManager.ChangeState(next);
    }
}
