using Velmora.Engine.Animation.Particles;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Views;

namespace Velmora.Game.Play.Presentation;

/// <summary>
/// The burst on the cell a rocket lands on: taken from its pool with the cell, played once, and given back to the
/// pool when its last particle has died.
/// </summary>
public sealed class RocketTargetParticleController : Component, IPoolable<Int2>, IDisposable
{
    private Inventory _inventory = null!;
    private IMemoryPool? _pool;

    public ParticleSystem Particle { get; set; } = null!;

    /// <summary>Hears the particle's stop and sends the view back to its pool.</summary>
    public ParticleSystemController Finish { get; set; } = null!;

    /// <summary>The cell of the last burst, kept while the view rests in its pool.</summary>
    public Int2 Coord { get; private set; }

    [Inject]
    public void Construct(Inventory inventory) => _inventory = inventory;

    public void OnSpawned(Int2 arg1, IMemoryPool pool)
    {
        _pool = pool;
        Coord = arg1;
        Transform.Position = _inventory.Slot.HasSlot(arg1)
            ? _inventory.Slot.GetSlot(arg1).Facade?.Transform.Position ?? SlotCentre(arg1)
            : SlotCentre(arg1);
        Finish.SetOnFinishCallback(Dispose);
        Particle.Play();
    }

    public void OnDespawned() => _pool = null;

    /// <summary>Goes back to the pool it came from; a view that is not out does nothing.</summary>
    public void Dispose()
    {
        var pool = _pool;
        _pool = null;
        pool?.Despawn(this);
    }

    // Cells are one unit wide and their centres sit half a unit in, as the board lays them out.
    private static Vector2 SlotCentre(Int2 coord) => new(coord.X + 0.5f, coord.Y + 0.5f);

    /// <summary>Makes the bursts, drawn from their pool.</summary>
    public sealed class Factory : Factory<Int2, RocketTargetParticleController>;

    /// <summary>The view the pool copies: one particle system in front of the board's pieces, and this controller.</summary>
    public sealed class Template(string effect) : IObjectTemplate
    {
        public GameObject Build(Transform parent)
        {
            var view = new GameObject("RocketTargetParticle", parent);
            var particle = view.AddComponent<ParticleSystem>();
            particle.Source = effect;
            particle.SortingLayer = BoardLayers.ParticlesFront;
            var controller = view.AddComponent<RocketTargetParticleController>();
            controller.Particle = particle;
            controller.Finish = view.AddComponent<ParticleSystemController>();
            return view;
        }
    }
}
