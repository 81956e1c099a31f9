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
    private EffectPool? _effects;

    /// <summary>The reusable objects of the board's effects, made when first needed.</summary>
    public EffectPool Effects => _effects ??= new EffectPool(boardRoot.Particles, BoardLayers.ParticlesFront);

    public void PlayRocketTargetParticle(Int2 coord) => rocketTargetParticleFactory.Create(coord);

    /// <summary>Plays an effect file once at a world point; <paramref name="onStopped"/> runs when it has died out.</summary>
    public ParticleSystem Play(string effect, Vector2 position, float rotation = 0f, Action? onStopped = null) =>
        Effects.Play(effect, position, rotation, onStopped);

    /// <summary>Plays an effect file once on a cell of the board.</summary>
    public ParticleSystem PlayAt(string effect, Int2 coord, float rotation = 0f, Action? onStopped = null)
    {
        var position = inventory.Slot.HasSlot(coord)
            ? Hits.Kinds.StaticPieceViews.SlotPosition(inventory, coord)
            : new Vector2(coord.X + 0.5f, coord.Y + 0.5f);
        return Play(effect, position, rotation, onStopped);
    }
}
