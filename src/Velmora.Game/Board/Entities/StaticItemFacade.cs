using Velmora.Game.Board.Entities.Strategies;
using Velmora.Game.Board.Views;

namespace Velmora.Game.Board.Entities;

/// <summary>The view side of a static item: its animation and the behaviours of its kind.</summary>
public sealed class StaticItemFacade : Component
{
    public EntitySpineAnimationController EntitySpineAnimationController = null!;

    public StaticItemSpawner Spawner = null!;

    public IHitStrategy HitStrategy = DefaultStrategies.Instance;

    public ITargetHitStrategy TargetHitStrategy = DefaultStrategies.Instance;

    public ILayerStrategy LayerStrategy = DefaultStrategies.Instance;

    public IOnSpawnStrategy OnSpawnStrategy = DefaultStrategies.Instance;
}
