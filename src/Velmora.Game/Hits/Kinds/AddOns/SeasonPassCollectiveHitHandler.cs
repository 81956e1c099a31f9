using Velmora.Game.App.Audio;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Records;

namespace Velmora.Game.Hits.Kinds.AddOns;

/// <summary>A collectible egg: one hit takes it, for the season pass; it is never a level goal.</summary>
public sealed class SeasonPassCollectiveHitHandler(
    Inventory inventory, CollectiveItemAddOnData collectiveItemAddOnData, CoreSfxManager coreSfxManager)
{
    public void Handle(Int2 coord)
    {
        coreSfxManager.PlaySeasonPassCollectiveItemSfx();
        inventory.Item.GetItemAddOn(coord).Facade?.HitStrategy.Hit(null);
        inventory.Item.RemoveItemAddOnData(coord);
        collectiveItemAddOnData.NumberOfCollectedItems++;
        collectiveItemAddOnData.NumberOfCurrentItems--;
    }
}
