using Velmora.Game.Board.Building;
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Config;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Records;
using Velmora.Game.Hits.Explosives;
using Velmora.Game.Hits.Explosives.Rainbow;

namespace Velmora.Game.Hits.Combinations;

/// <summary>
/// A rainbow swapped with a rocket, line blaster or bomb: its targets turn into that explosive as the rays
/// arrive, and each fires as its own entry when the rainbow hits it (counted for goals).
/// </summary>
public abstract class RainbowAndExplosiveCombinationHitSystem : IExplosiveHitSystem
{
    private Inventory _inventory = null!;
    private ExplosiveItemHitSystem _explosiveItemHitSystem = null!;
    private ItemGenerator _itemGenerator = null!;
    private RainbowHitHandler _rainbowHitHandler = null!;
    private GamePlayData _gamePlayData = null!;
    private ExplosiveItemsConfig _explosiveItemsConfig = null!;

    /// <summary>Takes the system's collaborators; the container calls it once the system is made.</summary>
    [Inject]
    public void Construct(
        Inventory inventory, ExplosiveItemHitSystem explosiveItemHitSystem, ItemGenerator itemGenerator, RainbowHitHandler rainbowHitHandler,
        GamePlayData gamePlayData, ExplosiveItemsConfig explosiveItemsConfig)
    {
        (_inventory, _explosiveItemHitSystem, _itemGenerator) = (inventory, explosiveItemHitSystem, itemGenerator);
        (_rainbowHitHandler, _gamePlayData, _explosiveItemsConfig) = (rainbowHitHandler, gamePlayData, explosiveItemsConfig);
    }

    protected abstract float HitTimeout(ExplosiveItemsConfig config);

    /// <summary>The explosive a target becomes; drawn anew for each target where the kind is chosen at random.</summary>
    protected abstract (Item Item, ExplosiveItemType Type) NewExplosive(Int2 target, ExplosiveItemsConfig config);

    protected abstract ExplosiveItemType QueuedType(Int2 target);

    public float GetTimeout(Int2 coord) => _rainbowHitHandler.GetTimeout(coord, isCombination: true) + HitTimeout(_explosiveItemsConfig);

    public void Operate(Int2 coord, bool hasCarpet, Action callback)
    {
        // The carpet is this combination's own, not a field that a second one fired meanwhile would overwrite.
        _rainbowHitHandler.Operate(coord, hasCarpet, Show, target => Hit(target, hasCarpet), callback, 0, isCombination: true);
    }

    private void Show(Int2 target, Action done)
    {
        var (item, _) = NewExplosive(target, _explosiveItemsConfig);
        var replaced = _itemGenerator.ReplaceItem(item, target, null, 0);
        _rainbowHitHandler.Swell(replaced?.Facade ?? (_inventory.Item.HasCoord(target) ? _inventory.Item.GetItem(target).Facade : null), done);
    }

    private void Hit(Int2 target, bool hasCarpet)
    {
        _gamePlayData.AddExplosiveItemToHit(target, QueuedType(target), hasCarpet, countAsTarget: true, isBonusSystem: false);
        _explosiveItemHitSystem.RetryOperation();
    }
}
