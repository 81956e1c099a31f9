using Velmora.Game.Board.Entities.Strategies;
using Velmora.Game.Board.Views;

namespace Velmora.Game.Board.Entities;

/// <summary>The view side of an item: its controllers and the behaviours of its kind.</summary>
public sealed class ItemFacade : Component
{
    public EntityTransformController EntityTransformController = null!;

    public EntitySpineAnimationController EntitySpineAnimationController = null!;

    /// <summary>The transform clips of the drawing: the hints.</summary>
    public EntityAnimationController EntityAnimationController = null!;

    public ItemGravityController ItemGravityController = null!;

    public ItemSpawner itemSpawner = null!;

    /// <summary>The hit particle of the kind the view shows now; set with the kind's strategies.</summary>
    public Hits.Kinds.Carpet.EntityParticleSystemController? EntityParticleSystemController;

    public IHintStrategy HintStrategy = new DefaultHintStrategy();

    public IHitStrategy HitStrategy = new DefaultHitStrategy();

    public ITargetHitStrategy TargetHitStrategy = new DefaultTargetHitStrategy();

    public ILayerStrategy LayerStrategy = new DefaultLayerStrategy();

    public IOnGravityFinishedStrategy OnGravityFinishedStrategy = new DefaultOnOnGravityFinishedStrategy();

    public IOnSpawnStrategy OnSpawnStrategy = new DefaultOnSpawnStrategy();

    public ItemDataHolder _itemDataHolder = new();
}
