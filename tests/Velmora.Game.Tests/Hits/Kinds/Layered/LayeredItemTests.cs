using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Levels;
using Velmora.Game.Board.Records;
using Velmora.Game.Hits.Dispatch;

namespace Velmora.Game.Tests.Hits.Kinds.Layered;

/// <summary>Cookies and pistachios: items that wear down a layer a hit, each layer with its own look.</summary>
public sealed class LayeredItemTests
{
    private static readonly Int2 Cell = new(1, 1);

    [Theory]
    // A cookie's fourth layer looks like its third: the first hit keeps the look.
    [InlineData("ck4", "Cookie", false, "idle_3 transition_3_to_2 transition_2_to_1")]
    [InlineData("ck2", "Cookie", true, "transition_2_to_1")]
    [InlineData("ps3", "Pistachio", true, "transition_3_to_2 transition_2_to_1")]
    public void Each_hit_takes_one_layer_with_its_clip_and_the_last_counts_the_goal_and_leaves_no_view(
        string word, string goalName, bool explosive, string clips)
    {
        using var board = HitBoard.Start($"board: |\n  Y {word} B\n  B G R\ngoals: [{goalName} 1]\n");
        var goal = Enum.Parse<TargetItem>(goalName);
        var hits = board.Container.Resolve<SlotHitHandler>();
        var item = board.Inventory.Item.GetItem(Cell);
        var view = item.Facade!.GameObject;
        foreach (var clip in clips.Split(' '))
        {
            var before = item.Layer;
            board.Play.AlreadyHitCoords.Clear();
            hits.Handle(Cell, new SlotHitData { IsExplosive = explosive, HasSideHit = !explosive });
            Assert.Equal(before - 1, item.Layer);
            Assert.Equal(clip, Pieces.Clip(item.Facade));
            Assert.Equal(1, Pieces.Remaining(board, goal));
        }

        board.Play.AlreadyHitCoords.Clear();
        hits.Handle(Cell, new SlotHitData { IsExplosive = explosive, HasSideHit = !explosive });
        Assert.False(board.Inventory.Item.HasCoord(Cell));
        Assert.Equal(0, Pieces.Remaining(board, goal));
        board.Run(5);
        Assert.True(view.IsDestroyed || !view.ActiveInHierarchy);
        Assert.Empty(board.Errors);
    }

    [Theory]
    // A pistachio takes only explosions: a match beside it, or on its cell, leaves it whole.
    [InlineData("ps2", false, true)]
    [InlineData("ps2", false, false)]
    // A cookie takes the side hit of a match beside it, and explosions.
    [InlineData("ck2", true, true)]
    public void A_layered_item_takes_only_the_hits_of_its_kind(string word, bool takes, bool sideHit)
    {
        using var board = HitBoard.Start($"board: |\n  Y {word} B\n  B G R\ngoals: [RedBead 1]\n");
        board.Container.Resolve<SlotHitHandler>().Handle(Cell, new SlotHitData { HasSideHit = sideHit });
        Assert.Equal(takes ? 1 : 2, board.Inventory.Item.GetItem(Cell).Layer);
        Assert.Empty(board.Errors);
    }
}
