/*
 * Draws a line blaster orientation at random for each target. The base class asks twice, through
 * NewExplosive when the target is shown and through QueuedType when it is hit, so the draw is
 * stored by coordinate to make the blaster that fires match the one on screen.
 */
using Velmora.Game.App.Utilities;
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Config;
using Velmora.Game.Board.Geometry;

namespace Velmora.Game.Hits.Combinations;

/// <summary>A rainbow that turns its targets into line blasters, each of a random orientation, and fires them.</summary>
public sealed class RainbowBlastCombinationHitSystem : RainbowAndExplosiveCombinationHitSystem
{
    private static readonly ExplosiveItemType[] Orientations = [ExplosiveItemType.HorizontalLineBlaster, ExplosiveItemType.VerticalLineBlaster];

    private readonly Dictionary<Int2, ExplosiveItemType> _coordToNewExplosiveItem = [];

    protected override float HitTimeout(ExplosiveItemsConfig config) => config.RainbowBlastHitTimeout;

    protected override (Item Item, ExplosiveItemType Type) NewExplosive(Int2 target, ExplosiveItemsConfig config)
    {
        var type = Utils.Random(Orientations);
        // Overwrites any earlier draw for this cell, so the newest orientation counts.
        _coordToNewExplosiveItem[target] = type;
        var item = type == ExplosiveItemType.HorizontalLineBlaster
            ? config.HorizontalLineBlasterType
            : config.VerticalLineBlasterType;
        return (item, type);
    }

    /// <summary>
    /// A target with no stored draw fires as a horizontal blaster instead of throwing.
    /// </summary>
    protected override ExplosiveItemType QueuedType(Int2 target) =>
        _coordToNewExplosiveItem.GetValueOrDefault(target, ExplosiveItemType.HorizontalLineBlaster);
}
