/*
 * Names single explosives and their pairings; the Items catalogue defines pieces only for the
 * rainbow, bomb, rocket and two directed blasters.
 */
namespace Velmora.Game.Board.Catalogue;

/// <summary>The explosive items and their combinations.</summary>
public enum ExplosiveItemType
{
    None,
    Rainbow,
    Bomb,
    VerticalLineBlaster,
    HorizontalLineBlaster,
    Rocket,
    RocketRocketCombination,
    RocketVerticalBlasterCombination,
    RocketHorizontalBlasterCombination,
    RocketBombCombination,
    BlasterBlasterCombination,
    BlasterBombCombination,
    BombBombCombination,
    RainbowRocketCombination,
    RainbowBlastCombination,
    RainbowBombCombination,
    RainbowRainbowCombination,
    /// <summary>
    /// Items.GetItemByType turns this into a horizontal or vertical blaster at random.
    /// </summary>
    LineBlaster,
    Sledgehammer,
}
