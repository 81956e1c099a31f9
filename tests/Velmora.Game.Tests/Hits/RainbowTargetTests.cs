using Velmora.Engine.Animation.Particles;
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Records;
using Velmora.Game.Hits.Explosives;
using Velmora.Game.Hits.Explosives.Rainbow;

namespace Velmora.Game.Tests.Hits;

public sealed class RainbowTargetTests
{
    // Reds at (0, 2), (1, 0) and a red chocolate at (2, 1); blues at (1, 2), (3, 1) and one under ice at (1, 1).
    private const string Board = """
        colors: R B G Y
        board: |
          R B   G  Y
          G B+i cR B
          Y R   rw G
        """;

    private static readonly Int2 Rainbow = new(2, 0);

    public static TheoryData<string, string, bool, string> Cases => new()
    {
        // Swapped with a red bead, whichever of the two was dragged: the reds, and for a plain rainbow the red chocolate.
        { "1,0", "2,0", false, "0,2 1,0 2,1" },
        { "2,0", "1,0", false, "0,2 1,0 2,1" },
        { "2,0", "1,0", true, "0,2 1,0" },
        // A bead under ice is no target.
        { "1,2", "2,0", false, "1,2 3,1" },
        // Fired by another move: the last drag's colour is still preferred.
        { "3,1", "3,2", false, "1,2 3,1" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_rainbow_takes_the_colour_of_the_last_drag_and_every_fitting_item_of_it(
        string dragTo, string dragFrom, bool combination, string expected)
    {
        using var board = HitBoard.Start(Board);
        Assert.Equal(Sorted(Cells(expected)), Sorted(Targets(board, dragTo, dragFrom, combination)));
        Assert.Empty(board.Errors);
    }

    // Reds only on chained (locked) slots do not make red eligible, though the drag asks for red: another colour is
    // drawn, and all of its fitting items are taken.
    [Fact]
    public void A_colour_standing_only_on_locked_slots_is_passed_over_for_one_that_is_free()
    {
        using var board = HitBoard.Start(Board + "\n" + """
            cover: |
              cn - -  -
              -  - cn -
              -  cn - -
            """);
        var targets = Targets(board, "1,0", "2,0", combination: false);

        var colours = new Dictionary<string, string[]>
        {
            ["Blue"] = ["1,2", "3,1"],
            ["Green"] = ["2,2", "0,1", "3,0"],
            ["Yellow"] = ["3,2", "0,0"],
        };
        Assert.Contains(Sorted(targets), colours.Values.Select(cells => Sorted(cells.Select(Cell))));
        Assert.Empty(board.Errors);
    }

    // A red bead under a chain at (7, 2) and a red chocolate at (4, 2), both out of reach of the red bead's bomb.
    [Theory]
    [InlineData(ExplosiveItemType.Rainbow, "G Y B G _ B G R\nB G Y B G Y B G\n_ B G Y _ G Y B")]
    [InlineData(ExplosiveItemType.RainbowBombCombination, "_ _ B G o B G R\n_ _ _ B G Y B G\n_ _ _ Y _ G Y B")]
    public void A_rainbow_combination_hits_a_covered_target_plainly_and_leaves_chocolates(ExplosiveItemType type, string after)
    {
        using var board = HitBoard.Start("""
            colors: R B G Y
            board: |
              G Y B G cR B G R
              B G Y B G  Y B G
              R B G Y rw G Y B
            cover: |
              - - - - - - - cn
              - - - - - - - -
              - - - - - - - -
            """);
        var interaction = board.Container.Resolve<InteractionData>();
        interaction.SetDragDestination(new Int2(0, 0));
        interaction.SetDragOrigin(new Int2(4, 0));
        Assert.Equal(1, board.Fire(new Int2(4, 0), type, seconds: 8));

        Assert.Equal(after, board.Cells());
        board.AssertSettled();
    }

    // Each ray glows with twinkles on its target, and when the target is hit the twinkles stop and its burst plays;
    // the ray then goes, the burst played out.
    [Fact]
    public void Each_ray_glows_on_its_target_then_bursts_and_goes()
    {
        using var board = HitBoard.Start(Board);
        board.Container.Resolve<InteractionData>().SetDragDestination(new Int2(1, 0));
        board.Play.AddExplosiveItemToHit(Rainbow, ExplosiveItemType.Rainbow, false, countAsTarget: true, isBonusSystem: false);
        var reports = 0;
        board.Explosives.Operate(() => reports++);
        var (glowed, burst) = (new HashSet<RainbowTargetController>(), new HashSet<RainbowTargetController>());
        for (var frame = 0; frame < 240; frame++)
        {
            board.Run(1 / 60.0);
            foreach (var ray in board.Runtime.Scenes.ActiveScene.FindComponents<RainbowTargetController>(includeInactive: true))
            {
                var idle = ray.GameObject.Find("targetIdleEffect/targetIdleParticleSystem")!.GetComponent<ParticleSystem>()!;
                var explosion = ray.GameObject.Find("targetExplosionEffect")!;
                if (idle.IsEmitting)
                {
                    glowed.Add(ray);
                }

                if (explosion.ActiveSelf && explosion.GetComponent<ParticleSystem>()!.IsPlaying)
                {
                    Assert.False(idle.IsEmitting);
                    burst.Add(ray);
                }
            }
        }

        Assert.Equal(1, reports);
        Assert.Equal(3, glowed.Count);
        Assert.Equal(glowed, burst);
        Assert.Empty(board.Runtime.Scenes.ActiveScene.FindComponents<RainbowTargetController>(includeInactive: true));
        board.AssertSettled();
    }

    // Reds at (0, 0) and (7, 2), far apart. What a rainbow combination turns its targets into counts for the
    // explosive goals, each as it fires; what a rocket or blaster combination leaves behind does not.
    [Theory]
    [InlineData("rw", ExplosiveItemType.RainbowBombCombination, "Bomb", 7)]                       // 1 for the pair, 2 bombs
    [InlineData("rw", ExplosiveItemType.RainbowBlastCombination, "RainbowRocketLineblasterBomb", 6)] // 2 for the pair, 2 blasters
    [InlineData("rk", ExplosiveItemType.RocketBombCombination, "Bomb", 9)]                        // the pair only
    [InlineData("rk", ExplosiveItemType.RocketHorizontalBlasterCombination, "RainbowRocketLineblasterBomb", 8)]
    [InlineData("lh", ExplosiveItemType.BlasterBlasterCombination, "RainbowRocketLineblasterBomb", 8)]
    public void Only_what_a_rainbow_combination_fires_counts_toward_the_explosive_goals(
        string piece, ExplosiveItemType type, string goal, int left)
    {
        using var board = HitBoard.Start($$"""
            colors: R B G Y
            board: |
              G Y B G Y  B G R
              B G Y B G  Y B G
              R B G Y {{piece}} G Y B
            goals: [{{goal}} 10]
            """);
        var interaction = board.Container.Resolve<InteractionData>();
        interaction.SetDragDestination(new Int2(0, 0));
        interaction.SetDragOrigin(new Int2(4, 0));
        board.Container.Resolve<Velmora.Game.Hits.Rockets.RocketTargetDetectionSystem>().Operate();
        Assert.Equal(1, board.Fire(new Int2(4, 0), type, seconds: 8));

        Assert.Equal(left, board.Targets.LevelRemainedTargetItems.Values.Single());
        board.AssertSettled();
    }

    // Every bead is held by ice: the rainbow finds no target, and still leaves and reports once.
    [Fact]
    public void A_rainbow_without_targets_leaves_and_reports_once()
    {
        using var board = HitBoard.Start("colors: R B G\nboard: |\n  R+i B+i G+i\n  B+i rw R+i\n");
        Assert.Equal(1, board.Fire(new Int2(1, 0), ExplosiveItemType.Rainbow));

        Assert.Equal("R B G\nB _ R", board.Cells());
        board.AssertSettled();
    }

    private static List<Int2> Targets(HitBoard board, string dragTo, string dragFrom, bool combination)
    {
        var interaction = board.Container.Resolve<InteractionData>();
        interaction.SetDragDestination(Cell(dragTo));
        interaction.SetDragOrigin(Cell(dragFrom));
        var handler = board.Container.Resolve<RainbowHitHandler>();
        var hits = new List<Int2>();
        var reports = 0;
        handler.GetTimeout(Rainbow, combination);
        handler.Operate(Rainbow, false, (_, done) => done(), hits.Add, () => reports++, 0, combination);
        board.Run(4);
        Assert.Equal(1, reports);
        return hits;
    }

    private static IEnumerable<Int2> Cells(string cells) => cells.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Cell);

    private static Int2 Cell(string cell) => cell.Split(',') is [var x, var y] ? new Int2(int.Parse(x), int.Parse(y)) : throw new ArgumentException(cell);

    private static List<Int2> Sorted(IEnumerable<Int2> cells) => [.. cells.OrderBy(c => c.Y).ThenBy(c => c.X)];
}
