using Velmora.Game.Board.Config;
using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Entities.Strategies;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Hits.Goals;
using Velmora.Game.Hits.Kinds.Carpet;

namespace Velmora.Game.Hits.Items.Bead;

/// <summary>
/// A counted bead flies into its colour's goal icon, a little after its neighbours, so a match streams in; its burst
/// of shards marks the cell it left.
/// </summary>
public sealed class BeadTargetHitStrategy(
    ItemFacade facade, Inventory inventory, TargetData targetData, AnimationsConfig animationsConfig, GoalFlight goalFlight,
    HitLooks hitLooks, EntityParticleSystemController particles) : ITargetHitStrategy
{
    private const float MaxStagger = 0.25f;

    public void TargetHit(Action? callback)
    {
        // The record is already gone from the cell; the view still knows its index until it is pooled.
        var item = inventory.Item.HasIndex(facade._itemDataHolder.Index) ? inventory.Item.GetItem(facade._itemDataHolder.Index) : null;
        var color = item?.Item.BeadColor ?? Board.Catalogue.BeadColor.None;
        var icon = color == Board.Catalogue.BeadColor.None
            ? null
            : targetData.TargetItemIconTransform.GetValueOrDefault(TargetHelper.GetTargetItemFromBeadColor(color));
        var delay = (float)hitLooks.Random.NextDouble() * MaxStagger;
        if (item?.IsMoving == true)
        {
            delay += animationsConfig.itemsMoveToKeyNodeAnimation.Duration;
        }

        particles.PlayHitParticle();
        goalFlight.Fly(facade, icon, delay, callback);
    }
}
