/*
 * Checks the game's own level files. One test only reads them and looks at where their portals
 * stand; the other builds each sample's board through BoardPreview in a running game and draws it
 * to a picture.
 */
namespace Velmora.Game.Tests.Board;

public sealed class BoardPreviewTests
{
    /// <summary>
    /// Bare file names, since BoardPreview.Of joins them to the levels folder itself; files in
    /// subfolders are not listed.
    /// </summary>
    public static TheoryData<string> Levels { get; } = new(Directory.GetFiles(Path.Combine(BoardPreview.DataRoot, "levels"), "*.yaml")
        .Select(Path.GetFileName).OfType<string>());

    [Fact]
    public void Every_portal_of_a_shipped_level_takes_items_off_the_end_of_a_fall_and_lets_them_in_at_the_start_of_one()
    {
        var misplaced = new List<string>();
        var files = new[] { "levels", "cat-levels" }
            .SelectMany(folder => Directory.GetFiles(Path.Combine(BoardPreview.DataRoot, folder), "*.yaml", SearchOption.AllDirectories));
        foreach (var file in files)
        {
            var level = new Velmora.Game.Board.Levels.Files.LevelFileReader(new Velmora.Game.Board.Catalogue.Items()).ReadFile(file);
            // Holes are left out, so a coordinate missing from this map is a hole or off the
            // board, and a portal end on one throws at the look-ups below.
            var cells = level.Rows.SelectMany(row => row.Slots).Where(cell => cell.IsSlot()).ToDictionary(cell => cell.Coord);
            foreach (var portal in level.Portals)
            {
                // An entry with a cell beyond it, or an exit with a cell before it, sits inside a fall, not at its end.
                var entry = cells[portal.OriginCoord];
                var exit = cells[portal.DestinationCoord];
                // An entry at (2, 5) whose outgoing direction is (0, 1) is misplaced if the map
                // holds (2, 6).
                if (cells.ContainsKey(entry.Coord + entry.OutgoingGravityDirection) || cells.ContainsKey(exit.Coord + exit.IncomingGravityDirection))
                {
                    misplaced.Add($"{Path.GetFileName(file)}: {portal.OriginCoord} -> {portal.DestinationCoord}");
                }
            }
        }

        Assert.Empty(misplaced);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_sample_level_builds_and_draws_without_an_error(string file)
    {
        using var preview = BoardPreview.Of(file);
        var output = Path.Combine(BoardPreview.DataRoot, "..", "artifacts", "board-previews", Path.ChangeExtension(file, ".png"));

        preview.Save(output);

        Assert.Equal(0, preview.Runtime.ErrorCount);
        Assert.True(File.Exists(output));
        // Every slot of the level must have become a slot of the built board.
        Assert.Equal(preview.Board.Level.Slots.Count(), preview.Board.Inventory.Slot.GetSlots().Count);
    }
}
