using Velmora.Game.Board.Entities.Strategies;
using Velmora.Game.Board.Views;

namespace Velmora.Game.Board.Entities;

/// <summary>The view side of a static item: its animation and the behaviours of its kind.</summary>
public sealed class StaticItemFacade : Component
{
    public EntitySpineAnimationController EntitySpineAnimationController = null!;

    public StaticItemSpawner Spawner = null!;

    public IHitStrategy HitStrategy = new DefaultHitStrategy();

    public ITargetHitStrategy TargetHitStrategy = new DefaultTargetHitStrategy();

    public ILayerStrategy LayerStrategy = new DefaultLayerStrategy();

    public IOnSpawnStrategy OnSpawnStrategy = new DefaultOnSpawnStrategy();
}
