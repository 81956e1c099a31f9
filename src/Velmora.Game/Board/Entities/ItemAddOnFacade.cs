using Velmora.Game.Board.Entities.Strategies;
using Velmora.Game.Board.Views;

namespace Velmora.Game.Board.Entities;

/// <summary>The view side of an add-on: its controllers and the behaviours of its kind.</summary>
public sealed class ItemAddOnFacade : Component
{
    public EntityTransformController EntityTransformController = null!;

    public EntitySpineAnimationController EntitySpineAnimationController = null!;

    public ItemAddOnSpawner ItemAddOnSpawner = null!;

    public IHitStrategy HitStrategy = new DefaultHitStrategy();

    public ITargetHitStrategy TargetHitStrategy = new DefaultTargetHitStrategy();

    public ILayerStrategy LayerStrategy = new DefaultLayerStrategy();

    public IOnSpawnStrategy OnSpawnStrategy = new DefaultOnSpawnStrategy();
}
