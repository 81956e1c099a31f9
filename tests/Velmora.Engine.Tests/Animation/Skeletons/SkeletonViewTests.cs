/*
 * Shows skeletons in the world and in the interface and checks where their bones go, which
 * pictures they wear and how they are drawn. Apart from the meter, which has its own YAML, the
 * tests use the game's "board/rocket" and "board/bead", so a change to that art data can move the
 * expected numbers. The usual path is to get a view, place it, set a clip, run frames and read
 * bone positions in the world. Render writes pictures to the temporary folder; only the fading
 * test reads them back.
 */
using Velmora.Engine.Animation.Skeletons;

namespace Velmora.Engine.Tests.Animation.Skeletons;

public sealed class SkeletonViewTests
{
    [Fact]
    public void A_flight_carries_the_rocket_to_the_code_placed_target_turned_toward_it_and_strikes_on_its_event()
    {
        using var f = new SkeletonFixture();
        var rocket = f.View("board/rocket");
        rocket.Transform.Position = new Vector2(-1, -1);
        var target = new Vector2(-1, 1);
        rocket.SetBoneWorldPosition("target", target);
        var follower = new GameObject("trail").AddComponent<BoneFollower>();
        (follower.Skeleton, follower.BoneName) = (rocket, "rocket");
        Vector2? struck = null;
        // The position is taken inside the callback, so it is where the rocket stood when "hit"
        // was raised and not where it is after the run; other events leave the value as it was. If
        // "hit" never comes it stays null, which is asserted first.
        rocket.AnimationState.SetAnimation(0, "flight", false).Event += (_, e) =>
            struck = e.Name == "hit" ? rocket.GetBoneWorldPosition("rocket") : struck;

        f.Run(0.25f);
        var halfway = rocket.GetBoneWorldPosition("rocket");
        f.Render("rocket-flight-1.png");
        // 0.27 s rounds to 16 frames, which with the 15 before makes 31, one past half a second:
        // just enough to reach the end of the flight.
        f.Run(0.27f);
        f.Render("rocket-flight-2.png");

        Assert.NotNull(struck);
        Assert.Equal(target.X, struck.Value.X, 2);
        Assert.Equal(target.Y, struck.Value.Y, 2);
        // Eased in: a quarter of the way at half time; straight up from its cell, turned from 45 degrees to 90.
        Assert.InRange(halfway.Y, -0.6f, -0.4f);
        Assert.Equal(-1f, halfway.X, 3);
        Assert.Equal(45f, rocket.GetBoneWorldRotation("rocket"), 1);
        // Compared without tolerance: the follower must have copied the bone's place of this same
        // frame, not of the one before.
        Assert.Equal(rocket.GetBoneWorldPosition("rocket"), follower.Transform.Position);
        Assert.Equal(45f, follower.Transform.Rotation, 1);
    }

    [Fact]
    public void A_diagonal_flight_faces_its_target_all_the_way()
    {
        using var f = new SkeletonFixture();
        var rocket = f.View("board/rocket");
        rocket.Transform.Position = new Vector2(1, -1);
        rocket.SetBoneWorldPosition("target", new Vector2(-1, 0.5f));
        rocket.AnimationState.SetAnimation(0, "flight", false);

        f.Run(0.35f);
        f.Render("rocket-diagonal.png");

        var way = new Vector2(-2, 1.5f);
        // The rocket's picture points 45 degrees up at rotation 0, so its heading is the bone's
        // rotation plus 45. From (1, -1) to (-1, 0.5) the heading is about 143.1 degrees, which
        // leaves about 98.1 for the bone.
        Assert.Equal(MathF.Atan2(way.Y, way.X) * 180 / MathF.PI, rocket.GetBoneWorldRotation("rocket") + 45, 1);
    }

    [Fact]
    public void A_target_placed_in_world_units_is_reached_by_a_moved_and_scaled_skeleton()
    {
        using var f = new SkeletonFixture();
        var rocket = f.View("board/rocket");
        rocket.Transform.Position = new Vector2(2, 0);
        rocket.Transform.LocalScale = new Vector2(2);
        // The target lies (1, 4) away in the world, but at scale 2 that is (0.5, 2) in the
        // skeleton's own space. Leaving out the position or the scale in that conversion would
        // land the rocket elsewhere.
        rocket.SetBoneWorldPosition("target", new Vector2(3, 4));
        rocket.AnimationState.SetAnimation(0, "flight", false);

        // Runs beyond the end of the flight; a clip that does not loop holds its last pose, so the
        // rocket is still at the target.
        f.Run(0.6f);

        var at = rocket.GetBoneWorldPosition("rocket");
        Assert.Equal(3f, at.X, 2);
        Assert.Equal(4f, at.Y, 2);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_bone_that_follows_reading_turns_round_for_a_game_that_reads_from_the_left_and_keeps_its_clips(bool rightToLeft)
    {
        using var f = new SkeletonFixture(("meter", """
            bones:
              - { name: root }
              - { name: barrel, parent: root, x: 30 }
              - { name: bar, parent: root, y: -50, followsReading: true }
              - { name: fill, parent: bar, x: 80 }
            clips:
              charge: { bones: { fill: { scale: [[0, 0, 1], [1, 1, 1]] } } }
            """));
        // The direction belongs to the running game, not to the view, and is set before the view
        // is made.
        Velmora.Engine.UI.ReadingDirection.Of(f.Runtime).RightToLeft = rightToLeft;
        var meter = f.View("meter");
        meter.AnimationState.SetAnimation(0, "charge", false);

        f.Run(0.5f);

        // The fill starts at the bar's right end at home and at its left end otherwise, and grows toward the middle
        // either way; a bone that does not follow reading stays where it was drawn.
        var fill = meter.Skeleton.FindBone("fill")!;
        // Right to left keeps the drawn layout, x = 80 and half the width at 0.5 s. Left to right
        // mirrors the bar, which gives x = -80 and a horizontal scale of -0.5. "fill" has no
        // followsReading of its own and turns only through its parent.
        var side = rightToLeft ? 1 : -1;
        Assert.Equal((side * 80f, -50f), (fill.WorldPosition.X, fill.WorldPosition.Y));
        Assert.Equal(side * 0.5f, fill.World.M11, 2);
        Assert.Equal(30f, meter.Skeleton.FindBone("barrel")!.WorldPosition.X);
    }

    [Fact]
    public void Skins_swap_the_pictures_at_run_time_and_an_unknown_skin_throws()
    {
        using var f = new SkeletonFixture();
        var bead = f.View("board/bead");
        // The slot is fetched once and read after each change, so a new skin has to show in the
        // slot already held.
        var body = bead.Skeleton.Slots[bead.Skeleton.Data.FindSlot("body")];
        Assert.Equal("board/beads/red-bead", body.Attachment!.Picture);
        Assert.Equal(new SKRect(-0.5f, -0.5f, 0.5f, 0.5f), Round(bead.LocalBounds));

        bead.SetSkin("blue");
        Assert.Equal(("board/beads/blue-bead", new Vector2(0.5f, 0.93f)), (body.Attachment!.Picture, body.Attachment.Pivot));
        var error = Assert.Throws<ArgumentException>(() => bead.SetSkin("orange"));
        Assert.Contains("\"board/bead\"", error.Message);
        Assert.Contains("\"orange\"", error.Message);
        // The refused name has left the blue skin on; the bead is neither bare nor back to red.
        Assert.Equal("board/beads/blue-bead", body.Attachment!.Picture);

        // Null takes the skin off and brings back the picture the slot starts with.
        bead.SetSkin(null);
        Assert.Equal("board/beads/red-bead", body.Attachment!.Picture);
    }

    [Fact]
    public void New_data_shows_from_rest_with_the_tracks_emptied_and_the_listeners_kept()
    {
        using var f = new SkeletonFixture();
        var view = f.View("board/bead");
        var completed = new List<string>();
        view.AnimationState.Complete += e => completed.Add(e.Name);
        view.SetSkin("green");
        view.AnimationState.SetAnimation(0, "idle", true);
        f.Run(0.5f);

        // Replacing the data empties the tracks, but the handler added above stays attached to the
        // view's state, so "flight" is still heard.
        view.SkeletonData = SkeletonLibrary.For(f.Runtime).Get("board/rocket");
        Assert.Null(view.AnimationState.GetCurrent(0));
        Assert.NotNull(view.Skeleton.FindBone("target"));
        Assert.Throws<ArgumentException>(() => view.AnimationState.SetAnimation(0, "idle_1", false));
        view.AnimationState.SetAnimation(0, "flight", false);
        f.Run(0.8f);

        // Also shows that the interrupted "idle" is not counted as completed when its track is
        // emptied.
        Assert.Equal(["flight"], completed);
    }

    [Fact]
    public void A_bead_lands_with_a_squash_that_keeps_it_on_the_floor()
    {
        using var f = new SkeletonFixture();
        // Three columns at x = -1, 0 and 1 in two rows. ToArray matters: without it the query
        // would run again on each pass and create new beads every time.
        var beads = new[] { "red", "blue", "green", "yellow", "purple", "pink" }.Select((skin, i) =>
        {
            var bead = f.View("board/bead", skin);
            bead.Transform.Position = new Vector2(i % 3 - 1, i < 3 ? 0.5f : -0.5f);
            bead.SetSkin(skin);
            return bead;
        }).ToArray();
        f.Render("beads-rest.png");
        var body = beads[0].Skeleton.FindBone("body")!;
        var floor = body.WorldPosition;
        var landed = 0;
        foreach (var bead in beads)
        {
            bead.AnimationState.SetAnimation(0, "gravity_ver", false);
            // One bead each adds one, so the count of six below means that no bead missed its
            // event or raised it twice.
            bead.AnimationState.Event += (_, e) => landed += e.Name == "landed" ? 1 : 0;
            bead.AnimationState.AddAnimation(0, "bounce_down", false);
        }

        f.Run(0.25f);
        f.Render("beads-squash.png");

        Assert.Equal(6, landed);
        // Wider and lower at once is the squash; with the bone's position unchanged, the scaling
        // happens about the point where the bead rests and does not lift it.
        Assert.True(body.ScaleX > 1.05f && body.ScaleY < 0.95f, $"squashed to {body.ScaleX} x {body.ScaleY}");
        Assert.Equal(floor, body.WorldPosition);
        f.Run(0.3f);
        f.Render("beads-bounce.png");
        Assert.Equal("bounce_down", beads[0].AnimationState.GetCurrent(0)!.Name);
    }

    [Fact]
    public void A_skeleton_in_the_interface_fades_with_its_group()
    {
        using var f = new SkeletonFixture();
        var canvas = new GameObject("canvas").AddComponent<Canvas>();
        // The group sits on the canvas and the bead on a child object, so the fade has to reach
        // the graphic from its parent.
        var group = canvas.GameObject.AddComponent<CanvasGroup>();
        var holder = new GameObject("bead", canvas.Transform);
        holder.AddComponent<RectTransform>().Pin(new Vector2(0.5f), new Vector2(300, 300));
        var graphic = holder.AddComponent<SkeletonGraphic>();
        graphic.SkeletonData = SkeletonLibrary.For(f.Runtime).Get("board/bead");
        graphic.Scale = 3f;
        graphic.SetSkin("yellow");
        graphic.AnimationState.SetAnimation(0, "idle", true);
        f.Run(0.1f);

        var solid = Centre(f.Render("ui-bead.png"));
        // No frame runs between the two pictures, so the pose is the same and only the alpha can
        // account for the difference.
        group.Alpha = 0.3f;
        var faded = Centre(f.Render("ui-bead-faded.png"));

        Assert.True(solid.Red > 200 && solid.Green > 150, $"the yellow bead shows: {solid}");
        Assert.True(faded.Red < solid.Red - 60, $"faded {faded} against {solid}");
        Assert.True(graphic.WasDrawn);
    }

    /// <summary>
    /// SKRect equality compares floats exactly, so the edges are rounded to thousandths before a
    /// rectangle is compared.
    /// </summary>
    private static SKRect Round(SKRect r) =>
        new(MathF.Round(r.Left, 3), MathF.Round(r.Top, 3), MathF.Round(r.Right, 3), MathF.Round(r.Bottom, 3));

    /// <summary>
    /// Reads a picture written by the fixture's Render; at its default 400 pixels this is the pixel
    /// at (200, 200), where the pinned bead is expected.
    /// </summary>
    private static SKColor Centre(string png)
    {
        using var bitmap = SKBitmap.Decode(png);
        return bitmap.GetPixel(bitmap.Width / 2, bitmap.Height / 2);
    }
}
