using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Records;
using Velmora.Game.Hits.Dispatch;

namespace Velmora.Game.Tests.Hits.Kinds.RollerShutter;

public sealed class RollerShutterTests
{
    [Theory]
    [InlineData("bottom", 0f)]
    [InlineData("left", 270f)]
    [InlineData("top", 180f)]
    [InlineData("right", 90f)]
    public void A_shutter_is_turned_to_its_side_when_its_view_is_made(string direction, float rotation)
    {
        using var board = HitBoard.Start($$"""
            board: |
              _ _ _
              R B G
              B G R
            pieces:
              - { kind: RollerShutter, at: [0, 2], size: 3x1, layers: [3, 2, 1], direction: {{direction}} }
            """);
        var view = board.Inventory.StaticItem.GetStaticItem(new Int2(0, 2)).Facade!;
        Assert.Equal(rotation, view.Transform.LocalRotation);
    }

    [Fact]
    public void A_shutter_opens_on_the_roll_into_its_layer_and_its_last_roll_leaves_the_view_standing()
    {
        using var board = HitBoard.Start("""
            board: |
              _ _
              R B
            pieces:
              - { kind: RollerShutter, at: [0, 1], size: 2x1, layers: [2, 1], direction: bottom }
            """);
        var main = board.Inventory.StaticItem.GetStaticItem(new Int2(0, 1));
        var view = main.Facade!;
        Assert.Equal("transition_3_to_2", Pieces.Clip(view));
        Assert.Throws<ArgumentOutOfRangeException>(() => view.LayerStrategy.ChangeLayer(10, isInitial: false));
        Assert.Throws<ArgumentOutOfRangeException>(() => view.LayerStrategy.ChangeLayer(0, isInitial: false));

        Hit(board, new Int2(1, 1));
        Assert.Equal("transition_2_to_1", Pieces.Clip(view));
        board.Run(2);
        Assert.Equal("idle_1", Pieces.Clip(view));
        board.Container.Resolve<HitData>().HitRollerShuttersInCurrentMove.Clear();
        Hit(board, new Int2(0, 1));
        Assert.Equal("transition_1_to_0", Pieces.Clip(view));
        Assert.False(board.Inventory.StaticItem.HasCoord(new Int2(0, 1)));
        board.Run(3);
        Assert.False(view.GameObject.IsDestroyed);
        Assert.Empty(board.Errors);
    }

    private static void Hit(HitBoard board, Int2 coord) =>
        board.Container.Resolve<SlotHitHandler>().Handle(coord, new SlotHitData { IsExplosive = true, ShouldIgnoreAlreadyHitOnCoord = true });
}
