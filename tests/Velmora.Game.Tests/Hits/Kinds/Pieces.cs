using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Views;

namespace Velmora.Game.Tests.Hits.Kinds;

/// <summary>Reads back what a test board shows of its pieces: clips, layers and the views still standing.</summary>
public static class Pieces
{
    /// <summary>The clip on track 0 of a piece's skeleton, or null.</summary>
    public static string? Clip(Component? view) =>
        view?.GetComponent<SkeletonAnimator>()?.View.AnimationState.GetCurrent(0)?.Name;

    /// <summary>The static item's layer on the cell, 0 once it has gone.</summary>
    public static int StaticLayer(HitBoard board, Int2 cell) =>
        board.Inventory.StaticItem.HasCoord(cell) ? board.Inventory.StaticItem.GetStaticItem(cell).Layer : 0;

    /// <summary>Objects on the board, active and not being destroyed, whose name starts so: views left behind show here.</summary>
    public static int Views(HitBoard board, string prefix) =>
        Descendants(board.Board.Root.Slots).Count(t => t.GameObject.Name.StartsWith(prefix, StringComparison.Ordinal)
            && t.GameObject.ActiveInHierarchy && !t.GameObject.IsDestroying && !t.GameObject.IsDestroyed);

    private static IEnumerable<Transform> Descendants(Transform root) => root.Children.SelectMany(c => Descendants(c).Prepend(c));

    public static int Remaining(HitBoard board, Velmora.Game.Board.Levels.TargetItem goal) =>
        board.Targets.LevelRemainedTargetItems.GetValueOrDefault(goal);
}
