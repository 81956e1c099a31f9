/*
 * Holds the skeleton files to what the board's code needs from them: names, event counts, clip
 * lengths, attachments and sizes. Most tests read data from one shared library or drive a bare
 * SkeletonPlayer by setting a clip, advancing time and reading slots or bones. The last test uses
 * a whole board instead, to see the skeleton react to a real fall. The constructor makes the
 * runtime current before a test body runs, and Dispose undoes this.
 */
using Velmora.Driver;
using Velmora.Engine.Animation.Skeletons;
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Records;
using Velmora.Game.Board.Views;

namespace Velmora.Game.Tests.Board.Views;

/// <summary>The pieces' skeleton files against what the board's code asks of them, and the views that play them.</summary>
public sealed class PieceSkeletonTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the runtime and its scope
    /// are not shared between cases.
    /// </summary>
    private readonly GameRuntime runtime = new(new GameOptions { DataRoot = BoardPreview.DataRoot, Seed = 1 });
    private readonly IDisposable scope;

    public PieceSkeletonTests() => scope = runtime.MakeCurrent();

    private SkeletonLibrary Library => SkeletonLibrary.For(runtime);

    [Fact]
    public void Every_skeleton_reads_and_has_every_clip_event_bone_and_skin_the_code_asks_for()
    {
        Assert.Empty(SkeletonCheck.LoadAll(Library));
        // Problems are gathered as text across all skeletons, so one failure lists them together.
        // Exists is asked before Get, which turns an absent skeleton into a line of that list.
        var problems = PieceClipNames.All(new Items(), Velmora.Game.Board.Config.CoreGamePrefabs.Load(ContentStore.For(runtime)))
            .SelectMany(pair => Library.Exists(pair.Key)
                ? SkeletonCheck.Missing(Library.Get(pair.Key), pair.Value).Select(p => p.ToString())
                : [$"no skeleton \"{pair.Key}\""])
            .ToList();

        Assert.Empty(problems);
    }

    /// <summary>
    /// Assert.Single fails on no event as well as on two, so a waiting caller gets one strike per
    /// play: neither a wait without end nor a second blow.
    /// </summary>
    [Theory]
    [InlineData("board/explosives/rocket", "Start")]
    [InlineData("board/explosives/rocket", "Start_double")]
    [InlineData("board/boosters/hammer", "tap")]
    [InlineData("board/boosters/sledgehammer", "tap")]
    public void A_clip_that_code_waits_on_for_its_strike_carries_exactly_one_event(string skeleton, string clip) =>
        Assert.Single(Library.Get(skeleton).FindClip(clip)!.Events);

    [Fact]
    public void A_double_rocket_strikes_before_a_single_one_has_finished_its_flight()
    {
        var rocket = Library.Get("board/explosives/rocket");
        // Compares a moment inside one clip with the full length of the other: the first event of
        // the double start must come before the single start ends.
        Assert.True(rocket.FindClip("Start_double")!.Events[0].Time < rocket.FindClip("Start")!.Duration);
    }

    [Theory]
    [InlineData("board/static/hotdog-maker", 4)]
    [InlineData("board/static/canned-fish-box", 4)]
    [InlineData("board/static/canned-fish-pack", 3)]
    public void Pieces_that_queue_throws_behind_their_rest_rest_briefly(string skeleton, int layers)
    {
        var data = Library.Get(skeleton);
        // Layers count from 1, so a value of 4 checks idle_1 to idle_4. Each must last between
        // 0.05 and 0.5 seconds, since a throw queued behind a rest waits for it to end.
        Assert.All(Enumerable.Range(1, layers), i => Assert.InRange(data.FindClip($"idle_{i}")!.Duration, 0.05f, 0.5f));
    }

    [Fact]
    public void The_shutter_that_is_never_destroyed_ends_its_last_clip_invisible()
    {
        var player = new SkeletonPlayer(Library.Get("board/static/roller-shutter"));
        player.State.SetAnimation(0, "transition_1_to_0", false);
        // The clip does not loop, so advancing past its end leaves its final pose in place for the
        // check.
        player.Advance(2);

        // A slot passes either with no attachment or with an alpha under 0.01, so the clip may
        // remove a picture or fade it out.
        Assert.All(player.Skeleton.Slots, slot => Assert.True(slot.Attachment is null || slot.Color.W < 0.01f, slot.Data.Name));
    }

    [Theory]
    [InlineData("board/items/cookie", 2, "board/items/cookie-2")]
    [InlineData("board/static/box", 5, "board/static/box-5")]
    [InlineData("board/static/roller-shutter", 7, "board/static/roller-shutter-7")]
    public void A_layer_is_shown_by_its_idle_and_a_blow_shows_the_layer_below(string skeleton, int layer, string picture)
    {
        var player = new SkeletonPlayer(Library.Get(skeleton));
        player.State.SetAnimation(0, $"idle_{layer}", false);
        // A small step is enough to apply the idle's attachment to the slot before it is read.
        player.Advance(0.01f);
        Assert.EndsWith(picture, Body(player).Attachment!.Picture);

        player.State.SetAnimation(0, $"transition_{layer}_to_{layer - 1}", false);
        player.Advance(1);
        // Dropping the last character and adding the lower layer gives the expected picture:
        // "board/items/cookie-2" with layer 2 becomes "board/items/cookie-1". This works only
        // while the layer in the picture's name is a single digit.
        Assert.EndsWith($"{picture[..^1]}{layer - 1}", Body(player).Attachment!.Picture);
    }

    [Theory]
    [InlineData("body", "wall")]
    [InlineData("left", "broken")]
    public void A_wall_stands_between_two_pieces_without_covering_either(string slot, string look)
    {
        // A piece leaves about 6 of its cell's 100 units free on each side; a wall's picture, its outline included,
        // takes seven eighths of its box's height, and half of it lies on each cell. Its outline may touch a piece.
        const float FreeSide = 6, Outline = 3;
        var data = Library.Get("board/obstacles/wall");
        Assert.True(data.DefaultSkin.TryGet(data.FindSlot(slot), look, out var wall) && wall is not null);
        // Seven eighths of the height, halved, is the part lying in one cell. The limit is 6 + 3 =
        // 9 units, so a picture 20 high passes with 8.75 and one 21 high fails with about 9.19.
        var half = wall.Size.Height * 7 / 8 / 2;
        Assert.True(half <= FreeSide + Outline, $"the wall {look} lies {half} into each cell, over the pieces beside it");
    }

    [Theory]
    [InlineData("Camera", "camera")]
    [InlineData("IcePack", "ice-pack")]
    public void A_chocolate_box_filled_shows_the_chocolates_skin(string skin, string picture)
    {
        var player = new SkeletonPlayer(Library.Get("board/static/chocolate-box"));
        // The skin is set before the clip is applied, so that the fill slot's attachment is looked
        // up in the chosen skin.
        player.SetSkin(skin);
        player.State.SetAnimation(0, "idle_1", false);
        player.Advance(0.01f);

        var fill = player.Skeleton.Slots[player.Skeleton.Data.FindSlot("fill")];
        Assert.EndsWith("opened-chocolate-" + picture, fill.Attachment!.Picture);
        Assert.Equal(1, fill.Color.W, 2);
    }

    [Fact]
    public void A_rocket_flies_to_its_target_and_strikes_there()
    {
        var player = new SkeletonPlayer(Library.Get("board/explosives/rocket"));
        // The target is placed before the clip starts, as the flight is steered by it. The strike
        // position is taken inside the event handler, because the body may move on afterwards.
        player.Place("target", new Vector2(300, 0));
        Vector2? struck = null;
        player.State.SetAnimation(0, "Start", false).Event += (_, _) => struck = player.Skeleton.FindBone("body")!.WorldPosition;
        // The loop ends at the strike or after 60 steps, one second of play; without a strike the
        // value stays null and the next assertion fails.
        for (var i = 0; i < 60 && struck is null; i++)
        {
            player.Advance(1 / 60f);
        }

        Assert.NotNull(struck);
        Assert.InRange(struck!.Value.X, 280, 320);
    }

    [Fact]
    public void Board_pieces_are_drawn_by_their_skeletons_and_a_fall_squashes_the_skeleton_on_landing()
    {
        // The board brings its own runtime, so the scope from the constructor is given up first.
        // Dispose releases the same scope again at the end, so a second release must do no harm.
        scope.Dispose();
        using var board = TestBoard.Start("""
            board: |
              B
              _
              _
            """);
        var inventory = board.Board.Inventory;
        var item = inventory.Item.GetItem(0);
        var animator = item.Facade!.GetComponent<SkeletonAnimator>()!;
        var body = animator.View.Skeleton.FindBone("body")!;
        // The item is moved in the inventory before the animation starts: the gravity controller
        // below only plays the path, while the data already has the item in the bottom cell.
        inventory.Item.RemoveItemDataInGravity(0);
        inventory.Item.MoveItem(0, new Int2(0, 0), resetOriginSlotData: false);
        // Range gives 0 and 1, and Reverse makes the path run through y = 1 and then y = 0, from
        // the cell below the start down to the bottom.
        var path = new LinkedList<TransportData>(Enumerable.Range(0, 2).Reverse().Select(y => new TransportData
        {
            DestinationCoord = new Int2(0, y),
            Destination = inventory.Slot.GetSlot(new Int2(0, y)).Position,
            MoveDirection = Side.Bottom,
        }));
        var clips = new List<string>();
        animator.Completed += clips.Add;
        // Both extremes start from a scale of 1 and are sampled after each frame, since the
        // stretch and the squash are brief and gone by the end of the second.
        var lowest = 1f;
        var tallest = 1f;

        item.Facade.ItemGravityController.ApplyGravityAnimation(path, false, default, new Int2(0, 0), () => { });
        for (var frame = 0; frame < 60; frame++)
        {
            board.Run(1 / 60.0);
            lowest = Math.Min(lowest, body.ScaleY);
            tallest = Math.Max(tallest, body.ScaleY);
        }

        Assert.True(tallest > 1.05f, $"no stretch in the fall: {tallest}");
        Assert.True(lowest < 0.85f, $"no squash on landing: {lowest}");
        Assert.Contains("bounce_down_1", clips);
        // After the landing clip the animator must have gone back to the resting clip by itself.
        Assert.Equal("idle_1", animator.View.AnimationState.GetCurrent(0)!.Name);
        Assert.Equal(0, board.Runtime.ErrorCount);
    }

    /// <summary>
    /// The scope is released while its runtime still exists, so the order matters.
    /// </summary>
    public void Dispose()
    {
        scope.Dispose();
        runtime.Dispose();
    }

    private static Slot Body(SkeletonPlayer player) => player.Skeleton.Slots[player.Skeleton.Data.FindSlot("body")];
}
