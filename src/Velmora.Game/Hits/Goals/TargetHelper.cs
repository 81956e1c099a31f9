/*
 * Translates between the bead colour a piece carries and the goal that counts it, by name in both
 * directions, so that a cast between the differently ordered enumerations is not needed.
 * BeadHitHandler uses it to find a hit bead's goal.
 */
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Levels;

namespace Velmora.Game.Hits.Goals;

/// <summary>Maps bead colours to bead goals; the two enumerations order the six colours differently.</summary>
public static class TargetHelper
{
    /// <summary>
    /// A value outside the six colours throws, so callers pass coloured beads only.
    /// </summary>
    public static TargetItem GetTargetItemFromBeadColor(BeadColor beadColor) => beadColor switch
    {
        BeadColor.Blue => TargetItem.BlueBead,
        BeadColor.Red => TargetItem.RedBead,
        BeadColor.Green => TargetItem.GreenBead,
        BeadColor.Yellow => TargetItem.YellowBead,
        BeadColor.Purple => TargetItem.PurpleBead,
        BeadColor.Pink => TargetItem.PinkBead,
        _ => throw new ArgumentOutOfRangeException(nameof(beadColor), beadColor, null),
    };

    /// <summary>
    /// Undoes the mapping above; goals that are not beads, such as Carpet, throw, so check the kind
    /// first.
    /// </summary>
    public static BeadColor GetBeadColorFromTargetItem(TargetItem targetItem) => targetItem switch
    {
        TargetItem.BlueBead => BeadColor.Blue,
        TargetItem.RedBead => BeadColor.Red,
        TargetItem.GreenBead => BeadColor.Green,
        TargetItem.YellowBead => BeadColor.Yellow,
        TargetItem.PurpleBead => BeadColor.Purple,
        TargetItem.PinkBead => BeadColor.Pink,
        _ => throw new ArgumentOutOfRangeException(nameof(targetItem), targetItem, null),
    };
}
