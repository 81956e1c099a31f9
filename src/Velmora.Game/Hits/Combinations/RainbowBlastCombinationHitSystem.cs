using Velmora.Game.App.Utilities;
using Velmora.Game.Board.Building;
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Config;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Records;
using Velmora.Game.Hits.Explosives;

namespace Velmora.Game.Hits.Combinations;

/// <summary>A rainbow that turns its targets into line blasters, each of a random orientation, and fires them.</summary>
public sealed class RainbowBlastCombinationHitSystem(
    Inventory inventory, ExplosiveItemHitSystem explosiveItemHitSystem, ItemGenerator itemGenerator, RainbowHitHandler rainbowHitHandler,
    GamePlayData gamePlayData, ExplosiveItemsConfig explosiveItemsConfig)
    : RainbowAndExplosiveCombinationHitSystem(inventory, explosiveItemHitSystem, itemGenerator, rainbowHitHandler, gamePlayData)
{
    private static readonly ExplosiveItemType[] Orientations = [ExplosiveItemType.HorizontalLineBlaster, ExplosiveItemType.VerticalLineBlaster];

    private readonly Dictionary<Int2, ExplosiveItemType> _coordToNewExplosiveItem = [];

    protected override float HitTimeout => explosiveItemsConfig.RainbowBlastHitTimeout;

    protected override (Item Item, ExplosiveItemType Type) NewExplosive(Int2 target)
    {
        var type = Utils.Random(Orientations);
        _coordToNewExplosiveItem[target] = type;
        var item = type == ExplosiveItemType.HorizontalLineBlaster
            ? explosiveItemsConfig.HorizontalLineBlasterType
            : explosiveItemsConfig.VerticalLineBlasterType;
        return (item, type);
    }

    protected override ExplosiveItemType QueuedType(Int2 target) =>
        _coordToNewExplosiveItem.GetValueOrDefault(target, ExplosiveItemType.HorizontalLineBlaster);
}
