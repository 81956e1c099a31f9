/*
 * Tests the hint clips in two ways: by looking up the configured hint names in the clip file, and
 * by letting a settled level idle until pieces start a hint. The second test records each clip
 * player's pose before the level runs on, waits for a hinted piece to leave that pose, then marks
 * the player as interacting and compares again. That snapshot is the reference for both
 * comparisons, so it must come before the first wait.
 */
using Velmora.Engine.Animation.Clips;
using Velmora.Game.Board.Records;
using Velmora.Game.Board.Views;

namespace Velmora.Game.Tests.Board.Views;

/// <summary>The board's hints, played as transform clips on the pieces' drawings.</summary>
public sealed class HintClipTests
{
    [Fact]
    public void The_hint_clip_file_holds_every_hint_that_the_item_configuration_names()
    {
        using var game = new GameRuntime(new GameOptions { DataRoot = BoardPreview.DataRoot });
        using var scope = game.MakeCurrent();
        var player = (ClipPlayer)new GameObject("piece").AddComponent(new ClipPlayer { Source = EntityAnimationController.HintClips });

        Assert.All(PieceClipNames.Hints(), name => Assert.True(player.Clips!.Clips.ContainsKey(name), name));
    }

    [Fact]
    public void An_idle_board_leans_its_hinted_pieces_and_a_touch_puts_them_back_where_they_stood()
    {
        using var level = BoardPreview.StartSettled(1, 1);
        var clips = level.Runtime.Scenes.ActiveScene.FindComponents<ClipPlayer>(true).ToList();
        var poses = clips.ToDictionary(clip => clip, Pose);

        // Two waits are needed because a hint clip can be current while its piece has not yet
        // moved from the recorded pose.
        level.Driver.RunUntil(() => clips.Any(clip => clip.Current?.StartsWith("hint_", StringComparison.Ordinal) == true), 60, "a hint");
        var hinted = clips.Where(clip => clip.Current?.StartsWith("hint_", StringComparison.Ordinal) == true).ToList();
        Assert.InRange(hinted.Count, 2, 6);
        level.Driver.RunUntil(() => hinted.Any(clip => Pose(clip) != poses[clip]), 10, "a lean");

        level.Level.Resolve<GamePlayData>().IsUserInteracting.Value = true;
        // One frame is all the board gets to drop the hint; a gradual return to rest would fail
        // the next assertion.
        level.Driver.Frame();

        Assert.All(hinted, clip => Assert.Equal(("idle", poses[clip]), (clip.Current, Pose(clip))));
        Assert.Empty(level.Errors.Errors);
    }

    /// <summary>
    /// Tuples compare by value, so a piece must return to its recorded numbers without any
    /// tolerance.
    /// </summary>
    private static (Vector2 Position, float Rotation, Vector2 Scale) Pose(ClipPlayer clip) =>
        (clip.Transform.LocalPosition, clip.Transform.LocalRotation, clip.Transform.LocalScale);
}
