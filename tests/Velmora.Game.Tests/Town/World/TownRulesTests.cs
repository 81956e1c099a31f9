using Velmora.Game.Tests.App.UI;
using Velmora.Game.Town.Characters;
using Velmora.Game.Town.Tasks;
using Velmora.Game.Town.World;
using Velmora.Game.Town.World.Layout;
using Velmora.Game.Town.World.Objects;
using Velmora.Game.Town.World.Scenery;

namespace Velmora.Game.Tests.Town.World;

public sealed class TownRulesTests
{
    [Theory]
    [InlineData(-1, 0, 180)]
    [InlineData(0, 0, 0)]
    [InlineData(0, 1, 90)]
    [InlineData(0, -1, -90)]
    [InlineData(1, 0, 0)]
    public void The_direction_angle_has_the_sign_of_its_y(float x, float y, float degrees) =>
        Assert.Equal(degrees, CharacterMovementController.DirectionAngle(new Vector2(x, y)), 3);

    [Theory]
    [InlineData(2, 1, true, false)]    // up and to the right on the screen: the back
    [InlineData(-2, 1, true, true)]    // up and to the left: the back, mirrored
    [InlineData(2, -1, false, false)]  // down and to the right: the front
    [InlineData(-2, -1, false, true)]  // down and to the left: the front, mirrored
    public void A_facing_towards_a_screen_direction_picks_the_drawing_that_shows_it(float x, float y, bool back, bool mirrored)
    {
        var angle = 45 - CharacterMovementController.DirectionAngle(CharacterMovementController.CartToIso(new Vector2(x, y)));
        Assert.Equal(new CharacterView(back, mirrored), CharacterView.Of(angle));
    }

    [Theory]
    [InlineData(true, true, 244, 120)]   // both sides follow the text, a margin on each side
    [InlineData(false, true, 360, 120)]  // the width keeps the frame's own
    [InlineData(true, false, 244, 90)]   // the height keeps the frame's own
    public void A_bubble_fits_only_the_sides_it_is_told_to_fit(bool horizontal, bool vertical, float width, float height)
    {
        var sizer = new CommentBubbleSizeController { horizontal = horizontal, vertical = vertical, horizontalMargin = 22 };
        Assert.Equal(new SKSize(width, height), sizer.Fit(new SKSize(200, 92)));
    }

    // A comment that begins with the cat's name reads from it in the game's direction, whatever script the name is in.
    [Theory]
    [InlineData("en", "پیشی is checking everything.")]
    [InlineData("fa", "Kitty داره همه‌جا رو چک می‌کنه.")]
    public void A_bubble_that_begins_with_the_cat_s_name_reads_in_the_game_s_direction(string language, string text)
    {
        using var game = new UiTestGame(language: language);
        var bubble = new GameObject("Bubble").AddComponent<CommentBubble>();
        bubble.Text = text;
        var layout = bubble.Layout();
        var (first, last) = (layout.CaretX(0), layout.CaretX(text.Length));
        Assert.True(language == "en" ? first < last : first > last, $"{language}: \"{text}\" reads from {first} to {last}");
    }

    [Fact]
    public void At_half_past_three_the_hour_hand_stands_at_minus_105_degrees()
    {
        var (hour, second, minute) = ascript_time.Angles(new DateTime(2026, 3, 21, 15, 30, 10));
        Assert.Equal((-105, -60, -180), (hour, second, minute));
    }

    [Fact]
    public void The_object_index_lists_every_transforming_task_in_order_a_second_part_after_its_first()
    {
        static TaskPart Transforms(params string[] names) => new()
        {
            steps = [new TaskStep { type = TaskStepType.ObjectTransformation, objectsToTransform = [.. names] }, new TaskStep()],
        };

        var index = ObjectIndex.Build(
        [
            new TaskModel { number = 12, isDoublePart = true, firstPart = new TaskPart(), secondPart = Transforms("Swing") },
            new TaskModel { number = 4, firstPart = Transforms("Swing", "Door") },
            new TaskModel { number = 12, isDoublePart = false, firstPart = Transforms("Door"), secondPart = Transforms("Lost") },
            new TaskModel { number = 12, isDoublePart = true, firstPart = Transforms("Swing"), secondPart = new TaskPart() },
        ]);
        Assert.Equal(
            [new ObjectRelatedTaskData(4, false), new ObjectRelatedTaskData(12, false), new ObjectRelatedTaskData(12, true)],
            index.Of("Swing"));
        Assert.Equal([new ObjectRelatedTaskData(4, false), new ObjectRelatedTaskData(12, false)], index.Of("Door"));
        Assert.Null(index.Of("Lost"));
    }

    [Fact]
    public void Every_boat_of_the_town_floats_on_water()
    {
        var layout = new ContentStore(UiTestGame.DataRoot()).Load<TownLayout>(TownWorldInstaller.LayoutPath);
        // The old boat is hauled up on the jetty to be mended there.
        var boats = layout.objects
            .Where(item => new[] { item.old, item.@new }.Any(look => look?.shape == StandInShape.Boat) && item.name != "OldBoat")
            .Select(item => (item.name, item.at)).ToList();
        Assert.NotEmpty(boats);
        Assert.All(boats, boat => Assert.True(IsWater(layout.ground, boat.at), $"{boat.name} at {boat.at} stands on land"));
    }

    [Theory]
    [InlineData(-5f, -13f, false)]  // on the shore sand at the water's edge
    [InlineData(-14f, -10f, false)] // on the jetty's planks, laid over the shallows
    [InlineData(-5.3f, -14.2f, true)] // in the shallows off the beach
    [InlineData(0f, 0f, false)]     // in the square
    public void A_spot_s_ground_is_the_topmost_patch_under_it(float x, float y, bool water)
    {
        var layout = new ContentStore(UiTestGame.DataRoot()).Load<TownLayout>(TownWorldInstaller.LayoutPath);
        Assert.Equal(water, IsWater(layout.ground, new Vector2(x, y)));
    }

    // The tile under a point of the world, and the last patch laid over it: patches are drawn in order, later ones on top.
    private static bool IsWater(TownGroundLayout ground, Vector2 at)
    {
        var (across, down) = (at.X / (ground.tile.X / 2), at.Y / (ground.tile.Y / 2));
        var (i, j) = ((int)MathF.Round((across + down) / 2), (int)MathF.Round((down - across) / 2));
        var patch = ground.patches.LastOrDefault(p => p.from[0] <= i && i <= p.to[0] && p.from[1] <= j && j <= p.to[1]);
        return patch is not null && patch.sprites.All(sprite => sprite.Contains("water", StringComparison.Ordinal));
    }
}
