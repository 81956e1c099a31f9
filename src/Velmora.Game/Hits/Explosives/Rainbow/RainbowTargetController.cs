using Velmora.Engine.Animation.Particles;
using Velmora.Game.App.Utilities;
using Velmora.Game.Board.Config;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Views;
using Velmora.Game.Play.Presentation;

namespace Velmora.Game.Hits.Explosives.Rainbow;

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
    private ParticleSystem _targetIdleParticleSystem = null!;
    private ParticleSystem _targetExplosionEffect = null!;
    private bool _disposed;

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
        // Beside the ray's picture, not under it: the sparkles left behind outlive the picture's hiding.
        ray._rayParticleSystem = new GameObject("rayParticleSystem", view.Transform).AddComponent<ParticleSystem>();
        ray._rayParticleSystem.Source = BoardEffects.RainbowSparkle;
        ray._rayParticleSystem.SortingLayer = BoardLayers.OverUI;
        ray._rayParticleSystem.SortingOrder = -1;
        // The glow's own twinkles, while the target waits for its hit; and the burst that replaces them.
        ray._targetIdleParticleSystem = Effect(ray._targetIdleEffect.Transform, "targetIdleParticleSystem", BoardEffects.RainbowSparkle, 2);
        ray._targetExplosionEffect = Effect(view.Transform, "targetExplosionEffect", BoardEffects.RainbowHit, 3);
        ray._targetExplosionEffect.GameObject.SetActive(false);
        ray._rayEffect.GameObject.SetActive(false);
        ray._targetIdleEffect.GameObject.SetActive(false);
        return ray;
    }

    private static ParticleSystem Effect(Transform parent, string name, string source, int order)
    {
        var effect = new GameObject(name, parent).AddComponent<ParticleSystem>();
        effect.Source = source;
        effect.SortingLayer = BoardLayers.OverUI;
        effect.SortingOrder = order;
        return effect;
    }

    public void AttackTarget(Action callback)
    {
        _rayEffect.GameObject.SetActive(true);
        _rayParticleSystem.Play();
        var attack = _explosiveItemsConfig.RainbowTargetAttackAnimation;
        var destination = _inventory.Slot.GetSlot(_targetCoord).WorldPoint;
        Transform.MoveTo(destination, attack.Duration).SetEase(attack.Easing);
        // The arrival is kept on the board's clock, not at the tween's end, whose frame depends on how long the
        // frames were: what the target then becomes draws from the shared chances with the rest of the move.
        _coroutineHandler.ActionAfterDelay(attack.Duration, () =>
        {
            if (!_disposed)
            {
                callback();
                OnTargetReached();
            }
        });
    }

    private void OnTargetReached()
    {
        _rayEffect.GameObject.SetActive(false);
        _rayParticleSystem.Stop();
        _targetIdleEffect.GameObject.SetActive(true);
        _targetIdleParticleSystem.Play();
    }

    public void TargetExplosion(Action? callback)
    {
        _targetIdleParticleSystem.Stop();
        _targetIdleEffect.Transform.ScaleTo(1.6f, 0.15f);
        _targetExplosionEffect.GameObject.SetActive(true);
        _targetExplosionEffect.Play();
        _coroutineHandler.ActionAfterDelay(_explosiveItemsConfig.rainbowTargetEffectDestroyDelay, () =>
        {
            callback?.Invoke();
            Dispose();
        });
    }

    public void Dispose()
    {
        _disposed = true;
        if (!GameObject.IsDestroying)
        {
            GameObject.Destroy();
        }
    }

    /// <summary>Makes a ray for one target cell.</summary>
    public sealed class Factory : Factory<Int2, RainbowTargetController>;
}
