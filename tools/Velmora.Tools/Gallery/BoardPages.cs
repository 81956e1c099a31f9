using Velmora.Driver;
using Velmora.Game.Board.Building;
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Levels.Files;
using Velmora.Game.Board.Records;
using Velmora.Game.Hits;
using Velmora.Game.Hits.Dispatch;
using Velmora.Game.Hits.Goals;
using Velmora.Game.Hits.Kinds.CottonCandy;
using Velmora.Game.Hits.Kinds.IceBomb;
using Velmora.Game.Play;

namespace Velmora.Tools.Gallery;

/// <summary>
/// Boards written to show every piece the game can draw, each at every layer it has, and the shapes of a board:
/// holes and their rims, regions, portals, walls, sideways gravity and the floor. A level rarely holds them all,
/// so these are drawn here the way the game builds a level's board.
/// </summary>
public static class BoardPages
{
    private static readonly (string Name, string Level)[] Boards =
    [
        ("items", """
            board: |
              R    B    G    Y    P    K    rw
              cB   cG   cY   cP   cK   cR   rk
              iG   iY   iP   iK   iR   iB   bm
              dd   ck1  ck2  ck3  ck4  ps1  lh
              ps2  ps3  ch   cr   R    B    lv
            """),
        ("add-ons", """
            board: |
              R+i   B+i2  G+b   Y+s   P+i   K+i2
              B     G+i2  Y     P+b   K     R+s
              ck+i  rk+b  G     B+i   lh+i2 Y
            """),
        ("statics", """
            board: |
              _  _  _  _  _  _  _
              R  B  G  Y  P  K  R
              G  _  _  _  _  _  _
              _  _  _  _  _  _  _
              _  _  _  _  _  B  G
              _  _  _  _  _  _  _
            cover: |
              bx1  bx2  bx3  bx4  bx5  bx6  sm1
              jl1  jl2  jl3  jl4  jl5  jl6  cn1
              cn2  cc1  cc2  sb1  sb2  sb3  sb4
              sb5  st1  st2  st3  st4  fi1  fi2
              xc1  xc2  gr1  gr2  gr3  iv1  iv2
              cb1  cb2  bl1  bl2  bl3  bl4  bl5
            surprises:
              - [rk]
              - [dd]
              - [ck]
              - [cn2]
              - [ice4]
            gramophones:
              - { at: [2, 1], butterflies: [1] }
              - { at: [3, 1], butterflies: [2] }
              - { at: [4, 1], butterflies: [1, 2] }
            """),
        ("baskets-and-makers", """
            board: |
              _ _ _ _ _ _ _ _
              _ _ _ _ _ _ _ _
              _ _ _ _ _ _ _ _
              _ _ _ _ _ _ _ _
              _ _ _ _ _ _ _ _
              _ _ _ _ _ _ _ _
            pieces:
              - { kind: AppleBasket, at: [0, 5], size: 2x2, layer: 1 }
              - { kind: AppleBasket, at: [2, 5], size: 2x2, layer: 2 }
              - { kind: AppleBasket, at: [4, 5], size: 2x2, layer: 3 }
              - { kind: AppleBasket, at: [6, 5], size: 2x2, layer: 4 }
              - { kind: AppleBasket, at: [0, 3], size: 2x2, layer: 5 }
              - { kind: AppleBasket, at: [2, 3], size: 2x2, layer: 6 }
              - { kind: AppleBasket, at: [4, 3], size: 2x2, layer: 7 }
              - { kind: AppleBasket, at: [6, 3], size: 2x2, layer: 8 }
              - { kind: HotdogMaker, at: [0, 1], size: 2x2, layer: 1 }
              - { kind: HotdogMaker, at: [2, 1], size: 2x2, layer: 2 }
              - { kind: HotdogMaker, at: [4, 1], size: 2x2, layer: 3 }
              - { kind: HotdogMaker, at: [6, 1], size: 2x2, layer: 4 }
            hotdogs:
              - { at: [0, 1], iterations: 1, spawn: [] }
              - { at: [2, 1], iterations: 1, spawn: [] }
              - { at: [4, 1], iterations: 1, spawn: [] }
              - { at: [6, 1], iterations: 1, spawn: [] }
            """),
        ("shutters-and-fish", """
            board: |
              _ _ _ _ _ _ _ _ _ _
              _ _ _ _ _ _ _ _ _ _
              _ _ _ _ R B G _ _ _
              _ _ _ B G R Y _ _ _
              _ _ _ _ _ _ _ _ _ _
            pieces:
              - { kind: CannedFishBox, at: [0, 4], size: 2x2, layer: 1 }
              - { kind: CannedFishBox, at: [2, 4], size: 2x2, layer: 2 }
              - { kind: CannedFishBox, at: [4, 4], size: 2x2, layer: 3 }
              - { kind: CannedFishBox, at: [6, 4], size: 2x2, layer: 4 }
              - { kind: CannedFishPack, at: [0, 2], size: 1x2, layer: 1 }
              - { kind: CannedFishPack, at: [1, 2], size: 1x2, layer: 2 }
              - { kind: CannedFishPack, at: [2, 2], size: 1x2, layer: 3 }
              - { kind: RollerShutter, at: [8, 4], size: 1x3, layers: [9, 6, 3], direction: bottom }
              - { kind: RollerShutter, at: [9, 4], size: 1x3, layers: [4, 2, 1], direction: bottom }
              - { kind: RollerShutter, at: [0, 0], size: 3x1, layers: [9, 6, 3], direction: right }
              - { kind: RollerShutter, at: [3, 0], size: 2x1, layers: [5, 2], direction: right }
              - { kind: RollerShutter, at: [5, 0], size: 2x1, layers: [5, 2], direction: left }
              - { kind: RollerShutter, at: [7, 2], size: 1x3, layers: [9, 6, 3], direction: top }
              - { kind: RollerShutter, at: [8, 1], size: 1x2, layers: [6, 3], direction: bottom }
              - { kind: RollerShutter, at: [9, 1], size: 1x2, layers: [6, 3], direction: top }
            """),
        ("shape", """
            board: |
              *  *  *  .  .  *  *  *  *
              *  *  *  *  .  *  *  *  *
              *  .  *  *  *  *  .  *  *
              *  *  *  *  *  *  *  *  *
              .  *  *  *  *  *  *  *  .
              .  .  *  *  .  *  *  .  .
            floor: |
              c  c  -  .  .  o  o  -  -
              c  -  -  -  .  -  o  -  -
              -  .  -  -  -  -  .  -  -
              -  -  -  -  -  -  -  -  -
              .  L  L  -  -  -  -  L  .
              .  .  L  L  .  L  L  .  .
            regions: |
              0  0  0  .  .  1  1  1  1
              0  0  0  0  .  1  1  1  1
              0  .  0  0  0  1  .  1  1
              0  0  0  0  0  1  1  1  1
              .  0  0  0  0  1  1  1  .
              .  .  0  0  .  1  1  .  .
            walls:
              - (2, 3) right
              - (2, 2) right
              - (1, 1) top
            portals:
              - (0, 2) -> (2, 0)
            generators:
              - { at: [0, 5], visible: Rocket }
              - { at: auto }
            goals:
              0: [Carpet 5]
              1: [Oil 4]
            """),
        ("corners", """
            board: |
              R  .  B  .  .  G
              .  G  .  .  Y  P
              Y  .  P  B  .  R
              B  R  .  G  Y  .
            """),
        ("sideways", """
            board: |
              *  *  *  *  *  *
              *  *  .  .  *  *
              *  *  .  .  *  *
              *  *  *  *  *  *
            gravity: |
              v  v  v  v  v  v
              v  v  .  .  v  v
              v  v  .  .  v  v
              <  <  <  <  <  <
            generators:
              - { at: [0, 3], visible: CookieRainbow }
              - { at: auto }
            """),
    ];

    /// <summary>A board of plain beads with a two-by-two opening at its middle, for the pieces of that size.</summary>
    private const string AroundTwoByTwo = """
        board: |
          R B G Y R B
          B G _ _ B G
          G R _ _ Y R
          Y B G R Y B
        """;

    /// <summary>
    /// Pieces that act when hit or between moves, one picture a step, each step played on a fresh board after the ones
    /// before it: a fish box worn down, its packs thrown and opened, their fish opened and gone; a surprise box opened and
    /// its contents landed; an apple basket's fish flown to the goal; two roller shutters rolled up step by step; a hotdog
    /// maker's throws; a gramaphone's butterflies; a chunk of balloons popped; chocolates flown into their boxes; cotton
    /// candy grown and hit; ice bombs counted down and hit; a carpet roll unrolled.
    /// </summary>
    private static readonly (string Name, string Level, (string Name, Action<LevelBoard, GameDriver> Step)[] Steps)[] HitSequences =
    [
        ("canned-fish", """
            board: |
              R B G Y R B G Y
              B G R Y B G R Y
              G R B G Y R B G
              _ _ Y B G R Y B
              _ _ R G B Y G R
              Y B G R Y B R G
            pieces:
              - { kind: CannedFishBox, at: [0, 2], size: 2x2, layer: 2 }
            goals: [CannedFish 4]
            """,
        [
            Hit("1-box-worn", StaticItemType.CannedFishBox, 0.6),
            Hit("2-box-throws", StaticItemType.CannedFishBox, 0.3),
            Settle("3-packs-landed"),
            Hit("4-packs-throw", StaticItemType.CannedFishPack, 0.3),
            Settle("5-fish-landed"),
            // A fish comes out of its pack closed: the first hit opens it, the second flies it away.
            Hit("6-fish-open", StaticItemType.CannedFish, 0.6),
            Hit("7-fish-leave", StaticItemType.CannedFish, 0.25),
            Settle("8-cleared"),
        ]),
        ("surprise-box", """
            board: |
              R B G Y R B
              B G R Y B G
              G R _ G Y R
              Y B G R Y B
              B G R B G R
            cover: |
              - - - - - -
              - - - - - -
              - - sb2 - - -
              - - - - - -
              - - - - - -
            surprises:
              - [rk, cn2, ice0, bm]
            """,
        [
            Hit("1-worn", StaticItemType.SurpriseBox, 0.6),
            Hit("2-opens", StaticItemType.SurpriseBox, 0.25),
            Settle("3-landed"),
        ]),
        ("apple-basket", AroundTwoByTwo + """

            pieces:
              - { kind: AppleBasket, at: [2, 2], size: 2x2, layer: 2 }
            goals: [AppleBasket 2]
            """,
        [
            Hit("1-fish-flies", StaticItemType.AppleBasket, 0.3),
            Hit("2-last-fish", StaticItemType.AppleBasket, 0.3),
            Settle("3-cleared"),
        ]),
        ("roller-shutter", """
            board: |
              _ R B G Y R
              _ G R Y B G
              _ R B _ _ R
              Y B G R Y B
            pieces:
              - { kind: RollerShutter, at: [0, 3], size: 1x3, layers: [9, 6, 3], direction: bottom }
              - { kind: RollerShutter, at: [3, 1], size: 2x1, layers: [9, 4], direction: left }
            """,
        [
            Hits("1-three-steps", StaticItemType.RollerShutter, 3),
            Hits("2-six-steps", StaticItemType.RollerShutter, 3),
            Hits("3-rolled-up", StaticItemType.RollerShutter, 3),
        ]),
        ("hotdog-maker", AroundTwoByTwo + """

            pieces:
              - { kind: HotdogMaker, at: [2, 2], size: 2x2, layer: 2 }
            hotdogs:
              - { at: [2, 2], iterations: 2, spawn: [[0, 0], [5, 0]] }
            goals: [DropDownDoughnut 2 max 2]
            """,
        [
            Hit("1-worn", StaticItemType.HotdogMaker, 0.6),
            Hit("2-throws", StaticItemType.HotdogMaker, 0.7),
            Settle("3-refilled"),
            Hits("4-last-hotdog", StaticItemType.HotdogMaker, 4),
            Settle("5-gone"),
        ]),
        ("gramaphone", """
            board: |
              R B G Y R B
              B G R Y B G
              G R _ G Y R
              Y B G R Y B
            cover: |
              - - - - - -
              - - - - - -
              - - gr3 - - -
              - - - - - -
            gramophones:
              - { at: [2, 1], butterflies: [1, 3] }
            goals: [Butterfly 3]
            """,
        [
            Hits("1-wound-down", StaticItemType.Gramaphone, 2),
            Hit("2-releases", StaticItemType.Gramaphone, 0.2),
            Settle("3-wound-up"),
        ]),
        ("balloons", """
            board: |
              _ _ _ _ _ R
              _ _ G B Y G
              G R B G R Y
              Y B G R Y B
            cover: |
              blR blR blR blB blB -
              blR blR2 - - - -
              - - - - - -
              - - - - - -
            """,
        [
            HitAt("1-first-ring", 0, 3, 0.05),
            Settle("2-popped"),
        ]),
        ("chocolate-boxes", """
            board: |
              cB R G Y _ _
              B G R cY B G
              G R B G Y _
              Y B G R Y B
            cover: |
              - - - - cb cb
              - - - - - -
              - - - - - cb
              - - - - - -
            chocolates: 2
            """,
        [
            HitAt("1-chocolate-flies", 0, 3, 0.25),
            Settle("2-box-filled"),
            HitAt("3-second-flies", 3, 2, 0.25),
            Settle("4-settled"),
        ]),
        ("cotton-candy", """
            board: |
              R B G Y R B
              B G _ Y B G
              G R B G _ R
              Y B G R Y B
            cover: |
              - - - - - -
              - - sm - - -
              - - - - cc -
              - - - - - -
            goals: [CottonCandy 1]
            """,
        [
            BetweenMoves<CottonCandyGrowthSystem>("1-grows-from-maker"),
            BetweenMoves<CottonCandyGrowthSystem>("2-grows-again"),
            HitAt("3-piece-hit", 4, 1, 0.2),
            Settle("4-cleared"),
        ]),
        ("ice-bomb", """
            board: |
              R B G Y R B
              B G iY1 Y B G
              G R B+i G iR3 R
              Y B G R Y B
            """,
        [
            BetweenMoves<IceBombTikTokSystem>("1-counts-down"),
            HitAt("2-hit", 4, 1, 0.2),
            Settle("3-cleared"),
        ]),
        ("carpet-roll", """
            board: |
              R B G Y R B
              B G cr2 Y B G
              G R B G Y R
              Y B G R Y B
            goals: [Carpet 24]
            """,
        [
            HitAt("1-worn", 2, 2, 0.6),
            HitAt("2-unrolls", 2, 2, 0.35),
            Settle("3-carpet-laid"),
        ]),
    ];

    public static IEnumerable<GalleryPage> All(string dataRoot) =>
        Boards.Select(board => new GalleryPage("boards/" + board.Name, path => Write(dataRoot, board.Name, board.Level, path)))
            .Concat(HitSequences.SelectMany(sequence => sequence.Steps.Select((step, i) => new GalleryPage(
                $"boards/{sequence.Name}-{step.Name}",
                path => Write(dataRoot, sequence.Name, sequence.Level, path, (board, driver) =>
                {
                    foreach (var (_, earlier) in sequence.Steps.Take(i + 1))
                    {
                        earlier(board, driver);
                    }
                })))));

    /// <summary>A step of one hit phase on every piece of the kind, then a wait of that many seconds.</summary>
    private static (string Name, Action<LevelBoard, GameDriver> Step) Hit(string name, StaticItemType kind, double wait) =>
        (name, (board, driver) => HitAll(board, driver, kind, wait));

    /// <summary>A step of several such hit phases, each followed by a wait of 0.6 seconds.</summary>
    private static (string Name, Action<LevelBoard, GameDriver> Step) Hits(string name, StaticItemType kind, int times) =>
        (name, (board, driver) =>
        {
            for (var i = 0; i < times; i++)
            {
                HitAll(board, driver, kind, 0.6);
            }
        }
    );

    /// <summary>A step of one hit phase on one cell.</summary>
    private static (string Name, Action<LevelBoard, GameDriver> Step) HitAt(string name, int x, int y, double wait) =>
        (name, (board, driver) => HitPhase(board, driver, [new Int2(x, y)], wait));

    /// <summary>A step of what a system does to the board between two moves, then a wait for it to show.</summary>
    private static (string Name, Action<LevelBoard, GameDriver> Step) BetweenMoves<TSystem>(string name)
        where TSystem : ISystem =>
        (name, (board, driver) =>
        {
            board.Container.Resolve<TSystem>().Operate(null);
            driver.Run(0.8);
        }
    );

    /// <summary>A step that only lets what was thrown land and settle.</summary>
    private static (string Name, Action<LevelBoard, GameDriver> Step) Settle(string name) => (name, (_, driver) => driver.Run(3));

    /// <summary>One hit phase on a cell of every piece of the kind.</summary>
    private static void HitAll(LevelBoard board, GameDriver driver, StaticItemType kind, double wait) =>
        HitPhase(board, driver, board.Inventory.StaticItem.GetStaticItems().Where(r => r.StaticItem.StaticItemType == kind)
            .DistinctBy(r => r.Facade).Select(r => r.Coord).ToList(), wait);

    /// <summary>One hit on each of the cells, as a blast would, then the phase's end and a wait of that many seconds.</summary>
    private static void HitPhase(LevelBoard board, GameDriver driver, IReadOnlyList<Int2> cells, double wait)
    {
        var hits = board.Container.Resolve<SlotHitHandler>();
        foreach (var cell in cells)
        {
            hits.Handle(cell, new SlotHitData { IsExplosive = true, ShouldIgnoreAlreadyHitOnCoord = true });
        }

        EndPhase(board);
        driver.Run(wait);
    }

    /// <summary>What the hit phase forgets as it ends.</summary>
    private static void EndPhase(LevelBoard board)
    {
        board.Container.Resolve<GamePlayData>().UsedCoordsForCannedFish.Clear();
        board.Container.Resolve<HitData>().HitRollerShuttersInCurrentMove.Clear();
    }

    private static void Write(
        string dataRoot, string name, string text, string path, Action<LevelBoard, GameDriver>? play = null)
    {
        var level = new LevelFileReader(new Items()).Read("shuffle: false\n" + text, name + ".yaml");
        using var runtime = new GameRuntime(new GameOptions { Seed = 1, DataRoot = dataRoot, StartTime = DateTimeOffset.UnixEpoch });
        using var scope = runtime.MakeCurrent();
        using var driver = new GameDriver(runtime, new SKSizeI(1280, 720));
        driver.Frame();
        // The hit stage is bound as in a level, so what it sets up on a new board (shutters turned, balloons tied)
        // shows too.
        var board = LevelBoard.Build(runtime, level, Services(runtime), new HitsInstaller(runtime));
        // Room above the board for the generators that stand on its top row.
        board.FrameCamera(margin: 1.1f);
        if (play is not null)
        {
            // The level's goals are open, as in play, so a piece that counts for one flies off when it goes.
            board.Container.Resolve<TargetGenerator>().Generate();
        }

        var first = level.Regions[0].SlotsCoord.ToHashSet();
        foreach (var slot in board.Inventory.Slot.GetSlots().Where(s => !first.Contains(s.Coord)))
        {
            // The regions after the first are dimmed, as play starts.
            slot.Facade!.FadeController.FadeOut();
        }

        driver.Run(0.5);
        play?.Invoke(board, driver);
        driver.Screenshot(path);
        if (runtime.ErrorCount > 0 || board.Views.MissingPictures.Count > 0)
        {
            throw new InvalidOperationException(
                $"{name}: {runtime.ErrorCount} errors; missing pictures: {string.Join(", ", board.Views.MissingPictures)}");
        }
    }

    private static Container Services(GameRuntime runtime) => LevelServices.For(runtime);
}
