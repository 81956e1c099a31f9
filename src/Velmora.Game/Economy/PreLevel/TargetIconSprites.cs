/*
 * Chooses the sprite name that stands for a level goal. SpriteName first asks Listed for the
 * configured path without its ending and uses it if the sprite library has that picture. Otherwise
 * it falls back to BoardArt, and a goal found in neither is an error. Nothing is cached or
 * changed, so the answer depends only on the arguments and the fixed table.
 */
using Velmora.Game.App.Config;
using Velmora.Game.Board.Levels;

namespace Velmora.Game.Economy.PreLevel;

/// <summary>The picture of a level goal: the icon table's entry when its picture exists, else the piece's board art.</summary>
public static class TargetIconSprites
{
    /// <summary>
    /// The fallback names, already without an ending. Some goals share a picture: MixCottonCandy
    /// uses that of CottonCandy, and RainbowRocketLineblasterBomb that of Rainbow. CottonCandy and
    /// HotdogMaker have no arm in Listed, so this table is their only source.
    /// </summary>
    private static readonly Dictionary<TargetItem, string> BoardArt = new()
    {
        [TargetItem.BlueBead] = "board/beads/blue-bead",
        [TargetItem.RedBead] = "board/beads/red-bead",
        [TargetItem.PinkBead] = "board/beads/pink-bead",
        [TargetItem.PurpleBead] = "board/beads/purple-bead",
        [TargetItem.GreenBead] = "board/beads/green-bead",
        [TargetItem.YellowBead] = "board/beads/yellow-bead",
        [TargetItem.DropDownDoughnut] = "board/items/drop-down",
        [TargetItem.Carpet] = "board/obstacles/carpet",
        [TargetItem.Box] = "board/static/box-1",
        [TargetItem.Cherry] = "board/items/cherry",
        [TargetItem.Chain] = "board/static/chain-1",
        [TargetItem.Cookie] = "board/items/cookie-1",
        [TargetItem.AppleBasket] = "board/static/apple-basket-1",
        [TargetItem.CottonCandy] = "board/static/cotton-candy",
        [TargetItem.RainbowRocketLineblasterBomb] = "board/explosives/rainbow",
        [TargetItem.Rocket] = "board/explosives/rocket",
        [TargetItem.Rainbow] = "board/explosives/rainbow",
        [TargetItem.Ice] = "board/addons/ice-1",
        [TargetItem.Oil] = "board/obstacles/oil",
        [TargetItem.Statue] = "board/static/statue-1",
        [TargetItem.Pistachio] = "board/items/pistachio-1",
        [TargetItem.Bomb] = "board/explosives/bomb",
        [TargetItem.HotdogMaker] = "board/static/hotdog-maker-1",
        [TargetItem.CannedFish] = "board/static/canned-fish-1",
        [TargetItem.ChocolateCottonCandy] = "board/static/chocolate-cotton-candy-1",
        [TargetItem.MixCottonCandy] = "board/static/cotton-candy",
        [TargetItem.Butterfly] = "board/addons/butterfly",
        [TargetItem.Ivy] = "board/static/ivy-1",
    };

    public static string SpriteName(SpriteLibrary library, Sprites sprites, TargetItem item)
    {
        var listed = Listed(sprites, item);
        // The length test comes first so that the library is not asked about a goal that has no
        // configured path. If Ice were configured as "x/ice.svg", "x/ice" would be tried, and
        // "board/addons/ice-1" returned if the library lacks it.
        if (listed.Length > 0 && library.Exists(listed))
        {
            return listed;
        }

        // The fallback name is returned without asking the library whether it exists. A new goal
        // needs an entry here, or it throws whenever its configured picture is absent; None throws
        // too.
        return BoardArt.TryGetValue(item, out var name)
            ? name
            : throw new ArgumentOutOfRangeException(nameof(item), item, "a goal without a picture");
    }

    /// <summary>
    /// Gives an empty name for a goal without an arm, which SpriteName takes as a sign to use the
    /// board art.
    /// </summary>
    private static string Listed(Sprites s, TargetItem item)
    {
        var path = item switch
        {
            TargetItem.BlueBead => s.BlueBeadTarget,
            TargetItem.RedBead => s.RedBeadTarget,
            TargetItem.GreenBead => s.GreenBeadTarget,
            TargetItem.YellowBead => s.YellowBeadTarget,
            TargetItem.PinkBead => s.PinkBeadTarget,
            TargetItem.PurpleBead => s.PurpleBeadTarget,
            TargetItem.DropDownDoughnut => s.Doughnut,
            TargetItem.Carpet => s.Carpet,
            TargetItem.Box => s.Box,
            TargetItem.Cherry => s.Cherry,
            TargetItem.Chain => s.Chain,
            TargetItem.Cookie => s.Cookie,
            TargetItem.AppleBasket => s.AppleBasket,
            TargetItem.Ice => s.Ice,
            TargetItem.Oil => s.Oil,
            TargetItem.Statue => s.Statue,
            TargetItem.Pistachio => s.Pistachio,
            TargetItem.Butterfly => s.butterfly,
            TargetItem.Ivy => s.ivy,
            TargetItem.Rocket => s.Rocket,
            TargetItem.Bomb => s.Bomb,
            TargetItem.Rainbow => s.Rainbow,
            TargetItem.CannedFish => s.cannedFish,
            TargetItem.ChocolateCottonCandy => s.chocolateCottonCandy,
            TargetItem.MixCottonCandy => s.mixCottonCandy,
            TargetItem.RainbowRocketLineblasterBomb => s.All4ExplosiveItems,
            _ => "",
        };
        // The comparison is exact in case, so only a lowercase ".svg" is cut off; other paths pass
        // unchanged.
        return path.EndsWith(".svg", StringComparison.Ordinal) ? path[..^4] : path;
    }
}
