using Velmora.Game.Board.Config;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;

namespace Velmora.Game.Hits.Explosives.Rainbow;

/// <summary>A plain rainbow: its targets swell as the rays arrive and are then hit as if matched.</summary>
public sealed class RainbowHitSystem(Inventory inventory, ExplosiveItemsConfig explosiveItemsConfig, RainbowHitHandler rainbowHitHandler)
    : IExplosiveHitSystem
{
    public float GetTimeout(Int2 coord) => rainbowHitHandler.GetTimeout(coord, isCombination: false) + explosiveItemsConfig.RainbowHitTimeout;

    // The carpet is this rainbow's own: another one fired meanwhile may have none.
    public void Operate(Int2 coord, bool hasCarpet, Action callback) => rainbowHitHandler.Operate(
        coord, hasCarpet, ShowItem, target => HitSlot(target, hasCarpet), callback, 0, isCombination: false);

    /// <summary>A plain rainbow's target is hit as if matched, with this rainbow's carpet.</summary>
    private void HitSlot(Int2 coord, bool hasCarpet) => rainbowHitHandler.BeadHitSlot(coord, hasCarpet);

    private void ShowItem(Int2 coord, Action done) =>
        rainbowHitHandler.Swell(inventory.Item.HasCoord(coord) ? inventory.Item.GetItem(coord).Facade : null, done);
}
