using Velmora.Engine.Animation.Particles;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Views;

namespace Velmora.Game.Play.Presentation;

/// <summary>
/// Plays the board's pooled one-shot bursts: the mark on the cell a rocket lands on, and every other effect file
/// (matches, blasts, combinations, boosters, praise) in front of the pieces, from objects that are reused.
/// </summary>
public sealed class ParticleManager(
    RocketTargetParticleController.Factory rocketTargetParticleFactory, BoardRoot boardRoot, Inventory inventory)
{
    // A board-wide blast breaks scores of pieces in one frame. Past this many bursts in a frame only a share of the
    // rest is drawn: their shards would lie under one another and under the blast's own effect, and each costs a
    // frame its fill.
    private const int FullBurstsPerFrame = 24;
    private const double ThinnedShare = 0.25;

    private EffectPool? _effects;
    private long _frame = -1;
    private int _burstsThisFrame;

    /// <summary>The reusable objects of the board's effects, made when first needed.</summary>
    public EffectPool Effects => _effects ??= new EffectPool(boardRoot.Particles, BoardLayers.ParticlesFront);

    public void PlayRocketTargetParticle(Int2 coord) => rocketTargetParticleFactory.Create(coord);

    /// <summary>Plays an effect file once at a world point; <paramref name="onStopped"/> runs when it has died out.</summary>
    public ParticleSystem Play(string effect, Vector2 position, float rotation = 0f, Action? onStopped = null) =>
        Effects.Play(effect, position, rotation, onStopped);

    /// <summary>
    /// Plays a piece's burst that nothing waits for, unless the frame has had its fill of them already and chance
    /// thins this one out; null when it was not played.
    /// </summary>
    public ParticleSystem? PlayBurst(string effect, Vector2 position)
    {
        var runtime = boardRoot.Board.GameObject.Runtime;
        if (runtime.Time.Frame != _frame)
        {
            _frame = runtime.Time.Frame;
            _burstsThisFrame = 0;
        }

        if (++_burstsThisFrame > FullBurstsPerFrame && runtime.Random.Stream("looks").NextDouble() >= ThinnedShare)
        {
            return null;
        }

        return Play(effect, position);
    }

    /// <summary>Plays an effect file once on a cell of the board.</summary>
    public ParticleSystem PlayAt(string effect, Int2 coord, float rotation = 0f, Action? onStopped = null)
    {
        var position = inventory.Slot.HasSlot(coord)
            ? Hits.Kinds.StaticPieceViews.SlotPosition(inventory, coord)
            : new Vector2(coord.X + 0.5f, coord.Y + 0.5f);
        return Play(effect, position, rotation, onStopped);
    }
}
