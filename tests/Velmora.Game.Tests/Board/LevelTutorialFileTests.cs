/*
 * Covers the tutorial section of a level file and the rules that hold across a folder of levels.
 * The first tests join a lesson to the shared Board text and read it, to see either the steps that
 * come out or the error that refuses them. The others write level files to a temporary folder, run
 * LevelRules over it and compare the faults. These tests delete their folder in a finally block,
 * so a failed assertion leaves nothing behind.
 */
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Levels;
using Velmora.Game.Board.Levels.Files;

namespace Velmora.Game.Tests.Board;

/// <summary>The lesson section of a level file, and the rules that the levels keep together.</summary>
public sealed class LevelTutorialFileTests
{
    private static readonly LevelFileReader Reader = new(new Items());

    /// <summary>
    /// The tests edit this text by replacing "level: 1", "shuffle: false" and "goals:", so those
    /// words must stay as they are and occur once. It ends without a line break, so whatever is
    /// added has to start with one. The grid is 3 wide and 2 high, with (0, 1) at the top left.
    /// </summary>
    private const string Board = """
        level: 1
        shuffle: false
        board: |
          R G B
          G R R
        generators:
          - { at: [0, 1], first: [B, R, B] }
          - { at: auto }
        goals:
          - RedBead 3
        """;

    [Fact]
    public void A_move_opens_its_two_cells_and_shows_the_rest_a_read_step_points_and_lifts()
    {
        // The blank line at the start of the added text is needed: it ends the last line of Board,
        // so that "tutorial:" starts a line of its own.
        var level = Reader.Read(Board + """

            tutorial:
              - text: lesson.match
                move: (0, 1) bottom
                show: [[1, 0], [2, 0]]
                panel: [0, 300]
                template: screens/level/tutorial-step-side
              - text: lesson.goals
                lift: [Goals]
                point: Goals
                arrow: left
            """, "test.yaml");

        Assert.True(level.HasTutorial);
        var move = level.TutorialSteps[0];
        Assert.True(move.IsInteractable);
        Assert.Equal(new TutorialHandData { HasHand = true, Type = HandType.Swipe, Direction = Side.Bottom, Coord = new Int2(0, 1) },
            move.HandData);
        // The flag is true for the two cells of the move: (0, 1) and, one step to the bottom, (0,
        // 0). The cells under "show" follow in file order with false.
        Assert.Equal(
            [new(new Int2(0, 1), true), new(new Int2(0, 0), true), new(new Int2(1, 0), false), new(new Int2(2, 0), false)],
            move.SlotsToHighlight);
        Assert.Equal(new System.Numerics.Vector2(0, 300), move.PanelPosition);
        Assert.Equal("screens/level/tutorial-step-side", move.PanelCanvas);
        var read = level.TutorialSteps[1];
        // The second step names no template, so the value stays null and is not carried over from
        // the step before.
        Assert.Null(read.PanelCanvas);
        Assert.False(read.IsInteractable);
        Assert.Equal((true, "Goals", Side.Left), (read.HandData.HasArrow, read.HandData.ObjectToPointAt, read.HandData.Direction));
        Assert.Equal(["Goals"], read.ObjectsToHighlight);
        // The first items as a list drop one each, in order.
        Assert.Equal([BeadColor.Blue, BeadColor.Red, BeadColor.Blue],
            level.Generators.Single(g => g.Coord == new Int2(0, 1)).InitialItems.Select(i => i.BeadColor));
    }

    /// <summary>
    /// The first two values are a replacement to make in Board, the third is the lesson to add. On
    /// the 3x2 grid (5, 5) is plainly outside, while the move from (2, 1) to the right starts on
    /// the board and ends at (3, 1), one past the last column.
    /// </summary>
    [Theory]
    [InlineData("shuffle: false", "shuffle: true", "tutorial:\n  - { text: a }", "keeps its colours as drawn")]
    [InlineData("", "", "tutorial:\n  - text: a\n    move: (0, 1) bottom\n    tap: [0, 0]", "one move")]
    [InlineData("", "", "tutorial:\n  - move: (0, 1) bottom", "needs a \"text\"")]
    [InlineData("", "", "tutorial:\n  - { text: a, tap: [5, 5] }", "(5, 5) is not a cell")]
    [InlineData("", "", "tutorial:\n  - text: a\n    move: (2, 1) right", "(3, 1) is not a cell")]
    [InlineData("", "", "tutorial:\n  - { text: a, arrow: left }", "needs an object")]
    public void A_lesson_that_cannot_be_done_is_refused_with_its_line(string from, string to, string tutorial, string problem)
    {
        // An empty "from" has to skip the replacement, because string.Replace throws when the text
        // to find is empty.
        var text = (from.Length > 0 ? Board.Replace(from, to) : Board) + "\n" + tutorial + "\n";
        var error = Assert.Throws<LevelFileException>(() => Reader.Read(text, "test.yaml"));
        Assert.Contains(problem, error.Message);
        Assert.Contains("test.yaml:", error.Message);
    }

    [Fact]
    public void The_rules_find_a_gap_a_lesson_of_the_wrong_length_and_missing_collectibles()
    {
        var folder = Directory.CreateTempSubdirectory("levels").FullName;
        try
        {
            // Level 1 should have a lesson of two steps; level 2 is missing; level 3 is past the season pass.
            File.WriteAllText(Path.Combine(folder, "level-001.yaml"), Board + "\ntutorial:\n  - { text: a }\n");
            // Level 3 is the first at which the pass counts, so having no collectibles is already
            // a fault there, next to the missing lesson.
            File.WriteAllText(Path.Combine(folder, "level-003.yaml"), Board.Replace("level: 1", "level: 3"));
            // The collectibles go in just before the goals, so level 4 meets the pass rule and is
            // left with only its lesson fault.
            File.WriteAllText(Path.Combine(folder, "level-004.yaml"), Board.Replace("level: 1", "level: 4")
                .Replace("goals:", "collectibles: { initial: 1, max: 2, total: 4 }\ngoals:"));

            var faults = LevelRules.Check(folder, seasonPassUnlockLevel: 3);

            // The order is part of the check: the gap in the numbers comes first, then the faults
            // file by file.
            Assert.Equal(
            [
                "levels: level 2 is missing: the levels run from 1 without a gap",
                "level-001.yaml: the lesson of level 1 has 2 steps, not 1",
                "level-003.yaml: the lesson of level 3 has 5 steps, not 0",
                "level-003.yaml: from level 3 on a level holds season-pass collectibles",
                "level-004.yaml: the lesson of level 4 has 5 steps, not 0",
            ], faults);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_file_that_cannot_be_read_is_named_by_its_path_within_the_folder()
    {
        var folder = Directory.CreateTempSubdirectory("levels").FullName;
        try
        {
            // Both folders get an empty file, to show which of them each check looks into.
            Directory.CreateDirectory(Path.Combine(folder, "pack"));
            File.WriteAllText(Path.Combine(folder, "level-001.yaml"), Board);
            File.WriteAllText(Path.Combine(folder, "level-002.yaml"), "");
            File.WriteAllText(Path.Combine(folder, "pack", "level-001.yaml"), "");

            // Check reports the unreadable file alone. The empty file in "pack" is not listed, and
            // neither is the missing two-step lesson of level 1, so the rules between levels add
            // nothing when a file fails to read.
            Assert.Equal(["level-002.yaml:1: the file is empty"], LevelRules.Check(folder, seasonPassUnlockLevel: 3));
            // CheckBoards does go into the subfolder. The path in its fault uses the separator of
            // the platform, so the expected text is built with it.
            Assert.Contains($"pack{Path.DirectorySeparatorChar}level-001.yaml:1: the file is empty", LevelRules.CheckBoards(folder));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
