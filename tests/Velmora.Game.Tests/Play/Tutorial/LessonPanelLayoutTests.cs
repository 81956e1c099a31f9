using Velmora.Driver;
using Velmora.Game.Board.Building;
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Config;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Levels;
using Velmora.Game.Board.Levels.Files;
using Velmora.Game.Board.Views;
using Velmora.Game.Play.Presentation;
using Velmora.Game.Play.Tutorial;
using Velmora.Game.Tests.App.UI;
using Velmora.Game.Tests.Board;

namespace Velmora.Game.Tests.Play.Tutorial;

/// <summary>
/// Where a lesson's step puts its panel: at every window shape the game suits, the panel and its button stand on
/// screen, a little way off its edge, and over none of the cells the step shows, nor the cell its hand swipes to, and the button stands inside
/// its panel. A step laid in a panel template of its own is laid in that template, and such a panel, chosen because
/// the board leaves the wide one no room, covers none of the board nor the level's side panels, even where a wide
/// screen widens it.
/// </summary>
public sealed class LessonPanelLayoutTests
{
    /// <summary>The least way, in window pixels, a panel stands off the window's edge.</summary>
    private const float EdgeRoom = 4;

    [Theory]
    [InlineData(1280, 720, false)]
    [InlineData(1280, 800, false)]
    [InlineData(1680, 720, false)]
    [InlineData(1280, 720, true)]
    [InlineData(1280, 800, true)]
    [InlineData(1680, 720, true)]
    public void Every_step_s_panel_leaves_its_cells_in_view(int width, int height, bool foreign)
    {
        // One level's step on screen is laid out at every other lesson's place, with that level's board framed by
        // the same camera beside the same panels, in either language, since the English texts run longer or
        // shorter and so make the panels taller or lower.
        using var level = LevelDriver.Start(BoardPreview.DataRoot, 1, seed: 1, foreign);
        level.Driver.Draws = false;
        level.Driver.Resize(width, height);
        level.Driver.RunUntil(() => level.ShownStep is not null, 60, "the first step of the lesson");
        var standard = level.Level.Resolve<DestroyTutorialStepSystem>().CurrentStepController!;
        var templates = new Dictionary<string, TutorialStepController>();
        TutorialStepController For(TutorialStep step)
        {
            if (step.PanelCanvas is not { } template)
            {
                return standard;
            }

            if (!templates.TryGetValue(template, out var made))
            {
                using (level.Runtime.MakeCurrent())
                {
                    made = templates[template] = level.Level.Resolve<TutorialStepController.Factory>().Create(template);
                    made.Transform.SetParent(standard.Transform.Parent);
                }
            }

            return made;
        }

        var camera = level.Level.Resolve<CameraController>();
        var sides = new[] { "StatusPanel", "BoostersPanel" }.Select(name => level.Driver.Get(name).GetRequiredComponent<RectTransform>());
        var screen = new SKRect(0, 0, width, height);
        var floor = level.Level.Resolve<BoardScreenArea>().BandTop(new SKSizeI(width, height));
        var faults = new List<string>();
        var reader = new LevelFileReader(new Items());
        foreach (var file in Directory.GetFiles(Path.Combine(BoardPreview.DataRoot, "levels"), "level-*.yaml").Order())
        {
            var model = reader.ReadFile(file);
            camera.BoardCells = model.GetSlotsCoord();
            camera.ChangeCameraViewPortToRegion(model.Regions[0].SlotsCoord, false, null);
            for (var index = 0; index < model.TutorialSteps.Count; index++)
            {
                var step = model.TutorialSteps[index];
                if (step.IsVisual)
                {
                    continue;
                }

                var shown = For(step);
                var panel = shown.Panel!.GetRequiredComponent<RectTransform>();
                shown.Lay(step);
                level.Driver.Draws = true;
                level.Driver.Frame();
                level.Driver.Draws = false;
                var covers = new List<SKRect> { Pixels(panel) };
                var where = $"{Path.GetFileNameWithoutExtension(file)} step {index + 1} at {width}x{height}{(foreign ? " in English" : "")}";
                if (!step.IsInteractable)
                {
                    var button = Pixels(shown.ContinueButton!.GameObject.GetRequiredComponent<RectTransform>());
                    covers.Add(button);
                    if (!UiBoxes.Inside(button, covers[0], 8))
                    {
                        faults.Add($"{where}: the button {button} hangs over the panel's rim {covers[0]}");
                    }
                }

                // A rim pressed against the window's edge reads as cut, so the panel keeps a little way off it.
                if (covers.Any(c => c.Left < screen.Left + EdgeRoom || c.Top < screen.Top + EdgeRoom
                    || c.Right > screen.Right - EdgeRoom || c.Bottom > screen.Bottom - EdgeRoom))
                {
                    faults.Add($"{where}: the panel {covers[0]} leaves the screen or touches its edge");
                }

                // The floor strip at the foot of the level's picture is no part of the play area the panel stands in.
                if (covers.Any(c => c.Bottom > floor))
                {
                    faults.Add($"{where}: the panel {covers[0]} reaches over the floor strip from {floor}");
                }

                if (step.PanelCanvas is not null && sides.Select(Pixels).FirstOrDefault(side => side.IntersectsWith(covers[0])) is { IsEmpty: false } side)
                {
                    faults.Add($"{where}: the panel {covers[0]} runs into the side panel {side}");
                }

                // A panel of its own is there to keep off the board altogether.
                var kept = step.PanelCanvas is null ? Needed(step) : model.Regions[0].SlotsCoord;
                foreach (var coord in kept)
                {
                    var cell = Cell(level, camera.Camera, coord);
                    cell.Inflate(-2, -2);
                    if (covers.Any(c => c.IntersectsWith(cell)))
                    {
                        faults.Add($"{where}: the panel lies over the cell {coord}");
                    }
                }
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void A_step_on_screen_lays_its_panel_again_when_the_window_changes_shape()
    {
        // Level 5's panel of its own widens on a wide window; narrowed under it, it has to narrow too, or it runs
        // into the side panel that the narrower window brings closer to the board.
        using var level = LevelDriver.Start(BoardPreview.DataRoot, 5, seed: 1);
        level.Driver.Draws = false;
        level.Driver.Resize(1680, 720);
        level.Driver.RunUntil(() => level.ShownStep is not null, 60, "the first step of the lesson");
        var shown = level.Level.Resolve<DestroyTutorialStepSystem>().CurrentStepController!;
        Assert.NotNull(shown.Step.PanelCanvas);
        var panel = shown.Panel!.GetRequiredComponent<RectTransform>();
        var status = level.Driver.Get("StatusPanel").GetRequiredComponent<RectTransform>();
        var wide = panel.SizeDelta.X;

        level.Driver.Resize(1280, 720);
        level.Driver.Draws = true;
        level.Driver.Frame();
        level.Driver.Draws = false;

        Assert.True(panel.SizeDelta.X < wide, $"the panel kept its wide width {wide}");
        Assert.False(Pixels(panel).IntersectsWith(Pixels(status)), $"the panel {Pixels(panel)} runs into the side panel {Pixels(status)}");
    }

    [Fact]
    public void A_panel_of_its_own_moves_off_the_board_on_a_tall_window()
    {
        // On a window taller than it is wide the board is framed higher and smaller, and level 5's panel, placed for
        // the corner beside the top arm of a landscape board, fell on the right arm's top row.
        using var level = LevelDriver.Start(BoardPreview.DataRoot, 5, seed: 1);
        level.Driver.Draws = false;
        level.Driver.Resize(600, 1000);
        level.Driver.RunUntil(() => level.ShownStep is not null, 60, "the first step of the lesson");
        var shown = level.Level.Resolve<DestroyTutorialStepSystem>().CurrentStepController!;
        Assert.NotNull(shown.Step.PanelCanvas);
        level.Driver.Draws = true;
        level.Driver.Frame();
        level.Driver.Draws = false;

        var camera = level.Level.Resolve<CameraController>();
        var panel = Pixels(shown.Panel!.GetRequiredComponent<RectTransform>());
        var button = Pixels(shown.ContinueButton!.GameObject.GetRequiredComponent<RectTransform>());
        var model = new LevelFileReader(new Items()).ReadFile(Path.Combine(BoardPreview.DataRoot, "levels", "level-005.yaml"));
        var covered = model.Regions[0].SlotsCoord.Where(coord =>
        {
            var cell = Cell(level, camera.Camera, coord);
            cell.Inflate(-2, -2);
            return cell.IntersectsWith(panel) || cell.IntersectsWith(button);
        }).ToList();

        Assert.True(covered.Count == 0, $"the panel {panel} lies over the cells {string.Join(", ", covered)}");
        Assert.True(panel.Top >= EdgeRoom && panel.Bottom <= 1000 - EdgeRoom, $"the panel {panel} leaves the window");
    }

    // The cells the step shows, and the one its hand swipes towards.
    private static IEnumerable<Int2> Needed(TutorialStep step)
    {
        var cells = step.SlotsToHighlight.Select(s => s.Coord).ToList();
        if (step.HandData is { HasHand: true } hand)
        {
            cells.Add(hand.Coord);
            if (hand.Type == HandType.Swipe)
            {
                cells.Add(hand.Coord + hand.Direction.ToInt2());
            }
        }

        return cells.Distinct();
    }

    /// <summary>A cell of any level's board in window pixels, where the live board would stand it.</summary>
    private static SKRect Cell(LevelDriver level, Camera camera, Int2 coord)
    {
        var board = level.Level.Resolve<BoardRoot>().Slots;
        var centre = board.TransformPoint(level.Level.Resolve<SlotGenerator>().LocalPositionOf(coord));
        var half = level.Level.Resolve<LayoutsConfig>().SlotSize * board.LossyScale / 2;
        var (a, b) = (camera.WorldToScreen(centre - half), camera.WorldToScreen(centre + half));
        return new SKRect(Math.Min(a.X, b.X), Math.Min(a.Y, b.Y), Math.Max(a.X, b.X), Math.Max(a.Y, b.Y));
    }

    private static SKRect Pixels(RectTransform box)
    {
        var matrix = UiSpace.LocalToPixels(box.Transform)!.Value;
        var local = box.LocalRect;
        var (a, b) = (Vector2.Transform(new Vector2(local.Left, local.Bottom), matrix),
            Vector2.Transform(new Vector2(local.Right, local.Top), matrix));
        return new SKRect(Math.Min(a.X, b.X), Math.Min(a.Y, b.Y), Math.Max(a.X, b.X), Math.Max(a.Y, b.Y));
    }
}
