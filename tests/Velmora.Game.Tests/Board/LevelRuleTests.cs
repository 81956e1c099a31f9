/*
 * Runs small level files, written as strings, through LevelFileReader and then through LevelRules,
 * and looks at the fault texts that come back. Faults does the reading and checking, and Named
 * asserts that one expected fragment is among the results. The theories group the cases by goals,
 * by pieces, and by how items fall; the last one checks the background picture through a separate
 * rule. In the drawings the top line is the highest row, so in a board of two rows the top left
 * cell is (0, 1).
 */
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Levels.Files;

namespace Velmora.Game.Tests.Board;

public sealed class LevelRuleTests
{
    /// <summary>
    /// Puts "shuffle: false" in front unless the text already has a shuffle line, so that a case
    /// only spells it out when shuffling is what it tests. The reader runs first: a text it refuses
    /// throws here and never reaches the rules.
    /// </summary>
    private static List<string> Faults(string text) =>
        [.. LevelRules.CheckBoard(new LevelFileReader(new Items()).Read(
            text.Contains("shuffle:", StringComparison.Ordinal) ? text : "shuffle: false\n" + text, "test.yaml"))];

    /// <summary>
    /// Passes when at least one fault contains the fragment, so a case may break other rules as
    /// well. On failure the message lists the faults that were found, which shows whether the
    /// wording or the rule has changed.
    /// </summary>
    private static void Named(string text, string fault)
    {
        var faults = Faults(text);
        Assert.True(faults.Any(f => f.Contains(fault, StringComparison.Ordinal)), string.Join("\n", faults));
    }

    /// <summary>
    /// The doughnut at (0, 1) falls onto a landing cell, and the goal of 1 matches the single
    /// doughnut drawn. The list must be completely empty, so a new rule that this board breaks will
    /// fail here.
    /// </summary>
    [Fact]
    public void A_board_that_keeps_the_rules_has_no_fault()
    {
        Assert.Empty(Faults("""
            board: |
              dd  B   G
              B   G   R
            floor: |
              -   -   -
              L   L   L
            goals: [DropDownDoughnut 1 max 1]
            """));
    }

    /// <summary>
    /// Each board misses what its goal needs, and the numbers in the fault come from the drawing.
    /// With one carpeted cell on a 2x2 board, 4 - 1 leaves 3 cells to cover, so a carpet goal of 9
    /// is too many. One doughnut drawn cannot meet a goal of 3, and a board with no source of apple
    /// baskets can give 0 of the 4 asked for.
    /// </summary>
    [Theory]
    [InlineData("board: |\n  R B\n  B R\nregions: |\n  0 0\n  1 1\ngoals:\n  0: [RedBead 3]\n", "region 1 has no goal of its own")]
    [InlineData("board: |\n  R B\n  B R\nregions: |\n  0 0\n  1 1\ngoals:\n  0: [RedBead 3]\n  1: [BlueBead 2]\n  all: [RedBead 2]\n",
        "RedBead is a goal of region 0 and of the whole level")]
    [InlineData("board: |\n  R B\n  B R\nregions: |\n  0 0\n  1 1\ngoals:\n  0: [RedBead 3]\n  1: [BlueBead 2]\n  all: [Oil 2]\nfloor: |\n  o -\n  - -\n",
        "Oil can only be a goal of a region")]
    [InlineData("board: |\n  R B\n  B R\ngoals: [HotdogMaker 1]\n", "a hotdog maker is never a goal")]
    [InlineData("board: |\n  dd B\n  B R\nfloor: |\n  - -\n  L L\ngoals: [RedBead 3]\n", "holds doughnuts but has no doughnut goal")]
    [InlineData("board: |\n  dd B\n  B R\nfloor: |\n  - -\n  L L\ngoals: [DropDownDoughnut 3 max 1]\n", "its doughnut goal of 3 is more than its 1 doughnuts")]
    [InlineData("board: |\n  dd B\n  B R\ngoals: [DropDownDoughnut 1 max 1]\n", "has a doughnut goal and no landing cell")]
    [InlineData("board: |\n  R B\n  B R\nfloor: |\n  L -\n  - -\ngenerators:\n  - { at: [0, 1], items: { dd: 1 } }\ngoals: [DropDownDoughnut 3]\n",
        "generated doughnuts need the goal's \"max\" above 0")]
    [InlineData("board: |\n  R B\n  B R\ngoals: [Carpet 3]\n", "a carpet goal needs a carpeted cell")]
    [InlineData("board: |\n  R B\n  B R\nfloor: |\n  c -\n  - -\ngoals: [RedBead 3]\n", "carpet is laid with no carpet goal")]
    [InlineData("board: |\n  R B\n  B R\nfloor: |\n  c -\n  - -\ngoals: [Carpet 9]\n", "the carpet goal of 9 is more than the 3 cells")]
    [InlineData("board: |\n  ch B\n  B R\ngoals: [Cherry 1]\n", "(0, 1): a cherry is collected only from a jelly")]
    [InlineData("board: |\n  R B\n  B R\ngoals: [AppleBasket 4]\n", "the AppleBasket goal of 4 is more than the board can give (0)")]
    public void A_goal_that_the_board_cannot_meet_is_named(string text, string fault) =>
        Named(text, fault);

    /// <summary>
    /// The first case carries its own "shuffle: true", which keeps Faults from adding the false
    /// one. Where a fault starts with (0, 1), the piece or generator sits in the top left cell.
    /// Counts are compared with what is drawn: one chocolate against 0 boxes, or one surprise box
    /// against 0 lists of contents.
    /// </summary>
    [Theory]
    [InlineData("shuffle: true\nboard: |\n  iR3 B\n  B R\ngoals: [RedBead 3]\n", "keeps its colours as drawn")]
    [InlineData("colors: R\nboard: |\n  R+b _\ngoals: [Butterfly 1]\n", "butterflies need a level of two colours")]
    [InlineData("board: |\n  cR B\n  B R\nchocolates: 1\ngoals: [RedBead 3]\n", "1 chocolates on the board but 0 chocolate boxes")]
    [InlineData("board: |\n  _ B\n  B R\ncover: |\n  cb -\n  - -\ngoals: [RedBead 3]\n", "says how many chocolates may be on the board at once")]
    [InlineData("board: |\n  _ B\n  B R\ncover: |\n  sb -\n  - -\ngoals: [RedBead 3]\n", "region 0 has 1 surprise boxes and 0 lists of contents")]
    [InlineData("board: |\n  _ B\n  B R\ncover: |\n  sm -\n  - -\ngoals: [RedBead 3]\n", "a cotton-candy maker needs a cotton candy")]
    [InlineData("board: |\n  ck+b B\n  B R\ngoals: [Butterfly 1]\n", "(0, 1): a butterfly rides only on a bead")]
    [InlineData("board: |\n  R B\n  B R\ngenerators:\n  - { at: [0, 1], items: { cR: 1 } }\ngoals: [RedBead 3]\n",
        "(0, 1): a generator drops chocolates in a level without chocolate boxes")]
    [InlineData("board: |\n  R B\n  B R\ngenerators:\n  - { at: [0, 1], first: { rk: 0 } }\ngoals: [RedBead 3]\n",
        "(0, 1): a first item comes at least once, not 0 times")]
    public void A_piece_that_cannot_play_as_drawn_is_named(string text, string fault) =>
        Named(text, fault);

    /// <summary>
    /// The portal case shows the circle most simply: an item that reaches (0, 0) is carried to (0,
    /// 1) and falls back to (0, 0). In the wall case the doughnut at (1, 1) is held up by the wall
    /// beneath it, while the only landing cell is (0, 0).
    /// </summary>
    [Theory]
    [InlineData("board: |\n  R B\n  B R\ngravity: |\n  ^ >\n  < v\ngoals: [RedBead 3]\n", "items here fall in a circle")]
    [InlineData("board: |\n  R B\n  B R\nportals:\n  - (0, 0) -> (0, 1)\ngoals: [RedBead 3]\n", "items here fall in a circle")]
    // Rows drifting opposite ways: the corner cells slide items into each other for ever.
    [InlineData("board: |\n  R B\n  B R\ngravity: |\n  > >\n  < <\ngoals: [RedBead 3]\n", "slide back and forth")]
    [InlineData("board: |\n  R  dd\n  B  R\nfloor: |\n  L  -\n  -  -\nwalls:\n  - (1, 1) bottom\ngoals: [DropDownDoughnut 1 max 1]\n",
        "(1, 1): a doughnut here can never reach a landing cell")]
    // A generator inside the board fills its cell itself and takes nothing from the cell above.
    [InlineData("board: |\n  dd\n  R\n  B\nfloor: |\n  -\n  -\n  L\ngenerators:\n  - { at: [0, 1] }\n  - { at: auto }\ngoals: [DropDownDoughnut 1 max 1]\n",
        "(0, 2): a doughnut here can never reach a landing cell")]
    // The landing cells flank the doughnut's column: it can only slide home, and it lands on the floor between them.
    [InlineData("board: |\n  R  dd  B\n  B  R   G\n  G  B   R\nfloor: |\n  -  -  -\n  -  -  -\n  L  -  L\ngoals: [DropDownDoughnut 1 max 1]\n",
        "(1, 2): a doughnut here falls straight to a cell that is no landing cell")]
    public void A_fall_that_runs_in_a_circle_or_never_lands_is_named(string text, string fault) =>
        Named(text, fault);

    /// <summary>
    /// The wrong name is only one letter short of the picture, so a match on the beginning of the
    /// name would let it through. A level that names no background gives no fault.
    /// </summary>
    [Theory]
    [InlineData("board: |\n  R B\n", true)]
    [InlineData("background: backdrops/level-1-mornin\nboard: |\n  R B\n", false)]
    public void A_background_the_art_lacks_is_named(string text, bool found)
    {
        var level = new LevelFileReader(new Items()).Read(text, "test.yaml");
        string[] art = ["backdrops/level-1-morning"];

        // The rule gets the art as a yes-or-no question about a name, so a plain array can stand
        // for it here. The whole list is compared, which also proves that the fault is given once.
        var faults = LevelRules.CheckPicture(level, art.Contains).ToList();

        Assert.Equal(found ? [] : ["the background \"backdrops/level-1-mornin\" is not a picture of the art"], faults);
    }
}
