using Velmora.Engine.Animation.Particles;
using Velmora.Game.App.Utilities;
using Velmora.Game.Board.Config;
using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Views;
using Velmora.Game.Hits.Rockets;
using Velmora.Game.Play.Presentation;

namespace Velmora.Game.Hits.Explosives.Rocket;

/// <summary>
/// A rocket view's flight: its target point goes on the target cell, it rises above the board, plays its launch
/// clip and travels there, flashing as it leaves and trailing sparks and smoke; the arrival stands for the clip's
/// landing event.
/// </summary>
public sealed class RocketFlight(
    Inventory inventory, ExplosiveItemsConfig explosiveItemsConfig, ParticleManager particleManager, CoroutineHandler coroutineHandler)
{
    public const float Duration = 0.45f;

    /// <summary>False when the item or the target cell is missing, so that nothing flies.</summary>
    public bool Launch(int itemIndex, Board.Geometry.Int2 target, string clip, Action onLanding)
    {
        if (!inventory.Item.HasIndex(itemIndex) || !inventory.Slot.HasSlot(target)
            || inventory.Item.GetItem(itemIndex).Facade is not { } facade)
        {
            return false;
        }

        Fly(facade, target, clip, onLanding);
        return true;
    }

    public void Fly(ItemFacade facade, Board.Geometry.Int2 target, string clip, Action onLanding)
    {
        var position = inventory.Slot.GetSlot(target).WorldPoint;
        var bone = facade.GetComponent<RocketTargetBoneController>() ?? facade.GameObject.AddComponent<RocketTargetBoneController>();
        bone.SetPosition(position);
        var spine = facade.EntitySpineAnimationController;
        spine.ChangeSortingOrder(explosiveItemsConfig.FlyingRocketSortingOrder);
        spine.Play(clip);
        var start = facade.Transform.Position;
        particleManager.Play(BoardEffects.RocketFlash, start);
        Trail(start, position);
        facade.Transform.MoveTo(position, Duration).SetEase(Ease.InOutQuad);
        AfterFlight(onLanding);
    }

    /// <summary>
    /// Lands the rocket a flight's time after its launch, on the board's clock rather than at the end of its
    /// tween: the frame that ends a tween depends on how long the frames were, and what the landing hits sets off
    /// other explosives and draws, so it must fall in the same order with the rest of the move's timed work.
    /// </summary>
    public void AfterFlight(Action onLanding) => coroutineHandler.ActionAfterDelay(Duration, onLanding);

    // The trail flies beside the rocket on a tween of its own, so that a pooled trail needs no parent; it stops
    // emitting on arrival and goes back to the pool when its last puff has faded.
    private void Trail(Vector2 from, Vector2 to)
    {
        var trail = particleManager.Play(BoardEffects.RocketTrail, from);
        var ribbon = trail.GetComponent<TrailRenderer>() ?? Ribbon(trail);
        ribbon.Clear();
        ribbon.Emitting = true;
        trail.Transform.MoveTo(to, Duration).SetEase(Ease.InOutQuad).OnComplete(() =>
        {
            trail.Stop();
            ribbon.Emitting = false;
        });
    }

    private static TrailRenderer Ribbon(ParticleSystem trail)
    {
        var ribbon = trail.GameObject.AddComponent<TrailRenderer>();
        ribbon.SortingLayer = BoardLayers.ParticlesFront;
        ribbon.SortingOrder = -1;
        ribbon.Width = 0.32f;
        ribbon.Lifetime = 0.22f;
        ribbon.StartColor = new SKColor(0xFF, 0xC8, 0x60, 0xE0);
        ribbon.EndColor = new SKColor(0xFF, 0x60, 0x20, 0);
        return ribbon;
    }
}
