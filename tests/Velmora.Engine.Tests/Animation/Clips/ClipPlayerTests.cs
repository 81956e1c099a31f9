/*
 * Plays transform clips on game objects in a stepped game and reads back the positions, turns,
 * scales and alpha they give. Two tests share the small clip set built by Set, whose lengths are
 * whole numbers of frames, so that the expected values can be worked out by hand. The third loads
 * the hint clips from the game's own content folder. In all three the object must end where it
 * stood before the clips moved it.
 */
using Velmora.Engine.Animation.Clips;
using Velmora.Engine.Tests.Animation.Particles;

namespace Velmora.Engine.Tests.Animation.Clips;

public sealed class ClipPlayerTests
{
    /// <summary>
    /// At a tenth of a second a frame, open lasts five frames and spin four.
    /// </summary>
    private static readonly TimeSpan Frame = TimeSpan.FromSeconds(0.1);

    // A lid that lifts over 0.5 s; the box itself fades; a default clip at rest.
    private static ClipSet Set() => new()
    {
        Default = "idle",
        Clips = new Dictionary<string, TransformClip>
        {
            ["idle"] = new() { Length = 1, Loop = true },
            ["open"] = new()
            {
                Length = 0.5f,
                Parts = new Dictionary<string, PartTrack>
                {
                    ["lid"] = new()
                    {
                        Position = [new VectorKey(0, 0, 0, Ease.Linear), new VectorKey(0.5f, 0, 1, Ease.Linear)],
                        Rotation = [new ScalarKey(0, 0, Ease.Linear), new ScalarKey(0.5f, 90, Ease.Linear)],
                    },
                    ["."] = new() { Alpha = [new ScalarKey(0, 1, Ease.Linear), new ScalarKey(0.5f, 0, Ease.Linear)] },
                },
            },
            ["spin"] = new()
            {
                Length = 0.4f,
                Loop = true,
                Parts = new Dictionary<string, PartTrack>
                {
                    ["."] = new()
                    {
                        Scale = [new VectorKey(0, 1, 1, Ease.Linear), new VectorKey(0.4f, 2, 2, Ease.Linear)],
                    },
                },
            },
        },
    };

    [Fact]
    public void A_clip_played_once_moves_its_parts_completes_and_returns_to_rest()
    {
        using var game = new GameRuntime();
        using var scope = game.MakeCurrent();
        var box = new GameObject("box");
        var lid = new GameObject("lid", box.Transform);
        // The lid rests away from the origin, which shows that a clip's position is added to the
        // rest position and does not replace it.
        lid.Transform.LocalPosition = new Vector2(3, 0);
        var player = box.AddComponent(new ClipPlayer { Clips = Set() }) as ClipPlayer;
        var log = new List<string>();
        player!.Completed += clip => log.Add($"done {clip}@{game.Time.Frame}");
        // The default clip is current after this frame, with no call to Play. The frame also sets
        // the count: open then runs over frames 2 to 6.
        game.Step(Frame);
        Assert.Equal("idle", player.Current);

        player.Play("open", onComplete: () => log.Add($"callback@{game.Time.Frame}"));
        game.Step(Frame);
        game.Step(Frame);
        // Two frames are 0.2 s of 0.5, or 0.4 of the way: the lid is up by 0.4 and turned by 0.4 *
        // 90 = 36, and the box has faded from 1 to 0.6.
        Assert.Equal(new Vector2(3, 0.4f), lid.Transform.LocalPosition);
        Assert.Equal(36f, lid.Transform.LocalRotation, 3);
        Assert.Equal(0.6f, box.GetComponent<CanvasGroup>()!.Alpha, 3);
        // The clip ends in the third of these four frames; the fourth would show up a second
        // report.
        for (var i = 0; i < 4; i++)
        {
            game.Step(Frame);
        }

        // The callback given to Play runs before the Completed event, both in the frame that
        // reaches the clip's end.
        Assert.Equal(["callback@6", "done open@6"], log);
        // Back at rest: the default clip plays, and the parts stand as they did before the clip.
        Assert.Equal("idle", player.Current);
        Assert.Equal(new Vector2(3, 0), lid.Transform.LocalPosition);
        Assert.Equal(1f, box.GetComponent<CanvasGroup>()!.Alpha);
        Assert.Equal(0, game.ErrorCount);
    }

    [Fact]
    public void A_looped_clip_completes_each_loop_and_an_unknown_name_throws_leaving_it_playing()
    {
        using var game = new GameRuntime();
        using var scope = game.MakeCurrent();
        var piece = new GameObject("piece");
        var player = (ClipPlayer)piece.AddComponent(new ClipPlayer { Clips = Set() });
        var loops = 0;
        player.Completed += _ => loops++;
        player.Play("spin");
        for (var i = 0; i < 10; i++)
        {
            game.Step(Frame);
        }

        // Ten frames are 1.0 s: loops end at 0.4 and 0.8, and the remaining 0.2 s is half of a
        // third, so the scale stands at 1.5.
        Assert.Equal(2, loops);
        Assert.Equal(1.5f, piece.Transform.LocalScale.X, 3);

        // The failed call must leave the running clip as it was, and its message must carry the
        // name that was asked for.
        var fault = Assert.Throws<KeyNotFoundException>(() => player.Play("spinn"));
        Assert.Contains("spinn", fault.Message);
        Assert.Equal("spin", player.Current);

        player.Stop();
        // Stop puts the rest scale back at once, with no frame stepped in between.
        Assert.Equal(Vector2.One, piece.Transform.LocalScale);
        Assert.False(player.IsPlaying);
    }

    [Fact]
    public void The_hint_clips_load_and_lean_a_piece_towards_its_partner_and_back()
    {
        using var game = new GameRuntime(new GameOptions { DataRoot = EffectStage.DataRoot });
        using var scope = game.MakeCurrent();
        var bead = new GameObject("bead");
        bead.Transform.LocalPosition = new Vector2(4, 2);
        var player = (ClipPlayer)bead.AddComponent(new ClipPlayer { Source = "effects/clips/hint" });
        // The file's clips can be read as soon as Source is set, before a frame has run.
        Assert.Equal(
            ["hint_bottom", "hint_in_place", "hint_left", "hint_right", "hint_top", "idle"],
            player.Clips!.Clips.Keys.Order(StringComparer.Ordinal));

        foreach (var (clip, direction) in new[] { ("hint_right", Vector2.UnitX), ("hint_top", Vector2.UnitY) })
        {
            player.Play(clip);
            // The greatest lean along the expected direction over 0.7 s. It starts at zero, so a
            // piece that leaned the opposite way would stay at 0 and miss the lower bound of 0.08.
            var furthest = 0f;
            for (var i = 0; i < 14; i++)
            {
                game.Step(TimeSpan.FromSeconds(0.05));
                var offset = bead.Transform.LocalPosition - new Vector2(4, 2);
                furthest = MathF.Max(furthest, Vector2.Dot(offset, direction));
            }

            Assert.InRange(furthest, 0.08f, 0.2f);
        }

        player.PlayDefault();
        Assert.Equal(new Vector2(4, 2), bead.Transform.LocalPosition);
        Assert.Equal(0, game.ErrorCount);
    }
}
