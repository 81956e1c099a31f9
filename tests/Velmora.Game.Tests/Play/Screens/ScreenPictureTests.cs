/*
 * Renders the level's screens at three window sizes and fails when a drawn label or image reaches
 * outside the window. Screens supplies the combinations; the test opens one, saves a shot, and
 * then reads from the renderer the matrix and bounds with which things were last drawn. Inside
 * maps those bounds to window pixels. The offenders are collected by GameObject name, so a failure
 * says what sticks out.
 */
using Velmora.Game.Board.Levels;
using Velmora.Game.Play.Flow;
using Velmora.Game.Play.Screens;

namespace Velmora.Game.Tests.Play.Screens;

/// <summary>Every screen of the level at the window's three shapes; what shows must lie inside the window.</summary>
public sealed class ScreenPictureTests
{
    public static TheoryData<int, int, CoreSceneState, LevelDifficulty> Screens()
    {
        var data = new TheoryData<int, int, CoreSceneState, LevelDifficulty>();
        foreach (var (w, h) in new[] { (1280, 720), (1440, 900), (1680, 720) })
        {
            foreach (var state in new[]
            {
                CoreSceneState.Board, CoreSceneState.LevelTarget, CoreSceneState.Settings, CoreSceneState.ExitConfirmation,
                CoreSceneState.WinPopup, CoreSceneState.LosePopup, CoreSceneState.PreRetryPopup,
            })
            {
                // Seven screens at normal difficulty plus the four harder ones below make 11 cases
                // for a size, 33 in all.
                data.Add(w, h, state, LevelDifficulty.Normal);
            }

            data.Add(w, h, CoreSceneState.Board, LevelDifficulty.Hard);
            data.Add(w, h, CoreSceneState.Board, LevelDifficulty.SuperHard);
            data.Add(w, h, CoreSceneState.WinPopup, LevelDifficulty.Hard);
            data.Add(w, h, CoreSceneState.WinPopup, LevelDifficulty.SuperHard);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Each_screen_shows_whole_in_the_window(int width, int height, CoreSceneState state, LevelDifficulty difficulty)
    {
        using var level = new LevelScreensGame(difficulty, width: width, height: height, moves: 4);
        // With no move made, the exit confirmation would pass straight on to Exit and there would
        // be nothing to picture.
        level.Data.HasAnyMoveDone = true;
        level.Resolve<WinData>().Reward = 70;
        level.Goals.Set(TargetItem.Cherry, 0);
        // The other screens are opened from the board, as in play; for the board itself Show does
        // the entering.
        if (state != CoreSceneState.Board)
        {
            level.Screens.ChangeState(CoreSceneState.Board);
        }

        level.Show(state, state == CoreSceneState.LosePopup ? 3 : 1.6);
        level.Shot($"{state}-{difficulty}-{width}x{height}");

        // One pixel of slack on each side lets rounding and edge-to-edge items pass.
        var window = new SKRect(-1, -1, width + 1, height + 1);
        // A null matrix means the renderer has not been drawn, so it is skipped. The type pattern
        // covers Label and Image alike before the other conditions apply. The names listed below
        // are exempt and may run past the window.
        var outside = level.Driver.Runtime.Renderer.Drawn
            .Where(r => r is Label or Image && r.LastPixelMatrix is not null && !r.LocalBounds.IsEmpty)
            .Where(r => r.GameObject.Name is not ("Sky" or "Shade" or "Background" or "Sunburst" or "Continue" or "Blur"))
            .Where(r => !Inside(window, r.LastPixelMatrix!.Value, r.LocalBounds))
            .Select(r => r.GameObject.Name)
            .ToList();
        Assert.Empty(outside);
        Assert.Empty(level.Errors);
    }

    /// <summary>
    /// Tests the four corners after the transform, so a rotated or scaled item is judged by where
    /// it lands. Contains leaves out the right and bottom edges, but with the slack an item ending
    /// exactly at the window's width still counts as inside.
    /// </summary>
    private static bool Inside(SKRect window, Matrix3x2 matrix, SKRect bounds) =>
        new[]
        {
            new Vector2(bounds.Left, bounds.Top), new Vector2(bounds.Right, bounds.Top),
            new Vector2(bounds.Left, bounds.Bottom), new Vector2(bounds.Right, bounds.Bottom),
        }.Select(corner => Vector2.Transform(corner, matrix)).All(p => window.Contains(p.X, p.Y));
}
