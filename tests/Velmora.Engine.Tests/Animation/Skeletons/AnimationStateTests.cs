/*
 * Plays clips on the tracks of a skeleton's animation state in a headless game and checks notices,
 * timing and bone values. The tests write the same small skeleton through the fixture, set or
 * queue clips, run whole frames of a sixtieth of a second, then read the current track entries,
 * the bones or the fixture's log. Clip keys are linear and round, so an expected value is the key
 * range times the share of the clip played. Disposing the fixture compares the game's error count
 * with ExpectedErrors, so a test that provokes errors must declare them.
 */
using Velmora.Engine.Animation.Skeletons;

namespace Velmora.Engine.Tests.Animation.Skeletons;

public sealed class AnimationStateTests
{
    // A small piece: six parts on their own bones, so that six tracks can each move one.
    private const string Piece = """
        bones:
          - { name: root }
          - { name: a, parent: root }
          - { name: b, parent: root }
          - { name: c, parent: root }
          - { name: d, parent: root }
          - { name: e, parent: root }
          - { name: f, parent: root }
        slots:
          - { name: body, bone: a, attachment: board/beads/red-bead }
        clips:
          short:
            bones: { a: { translate: [[0, 0, 0], [0.5, 10, 0]] } }
            events:
              - { time: 0, name: begin }
              - { time: 0.25, name: middle }
          long:
            bones: { a: { rotate: [[0, 0], [1, 90]] } }
          spin:
            duration: 0.4
            bones: { a: { rotate: [[0, 0], [0.4, 360]] } }
            events: [{ time: 0.1, name: tick }]
          ma: { bones: { a: { translate: [[0, 0, 0], [1, 10, 0]] } } }
          mb: { bones: { b: { translate: [[0, 0, 0], [1, 20, 0]] } } }
          mc: { bones: { c: { rotate: [[0, 0], [1, 30]] } } }
          md: { bones: { d: { scale: [[0, 1], [1, 2]] } } }
          me: { bones: { e: { translate: [[0, 0, 0], [1, 0, 50]] } } }
          mf: { bones: { f: { rotate: [[0, 0], [1, -45]] } } }
        """;

    [Fact]
    public void Queued_clips_start_in_order_and_each_completion_names_its_clip_once_and_per_loop()
    {
        using var f = new SkeletonFixture(("piece", Piece));
        var view = f.View("piece");
        var state = view.AnimationState;
        // Listening begins before the first clip is set, so that its start notice is in the log
        // too.
        f.Listen(state);
        var done = new List<string>();
        // These handlers sit on the entry a call returns, not on the state, so each hears only its
        // own clip.
        state.SetAnimation(0, "short", false).Complete += e => done.Add(e.Name);
        state.AddAnimation(0, "spin", true, 0).Complete += e => done.Add(e.Name);

        // 1.35 s in all: "short" takes 0.5 s, then "spin" completes at 0.9 s and 1.3 s and is 0.05
        // s into its third turn, which is the AnimationTime read below.
        f.Run(0.5f + 0.4f * 2 + 0.05f);

        Assert.Equal(["short", "spin", "spin"], done);
        // Event lines carry a time and are left out; what remains also fixes that the old clip
        // ends before the queued one starts, and that a looping clip completes without ending.
        Assert.Equal(
            ["start short@0", "complete short@0", "end short@0", "start spin@0", "complete spin@0", "complete spin@0"],
            f.Log.Where(line => !line.StartsWith("event", StringComparison.Ordinal)));
        Assert.Equal("spin", state.GetCurrent(0)!.Name);
        Assert.Equal(0.05f, state.GetCurrent(0)!.AnimationTime, 3);
        Assert.Equal(0.4f, state.GetCurrent(0)!.Duration);
    }

    [Fact]
    public void Events_arrive_at_their_times_also_on_each_turn_of_a_loop()
    {
        using var f = new SkeletonFixture(("piece", Piece));
        var state = f.View("piece").AnimationState;
        var seen = new List<(string Name, double At)>();
        // Stamped with the game's time, not the track's, so the ticks of a later turn can be told
        // from those of the first.
        state.Event += (_, e) => seen.Add((e.Name, Math.Round(f.Runtime.Time.Time, 3)));
        state.SetAnimation(0, "short", false);
        state.SetAnimation(1, "spin", true);

        f.Run(1f);

        // Each arrives in the first frame that reaches its time: the loop of 0.4 s ticks at 0.1, 0.5 and 0.9.
        Assert.Equal(["begin", "tick", "middle", "tick", "tick"], seen.Select(s => s.Name));
        double[] due = [0, 0.1, 0.25, 0.5, 0.9];
        // A notice may come up to one frame late but not early, with a millisecond for rounding.
        // Zip stops at the shorter list, yet no event can slip past it, as the check above has
        // fixed the names at five.
        Assert.All(seen.Zip(due), pair => Assert.InRange(pair.First.At - pair.Second, -1e-3, SkeletonFixture.Frame + 1e-3));
    }

    [Fact]
    public void Six_tracks_play_together_each_moving_its_own_bone()
    {
        using var f = new SkeletonFixture(("piece", Piece));
        var view = f.View("piece");
        string[] clips = ["ma", "mb", "mc", "md", "me", "mf"];
        for (var track = 0; track < clips.Length; track++)
        {
            view.AnimationState.SetAnimation(track, clips[track], false);
        }

        // Tracks 6 and 7 stay empty: a track may be used without filling those below it.
        view.AnimationState.SetAnimation(8, "long", true);
        // Half of each one-second clip, so each bone stands midway between its keys: "mb" runs
        // from 0 to 20 and gives 10, "md" scales from 1 to 2 and gives 1.5.
        f.Run(0.5f);

        var bones = view.Skeleton;
        Assert.Equal(5f, bones.FindBone("a")!.X, 1);
        Assert.Equal(10f, bones.FindBone("b")!.X, 1);
        Assert.Equal(15f, bones.FindBone("c")!.Rotation, 1);
        Assert.Equal(1.5f, bones.FindBone("d")!.ScaleX, 2);
        Assert.Equal(25f, bones.FindBone("e")!.Y, 1);
        Assert.Equal(-22.5f, bones.FindBone("f")!.Rotation, 1);
        // Track 8 is above track 0 but keys a different channel of bone a, so both show.
        Assert.Equal(45f, bones.FindBone("a")!.Rotation, 1);
    }

    [Fact]
    public void An_unknown_clip_throws_naming_the_skeleton_and_the_clip_and_the_current_one_plays_on()
    {
        using var f = new SkeletonFixture(("piece", Piece));
        var view = f.View("piece");
        var state = view.AnimationState;
        state.SetAnimation(0, "long", false);
        f.Run(0.25f);

        // The name is checked at the call, for a queued clip as for one set at once, so the fault
        // surfaces where the misspelling is and not when the clip's turn comes.
        var set = Assert.Throws<ArgumentException>(() => state.SetAnimation(0, "lnog", false));
        var add = Assert.Throws<ArgumentException>(() => state.AddAnimation(0, "nope", false, 0));
        // Brings "long" to 0.5 s, or 45 degrees; had a refused call restarted or dropped it, the
        // bone would stand elsewhere.
        f.Run(0.25f);

        Assert.Contains("\"piece\"", set.Message);
        Assert.Contains("\"lnog\"", set.Message);
        Assert.Contains("\"nope\"", add.Message);
        Assert.Equal("long", state.GetCurrent(0)!.Name);
        Assert.Equal(45f, view.Skeleton.FindBone("a")!.Rotation, 1);
        Assert.True(state.HasAnimation("long"));
        Assert.False(state.HasAnimation("lnog"));
    }

    [Fact]
    public void Clearing_keeps_the_pose_an_empty_clip_returns_to_rest_and_time_scales_multiply()
    {
        using var f = new SkeletonFixture(("piece", Piece));
        var view = f.View("piece");
        var state = view.AnimationState;
        var a = view.Skeleton.FindBone("a")!;
        var b = view.Skeleton.FindBone("b")!;
        state.SetAnimation(0, "long", false);
        // Entry and state scales multiply: 0.25 s of game time is 0.5 s of "long" (45 degrees),
        // but 0.25 × 2 × 0.5 = 0.25 s of "mb", a quarter of the way to 20.
        state.SetAnimation(1, "mb", false).TimeScale = 0.5f;
        state.TimeScale = 2f;
        f.Run(0.25f);
        Assert.Equal(45f, a.Rotation, 1);
        Assert.Equal(5f, b.X, 1);

        // Clearing a track removes its entry but does not reset the bone, which holds 45 degrees
        // through the frames that follow. Going back to rest takes an empty clip, as on track 1
        // below.
        state.ClearTrack(0);
        f.Run(0.25f);
        Assert.Null(state.GetCurrent(0));
        Assert.Equal(45f, a.Rotation, 1);

        state.TimeScale = 1f;
        // Half of "mb" has played: the empty clip queued to begin there takes over at once.
        state.AddEmptyAnimation(1, delay: 0.5f);
        f.Run(0.1f);
        Assert.Equal(0f, b.X, 3);

        state.ClearTracks();
        Assert.Null(state.GetCurrent(0));
        Assert.Null(state.GetCurrent(1));
    }

    [Fact]
    public void A_new_clip_takes_over_at_once_and_what_only_the_old_ones_moved_goes_back_to_a_lower_track_or_to_rest()
    {
        using var f = new SkeletonFixture(("piece", Piece));
        var view = f.View("piece");
        var state = view.AnimationState;
        var a = view.Skeleton.FindBone("a")!;
        var c = view.Skeleton.FindBone("c")!;
        state.SetAnimation(0, "ma", false);
        state.SetAnimation(1, "short", false);
        state.SetAnimation(2, "mc", false);
        f.Run(0.25f);
        // Both lower tracks key this move: "short" is halfway to 10 and gives 5, hiding the 2.5
        // that "ma" gives on track 0.
        Assert.Equal(5f, a.X, 1);
        Assert.Equal(7.5f, c.Rotation, 1);

        // Track 1 lets go of bone a's move, which track 0 still keys; track 2's first clip is replaced twice before
        // a pose, and the one that played last frame lets go as well.
        state.SetAnimation(1, "mb", false);
        state.SetAnimation(2, "md", false);
        state.SetAnimation(2, "long", false);
        // One frame is enough, as there is no blend. "ma" is now at about 0.267 s and shows 2.67;
        // bone c is back at rest exactly; "long" has turned bone a by 90 / 60 = 1.5 degrees.
        f.Run(SkeletonFixture.Frame);
        Assert.InRange(a.X, 2.5f, 3f);
        Assert.Equal(0f, c.Rotation);
        Assert.InRange(a.Rotation, 0.01f, 3f);

        // With nothing below, a replaced move goes back to rest.
        state.SetAnimation(0, "mc", false);
        // The three tracks now hold "mc", "mb" and "long", none of which moves bone a, so its X
        // falls to the rest value of exactly 0.
        f.Run(SkeletonFixture.Frame);
        Assert.Equal(0f, a.X);
    }

    [Fact]
    public void A_delayed_queue_and_a_start_part_way_keep_exact_time()
    {
        using var f = new SkeletonFixture(("piece", Piece));
        var state = f.View("piece").AnimationState;
        f.Listen(state);
        var spin = state.SetAnimation(0, "spin", true);
        // Starting half way through the 0.4 s loop brings its first completion after 0.2 s of
        // running. The queued clip's delay counts in this same track time, so 0.5 is reached after
        // 0.3 s, not 0.5 s.
        spin.TrackTime = 0.2f;
        state.AddAnimation(0, "short", false, 0.5f);

        f.Run(0.25f);
        Assert.Equal(["start spin@0", "complete spin@0"], f.Log.Where(l => !l.StartsWith("event", StringComparison.Ordinal)));
        f.Run(0.1f);
        Assert.Equal("short", state.GetCurrent(0)!.Name);
        // 0.35 s have run and the switch was due at 0.3 s: the new clip takes over the remaining
        // 0.05 s instead of starting from zero at a frame's edge.
        Assert.Equal(0.05f, state.GetCurrent(0)!.TrackTime, 3);
    }

    /// <summary>
    /// Guards repeatability: both runs build a fresh game with the fixture's fixed seed and take
    /// the same steps. The log holds event times and the poses are compared without tolerance, so a
    /// dependence on the real clock or on leftover state would show.
    /// </summary>
    [Fact]
    public void Two_games_stepped_alike_give_the_same_notices_and_poses()
    {
        static (List<string> Log, float X) Play()
        {
            using var f = new SkeletonFixture(("piece", Piece));
            var view = f.View("piece");
            f.Listen(view.AnimationState);
            view.AnimationState.SetAnimation(0, "spin", true);
            view.AnimationState.AddAnimation(1, "short", false, 0.3f);
            view.AnimationState.AddAnimation(1, "ma", false, 0);
            // Long enough for the whole queue on track 1: 0.3 s of waiting, 0.5 s of "short" and 1
            // s of "ma" end at 1.8 s. The last assertion relies on it, or two empty logs could
            // pass as equal.
            f.Run(2f);
            return (f.Log, view.Skeleton.FindBone("a")!.X);
        }

        var first = Play();
        var second = Play();
        Assert.Equal(first.Log, second.Log);
        Assert.Equal(first.X, second.X);
        Assert.Contains("complete ma@1", first.Log);
    }

    [Fact]
    public void A_failing_callback_is_reported_and_the_other_notices_still_arrive()
    {
        using var f = new SkeletonFixture(("piece", Piece));
        var state = f.View("piece").AnimationState;
        var errors = 0;
        f.Runtime.ErrorReported += (_, _) => errors++;
        // "short" has two events, at 0 and 0.25 s, so this handler throws twice; that the second
        // throw is counted shows that playback went on after the first.
        state.SetAnimation(0, "short", false).Event += (_, _) => throw new InvalidOperationException("boom");
        var completed = false;
        state.Complete += _ => completed = true;

        f.Run(0.6f);

        Assert.True(completed);
        Assert.Equal(2, errors);
        // Without this the fixture's Dispose would fail the test, since it expects no errors
        // unless told otherwise.
        f.ExpectedErrors = 2;
    }

    [Fact]
    public void A_still_frame_allocates_nothing()
    {
        using var f = new SkeletonFixture(("piece", Piece));
        var view = f.View("piece");
        for (var track = 0; track < 6; track++)
        {
            view.AnimationState.SetAnimation(track, track == 0 ? "spin" : "long", true);
        }

        // One surface is made up front and drawn on directly, because the fixture's Render creates
        // a surface and writes a picture file at each call, which would drown the measurement.
        using var surface = SKSurface.Create(new SKImageInfo(200, 200));
        new GameObject("camera").AddComponent<Camera>();
        void Frame()
        {
            f.Runtime.Step(TimeSpan.FromSeconds(SkeletonFixture.Frame));
            f.Runtime.Render(surface.Canvas, new SKSizeI(200, 200));
        }

        // Half a second of warming up lets one-time work happen before measuring; the 0.4 s "spin"
        // also wraps round and raises its event in that time.
        for (var i = 0; i < 30; i++)
        {
            Frame();
        }

        Assert.Equal(0, Allocations.Least(() =>
        {
            Frame();
            Frame();
        }));
        // Keeps the zero honest: a skeleton that was skipped in drawing would allocate nothing
        // either.
        Assert.True(view.WasDrawn);
    }
}
