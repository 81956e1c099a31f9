using Velmora.Game.Board.Entities.Strategies;
using Velmora.Game.Board.Views;

namespace Velmora.Game.Board.Entities;

/// <summary>The view side of an add-on: its controllers and the behaviours of its kind.</summary>
public sealed class ItemAddOnFacade : Component
{
    public EntityTransformController EntityTransformController = null!;

    public EntitySpineAnimationController EntitySpineAnimationController = null!;

    public ItemAddOnSpawner ItemAddOnSpawner = null!;

    public IHitStrategy HitStrategy = DefaultStrategies.Instance;

    public ITargetHitStrategy TargetHitStrategy = DefaultStrategies.Instance;

    public ILayerStrategy LayerStrategy = DefaultStrategies.Instance;

    public IOnSpawnStrategy OnSpawnStrategy = DefaultStrategies.Instance;
}
