/*
 * Moves one glowing object from its start to a target cell, then shows an idle glow there until
 * the target blows up. Make builds the object under the board's slots with both pictures hidden,
 * AttackTarget starts the flight, and TargetExplosion plays the burst and ends the object's life.
 * The caller runs these in that order, since the explosion plays wherever the object stands at
 * that moment.
 */
using Velmora.Engine.Animation.Particles;
using Velmora.Game.App.Utilities;
using Velmora.Game.Board.Config;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Views;
using Velmora.Game.Play.Presentation;

namespace Velmora.Game.Hits.Explosives;

/// <summary>
/// One ray of a rainbow: it travels to its target trailing sparkles of every bead colour, glows there, and bursts
/// when the target is hit.
/// </summary>
public sealed class RainbowTargetController : Component
{
    private Int2 _targetCoord;
    private Inventory _inventory = null!;
    private CoroutineHandler _coroutineHandler = null!;
    private ExplosiveItemsConfig _explosiveItemsConfig = null!;
    private SpriteRenderer _rayEffect = null!;
    private SpriteRenderer _targetIdleEffect = null!;
    private ParticleSystem _rayParticleSystem = null!;
    private ParticleManager _particleManager = null!;

    public static RainbowTargetController Make(Container container, Int2 targetCoord)
    {
        var view = new GameObject("RainbowTarget", container.Resolve<BoardRoot>().Slots);
        var ray = view.AddComponent<RainbowTargetController>();
        ray._targetCoord = targetCoord;
        ray._inventory = container.Resolve<Inventory>();
        ray._coroutineHandler = container.Resolve<CoroutineHandler>();
        ray._explosiveItemsConfig = container.Resolve<ExplosiveItemsConfig>();
        ray._rayEffect = PictureView.Child(view.Transform, "rayEffect", "board/explosives/rainbow-glow", BoardLayers.OverUI, 0, new(0.5f, 0.5f));
        ray._targetIdleEffect = PictureView.Child(
            view.Transform, "targetIdleEffect", Play.Installers.PrefabsInstaller.Ensure(container).RainbowTarget, BoardLayers.OverUI, 1);
        ray._particleManager = container.Resolve<ParticleManager>();
        // Beside the ray's picture, not under it: the sparkles left behind outlive the picture's hiding.
        ray._rayParticleSystem = new GameObject("rayParticleSystem", view.Transform).AddComponent<ParticleSystem>();
        ray._rayParticleSystem.Source = BoardEffects.RainbowSparkle;
        ray._rayParticleSystem.SortingLayer = BoardLayers.OverUI;
        // Below the glow at 0 and the idle picture at 1 in the same layer, so sparkles are drawn
        // behind both.
        ray._rayParticleSystem.SortingOrder = -1;
        ray._rayEffect.GameObject.SetActive(false);
        ray._targetIdleEffect.GameObject.SetActive(false);
        return ray;
    }

    /// <summary>
    /// The callback must not be null: it is invoked unchecked on arrival, before the ray's glow
    /// gives way to the idle one.
    /// </summary>
    public void AttackTarget(Action callback)
    {
        _rayEffect.GameObject.SetActive(true);
        _rayParticleSystem.Play();
        var attack = _explosiveItemsConfig.RainbowTargetAttackAnimation;
        // Read once at launch, so a slot that moves during the flight is not followed.
        var destination = _inventory.Slot.GetSlot(_targetCoord).WorldPoint;
        // The whole object moves, not just the ray picture, so the still hidden idle glow is
        // already on the target when it is switched on.
        Transform.MoveTo(destination, attack.Duration).SetEase(attack.Easing).OnComplete(() =>
        {
            callback();
            OnTargetReached();
        });
    }

    private void OnTargetReached()
    {
        _rayEffect.GameObject.SetActive(false);
        _rayParticleSystem.Stop();
        _targetIdleEffect.GameObject.SetActive(true);
    }

    public void TargetExplosion(Action? callback)
    {
        _targetIdleEffect.Transform.ScaleTo(1.6f, 0.15f);
        _particleManager.Play(BoardEffects.RainbowHit, Transform.Position);
        // The swell above takes 0.15 seconds; a configured delay shorter than that removes the
        // object before it reaches full size. The callback runs before Dispose, so the object
        // still exists while it runs.
        _coroutineHandler.ActionAfterDelay(_explosiveItemsConfig.rainbowTargetEffectDestroyDelay, () =>
        {
            callback?.Invoke();
            Dispose();
        });
    }

    public void Dispose()
    {
        // Makes a repeated call harmless once destruction has begun.
        if (!GameObject.IsDestroying)
        {
            GameObject.Destroy();
        }
    }

    /// <summary>Makes a ray for one target cell.</summary>
    public sealed class Factory : Factory<Int2, RainbowTargetController>;
}
