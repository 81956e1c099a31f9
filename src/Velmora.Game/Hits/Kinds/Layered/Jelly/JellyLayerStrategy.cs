/*
 * Picks a jelly's clips from its layer and, for layers 1 and 2, from whether a cherry lies in the
 * same cell. HoldsCherry is also what JellyHitHandler and JellyHitStrategy ask, so the look, the
 * burst and the collecting follow one test.
 */
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Entities.Strategies;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;

namespace Velmora.Game.Hits.Kinds.Layered.Jelly;

/// <summary>Shows a jelly's layers, 1 to 6; its two lowest look different around a cherry ("blackberry").</summary>
public sealed class JellyLayerStrategy(StaticItemFacade facade, StaticItemData data, Inventory inventory) : ILayerStrategy
{
    public void SetLayer(int layer) => ChangeLayer(layer, isInitial: true);

    public void ChangeLayer(int layer, bool isInitial)
    {
        var spine = facade.EntitySpineAnimationController;
        // Read anew at each change, so the look follows what the cell holds at that moment.
        var cherry = HoldsCherry(inventory, data.Coord);
        switch (layer)
        {
            // Layer 1 around a cherry plays "transition_2_to_1_blackberry", then
            // "idle_1_blackberry".
            case 1 or 2:
                // The art spells the cherry's drop from 3 to 2 this way; it is the clip's name.
                var drop = layer == 2 && cherry ? "transition_3_to_2_balckberry" : $"transition_{layer + 1}_to_{layer}_{Look(cherry)}";
                spine.Play(drop);
                spine.AddToPlayList($"idle_{layer}_{Look(cherry)}");
                break;
            // isInitial is not consulted: a jelly first shown at 4 also plays "transition_5_to_4".
            case >= 3 and <= 5:
                spine.Play($"transition_{layer + 1}_to_{layer}");
                spine.AddToPlayList($"idle_{layer}");
                break;
            case 6:
                spine.Play("idle_6");
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(layer), layer, null);
        }
    }

    /// <summary>
    /// HasCoord comes first so that an empty cell answers false without a lookup.
    /// </summary>
    public static bool HoldsCherry(Inventory inventory, Int2 coord) =>
        inventory.Item.HasCoord(coord) && inventory.Item.GetItem(coord).Item.ItemType == ItemType.Cherry;

    private static string Look(bool cherry) => cherry ? "blackberry" : "item";
}
