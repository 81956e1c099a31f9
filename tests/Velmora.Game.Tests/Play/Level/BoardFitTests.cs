using Velmora.Driver;
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Levels.Files;
using Velmora.Game.Play.Presentation;
using Velmora.Game.Tests.App.UI;
using Velmora.Game.Tests.Board;

namespace Velmora.Game.Tests.Play.Level;

/// <summary>Every region of every level, framed by the level's camera, stands clear of the heads-up display's panels.</summary>
public sealed class BoardFitTests
{
    [Theory]
    [InlineData(1280, 720)]  // 16:9
    [InlineData(1920, 1200)]  // 16:10
    [InlineData(2520, 1080)]  // 21:9
    public void Each_region_of_every_level_fits_beside_the_panels(int width, int height)
    {
        // Level 38's goal panel stood over its board at 16:9; its level is played at this size, then every other
        // level's regions are framed by the same camera, beside the same panels.
        using var level = LevelDriver.Start(BoardPreview.DataRoot, 38, seed: 1);
        level.Driver.Draws = false;
        level.Driver.Resize(width, height);
        level.RunUntilSettled();
        level.Driver.Draws = true;
        level.Driver.Frame();
        var screen = new SKSizeI(width, height);
        var panels = level.Level.Resolve<BoardScreenArea>().PanelPixels();
        Assert.True(panels.Count >= 2, "the goal and booster panels are known to the board's framing");
        var camera = level.Level.Resolve<CameraController>();

        // Bonus time's skip button, shown here ahead of its time: it stood over the bottom row of most boards.
        var hud = level.Driver.Get("StatusBackground").GetComponentInParent<Canvas>()!.GameObject;
        var overlay = hud.GetComponentInChildren<Velmora.Game.Play.Screens.Hud.BonusTimeOverlayController>(true)!;
        overlay.Enabled = false;
        var skip = overlay.SkipButton!.GameObject;
        skip.SetActive(true);
        level.Driver.Frame();
        var skipBox = UiBoxes.PixelBox(skip);
        skip.SetActive(false);
        overlay.Enabled = true;
        Assert.True(skipBox.Left >= 0 && skipBox.Top >= 0 && skipBox.Right <= width && skipBox.Bottom <= height,
            $"the skip button {skipBox} leaves the window");
        Assert.DoesNotContain(panels, p => p.IntersectsWith(skipBox));

        // The live board first: its cells are drawn where the pointer finds them.
        var live = level.Inventory.Slot;
        var faults = new List<string>();
        foreach (var coord in level.Level.Resolve<Velmora.Game.Board.Levels.LevelModel>().Regions[0].SlotsCoord)
        {
            var centre = Vector2.Transform(Vector2.Zero, UiSpace.LocalToPixels(live.GetSlot(coord).Facade!.Transform)!.Value);
            if (panels.Any(p => p.Contains(centre.X, centre.Y)))
            {
                faults.Add($"level 38: the drawn cell {coord} is under a panel");
            }
        }

        // The level's picture, refitted to the new size, still covers the whole window.
        var picture = level.Driver.Get("LevelBackground").GetComponent<SpriteRenderer>()!;
        var drawn = picture.LastPixelMatrix!.Value;
        var bounds = picture.LocalBounds;
        var corners = new[] { new Vector2(bounds.Left, bounds.Top), new Vector2(bounds.Right, bounds.Bottom) }
            .Select(c => Vector2.Transform(c, drawn)).ToList();
        Assert.True(corners.Min(c => c.X) <= 0.5f && corners.Max(c => c.X) >= width - 0.5f
            && corners.Min(c => c.Y) <= 0.5f && corners.Max(c => c.Y) >= height - 0.5f, $"the picture covers only {string.Join(", ", corners)}");

        // The picture's tiled band begins 984 of its 1080 rows down; the board stands above it.
        var band = Vector2.Transform(new Vector2(0, bounds.Top + (bounds.Height * 984f / 1080f)), drawn).Y;

        var reader = new LevelFileReader(new Items());
        foreach (var file in Directory.GetFiles(Path.Combine(BoardPreview.DataRoot, "levels"), "level-*.yaml").Order())
        {
            var model = reader.ReadFile(file);
            camera.BoardCells = model.GetSlotsCoord();
            var free = level.Level.Resolve<BoardScreenArea>().Pixels(screen);
            foreach (var region in model.Regions)
            {
                camera.ChangeCameraViewPortToRegion(region.SlotsCoord, false, null);
                var box = Pixels(camera.Camera, screen, region.SlotsCoord);
                if (box.Left < 0 || box.Top < 0 || box.Right > width || box.Bottom > height)
                {
                    faults.Add($"{Path.GetFileName(file)} region {region.Index}: {box} leaves the screen");
                }

                if (box.IntersectsWith(skipBox))
                {
                    faults.Add($"{Path.GetFileName(file)} region {region.Index}: {box} runs under the skip button {skipBox}");
                }

                if (panels.FirstOrDefault(p => SKRect.Intersect(p, box) is { IsEmpty: false }) is { IsEmpty: false } panel)
                {
                    faults.Add($"{Path.GetFileName(file)} region {region.Index}: {box} runs under the panel {panel}");
                }

                // Level 95's tip lay over the tiled band at the picture's foot at 16:9.
                if (box.Bottom > band + 0.5f)
                {
                    faults.Add($"{Path.GetFileName(file)} region {region.Index}: {box} runs over the band at the foot, from {band}");
                }

                // The dimmed regions beside it: a board that has room beside the panels is shown whole, none of it
                // under a panel (levels 99, 131, 132 and 149 ran their next region under the goal panel at 21:9).
                var whole = Pixels(camera.Camera, screen, model.GetSlotsCoord());
                if (model.Regions.Count > 1 && whole.Width <= free.Width && whole.Height <= free.Height
                    && panels.FirstOrDefault(p => SKRect.Intersect(p, whole) is { IsEmpty: false }) is { IsEmpty: false } under)
                {
                    faults.Add($"{Path.GetFileName(file)} region {region.Index}: the board {whole} runs under the panel {under}");
                }
            }
        }

        Assert.Empty(faults);
    }

    [Theory]
    [InlineData(17, 1920, 1200)]
    [InlineData(39, 1280, 720)]
    [InlineData(39, 1920, 1200)]
    [InlineData(149, 1280, 720)]
    [InlineData(149, 1920, 1200)]
    [InlineData(149, 2520, 1080)]
    public void A_board_wider_than_the_room_between_the_panels_is_cut_at_them(int levelNumber, int width, int height)
    {
        // Levels 39 and 149 ran their next room under the goal panel, showing it above and below the panel; level
        // 17's rooms fit between the panels whole.
        using var level = LevelDriver.Start(BoardPreview.DataRoot, levelNumber, seed: 1);
        level.Driver.Draws = false;
        level.Driver.Resize(width, height);
        level.RunUntilSettled();
        level.Driver.Draws = true;
        level.Driver.Frame();
        var area = level.Level.Resolve<BoardScreenArea>();
        var screen = new SKSizeI(width, height);
        var panels = area.PanelPixels();
        var strip = area.BetweenPanels(screen);
        Assert.False(strip.IsEmpty);
        var model = level.Level.Resolve<Velmora.Game.Board.Levels.LevelModel>();
        var slots = level.Inventory.Slot;
        var (inside, cut) = (0, 0);
        var faults = new List<string>();
        foreach (var region in model.Regions)
        {
            foreach (var coord in region.SlotsCoord)
            {
                var cell = slots.GetSlot(coord).Facade!.Background;
                var centre = Vector2.Transform(Vector2.Zero, UiSpace.LocalToPixels(cell.Transform)!.Value);
                var inStrip = strip.Contains(centre.X, centre.Y);
                var onScreen = centre.X is >= 0 && centre.X < width;
                (inside, cut) = (inside + (inStrip ? 1 : 0), cut + (!inStrip && onScreen ? 1 : 0));
                if (onScreen && cell.HitTest(centre) != inStrip)
                {
                    var under = panels.Any(p => p.Contains(centre.X, centre.Y)) ? " under a panel" : "";
                    faults.Add($"region {region.Index} cell {coord} at {centre}{under}: drawn {!inStrip}");
                }

                if (region.Index == 0 && !inStrip)
                {
                    faults.Add($"the room in play's cell {coord} at {centre} lies outside {strip}");
                }
            }
        }

        Assert.Empty(faults);
        Assert.True(inside > 0, "the room in play is drawn");

        // Where the whole board fits, nothing is left to cut; where it does not, a piece drawn over the panels, as
        // one flying to its goal is, stays whole beyond the cut.
        var whole = Pixels(level.Level.Resolve<CameraController>().Camera, screen, model.GetSlotsCoord());
        Assert.Equal(whole.Left < strip.Left - 0.5f || whole.Right > strip.Right + 0.5f, cut > 0);

        // A side fades only where the board runs on past it: level 17's second room, whole at 16:10, had its last
        // column and rim faded out towards the goal panel as though cut there.
        var bands = level.Level.Resolve<Velmora.Game.Board.Views.BoardRoot>().Board.GameObject
            .GetComponent<BoardPanelCut>()!.Bands;
        Assert.Equal(whole.Left < strip.Left - 0.5f, bands.Left > 0);
        Assert.Equal(whole.Right > strip.Right + 0.5f, bands.Right > 0);
        if (cut > 0)
        {
            var beyond = model.Regions.SelectMany(r => r.SlotsCoord).Select(c => slots.GetSlot(c).Facade!.Background)
                .Select(r => (Renderer: r, Centre: Vector2.Transform(Vector2.Zero, UiSpace.LocalToPixels(r.Transform)!.Value)))
                .First(x => !strip.Contains(x.Centre.X, x.Centre.Y) && x.Centre.X >= 0 && x.Centre.X < width);
            beyond.Renderer.SortingLayer = Velmora.Game.Board.Views.BoardLayers.OverUI;
            level.Driver.Frame();
            Assert.True(beyond.Renderer.HitTest(beyond.Centre), "a piece over the panels is drawn beyond the cut");
        }
    }

    [Theory]
    [MemberData(nameof(UiBoxes.Sizes), MemberType = typeof(UiBoxes))]
    public void Each_later_room_is_framed_clear_of_the_panels_once_play_moves_to_it(int width, int height)
    {
        // Level 25's second room was seen reaching under the goal panel once the camera had moved to it: each later
        // room of every level of several is reached through the room change itself, and its drawn cells checked.
        var reader = new LevelFileReader(new Items());
        var faults = new List<string>();
        var levels = 0;
        foreach (var file in Directory.GetFiles(Path.Combine(BoardPreview.DataRoot, "levels"), "level-*.yaml").Order())
        {
            var model = reader.ReadFile(file);
            if (model.Regions.Count < 2)
            {
                continue;
            }

            levels++;
            using var level = LevelDriver.Start(BoardPreview.DataRoot, model.LevelNumber, seed: 1);
            level.Driver.Resize(width, height);
            level.RunUntilSettled();
            var changer = level.Level.Resolve<Velmora.Game.Play.Flow.RegionChangerSystem>();
            for (var room = 1; room < model.Regions.Count; room++)
            {
                // The clearing pass and its hit cycle, then the switch and the camera's move.
                for (var pass = 0; pass < 2; pass++)
                {
                    changer.Operate(room, null);
                    level.Driver.Run(0.2);
                    level.RunUntilSettled(120);
                }

                // The board waits already while the camera is still on its way: it has arrived once its move is over.
                level.Driver.Run(2.0);
                Assert.Empty(level.NewErrors);
                var panels = level.Level.Resolve<BoardScreenArea>().PanelPixels();
                var camera = level.Level.Resolve<CameraController>().Camera;
                var slots = level.Inventory.Slot;
                foreach (var coord in model.Regions[room].SlotsCoord)
                {
                    var box = Pixels(camera, new SKSizeI(width, height), [coord]);
                    var centre = Vector2.Transform(Vector2.Zero, UiSpace.LocalToPixels(slots.GetSlot(coord).Facade!.Transform)!.Value);
                    if (box.Left < 0 || box.Top < 0 || box.Right > width || box.Bottom > height)
                    {
                        faults.Add($"level {model.LevelNumber} room {room + 1}: cell {coord} at {box} leaves the window");
                    }

                    if (!box.Contains(centre.X, centre.Y))
                    {
                        faults.Add($"level {model.LevelNumber} room {room + 1}: cell {coord} is drawn at {centre}, away from {box}");
                    }

                    if (panels.FirstOrDefault(p => SKRect.Intersect(p, box) is { IsEmpty: false }) is { IsEmpty: false } panel)
                    {
                        faults.Add($"level {model.LevelNumber} room {room + 1}: cell {coord} at {box} lies under the panel {panel}");
                    }
                }
            }
        }

        Assert.True(levels >= 2, "the levels of several rooms are found");
        Assert.Empty(faults);
    }

    /// <summary>The cells' box with the rim round it, in window pixels.</summary>
    private static SKRect Pixels(Camera camera, SKSizeI screen, IReadOnlyList<Int2> cells)
    {
        const float rim = 0.2f;
        var matrix = camera.WorldToPixels(screen);
        var a = Vector2.Transform(new Vector2(cells.Min(c => c.X) - rim, cells.Min(c => c.Y) - rim), matrix);
        var b = Vector2.Transform(new Vector2(cells.Max(c => c.X) + 1 + rim, cells.Max(c => c.Y) + 1 + rim), matrix);
        return new SKRect(Math.Min(a.X, b.X), Math.Min(a.Y, b.Y), Math.Max(a.X, b.X), Math.Max(a.Y, b.Y));
    }
}
