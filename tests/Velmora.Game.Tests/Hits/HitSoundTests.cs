/*
 * Hits pieces and fires explosives, then compares the names of the sounds played on the board's
 * container with those expected. Single pieces and pieces of several cells are struck directly
 * through SlotHitHandler without running the clock, so their sound must start with the hit itself.
 * Explosives go through HitBoard.Fire and get ten seconds to play out.
 */
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Records;
using Velmora.Game.Hits.Dispatch;

namespace Velmora.Game.Tests.Hits;

/// <summary>Each piece and each explosive plays its own sound when it is hit or fires, and the silent ones play none.</summary>
public sealed class HitSoundTests
{
    /// <summary>Five by five, no match ready, with the explosive to fire in the centre.</summary>
    private const string Board5 = """
        board: |
          R B G Y R
          G Y R B G
          B G @ R B
          Y R B G Y
          R B G Y R
        """;

    /// <summary>
    /// The middle of the top row on the two-row board below, where both the item and its cover are
    /// drawn.
    /// </summary>
    private static readonly Int2 Cell = new(1, 1);

    [Theory]
    [InlineData("_", "bx2", false, "box")]
    [InlineData("ch", "jl2", false, "cherryJelly")]
    [InlineData("R", "cn2", false, "rope")]
    [InlineData("_", "st4", true, "statue")]
    [InlineData("R", "iv2", true, "")]
    [InlineData("_", "xc2", false, "cottonCandy")]
    [InlineData("_", "cc", false, "cottonCandy")]
    [InlineData("_", "fi2", false, "cherryJelly")]
    [InlineData("ck2", "-", false, "cookie")]
    [InlineData("ck1", "-", false, "cookie")]
    [InlineData("ps2", "-", true, "")]
    [InlineData("cr2", "-", false, "")]
    [InlineData("cr1", "-", false, "")]
    [InlineData("_", "bl2", false, "")]
    [InlineData("_", "sb2", false, "")]
    [InlineData("R+i", "-", false, "ice")]
    [InlineData("R+s", "-", false, "seasonPassCollectiveItem")]
    [InlineData("R", "-", false, "")]
    public void A_hit_piece_plays_its_kinds_sound(string item, string cover, bool explosive, string sound)
    {
        // The item and its cover share one cell. "_" leaves it without an item, for pieces that
        // stand there alone, and "-" leaves it without a cover.
        using var board = HitBoard.Start($"""
            board: |
              Y {item} B
              B G R
            cover: |
              - {cover} -
              - - -
            """);
        // Building the board makes no sound, so whatever is found later comes from the hit.
        Assert.Empty(CoreSounds.Played(board.Container));

        board.Container.Resolve<SlotHitHandler>().Handle(Cell, new SlotHitData { IsExplosive = explosive });

        // The whole list is compared, so a second, unexpected sound fails too, and a silent piece
        // must leave it empty.
        Assert.Equal(sound.Length == 0 ? [] : [sound], CoreSounds.Played(board.Container));
        Assert.Empty(board.Errors);
    }

    /// <summary>
    /// A piece of several cells sounds its kind once a hit, whichever of its cells is struck; the fish box and pack
    /// are silent. A hit that the piece ignores makes no sound: a shutter takes one hit a phase, and a hotdog maker
    /// struck while its hotdog is in the air takes none.
    /// </summary>
    [Theory]
    [InlineData("_ _ Y\n  _ _ B", "AppleBasket, at: [0, 2], size: 2x2, layer: 3", "appleBasket", 2)]
    [InlineData("_ _ Y\n  _ _ B", "HotdogMaker, at: [0, 2], size: 2x2, layer: 3", "hotdogMaker", 2)]
    [InlineData("_ _ Y\n  _ _ B", "HotdogMaker, at: [0, 2], size: 2x2, layer: 1", "hotdogMaker", 1)]
    [InlineData(
        "R B Y\n  _ _ B", "RollerShutter, at: [0, 1], size: 2x1, layers: [3, 3], direction: right", "rollerShutter", 1)]
    [InlineData("_ _ Y\n  _ _ B", "CannedFishBox, at: [0, 2], size: 2x2, layer: 3", "", 0)]
    [InlineData("_ B Y\n  _ G B", "CannedFishPack, at: [0, 2], size: 1x2, layer: 3", "", 0)]
    public void A_hit_piece_of_several_cells_plays_its_kinds_sound_once_a_hit(
        string rows, string piece, string sound, int plays)
    {
        // Only the hotdog maker needs this extra section; for the other pieces the line stays
        // empty.
        var hotdogs = piece.StartsWith("HotdogMaker", StringComparison.Ordinal)
            ? "hotdogs:\n  - { at: [0, 2], iterations: 2, spawn: [[2, 0]] }"
            : "";
        using var board = HitBoard.Start($$"""
            board: |
              {{rows}}
              G R Y
            pieces:
              - { kind: {{piece}} }
            {{hotdogs}}
            """);
        var hit = new SlotHitData { IsExplosive = true, ShouldIgnoreAlreadyHitOnCoord = true };

        // Two hits in one phase, each on a cell of the piece.
        var second = piece.Contains("1x2", StringComparison.Ordinal) ? new Int2(0, 2) : new Int2(1, 1);
        // The cell (0, 1) belongs to the piece in every case: those placed at [0, 2] reach down to
        // it, and the shutter starts there.
        board.Container.Resolve<SlotHitHandler>().Handle(new Int2(0, 1), hit);
        board.Container.Resolve<SlotHitHandler>().Handle(second, hit);

        var played = CoreSounds.Plays(board.Container);
        Assert.Equal(sound.Length == 0 ? [] : [sound], played.Keys);
        // The keys name each sound once however often it played, so the sum is what tells two
        // plays from one: the basket gives one key and a sum of 2.
        Assert.Equal(plays, played.Values.Sum());
        Assert.Empty(board.Errors);
    }

    /// <summary>
    /// The sledgehammer has no piece of its own on the board, so a plain bead fills the centre and
    /// the type alone decides what fires.
    /// </summary>
    [Theory]
    [InlineData("bm", ExplosiveItemType.Bomb, "bomb")]
    [InlineData("lh", ExplosiveItemType.HorizontalLineBlaster, "lineBlaster")]
    [InlineData("lv", ExplosiveItemType.VerticalLineBlaster, "lineBlaster")]
    [InlineData("rk", ExplosiveItemType.Rocket, "rocketTakeOff")]
    [InlineData("rw", ExplosiveItemType.Rainbow, "rainbow")]
    [InlineData("bm", ExplosiveItemType.BombBombCombination, "bombBombCombination")]
    [InlineData("rw", ExplosiveItemType.RainbowRainbowCombination, "doubleRainbow")]
    [InlineData("R", ExplosiveItemType.Sledgehammer, "lineBlaster")]
    public void A_firing_explosive_plays_its_sound(string piece, ExplosiveItemType type, string sound)
    {
        using var board = HitBoard.Start(Board5.Replace("@", piece, StringComparison.Ordinal));
        // Run in every case, though the bomb or the blasters aim at nothing, so that one test body
        // serves them all.
        board.Container.Resolve<Game.Hits.Rockets.RocketTargetDetectionSystem>().Operate();

        board.Fire(new Int2(2, 2), type, seconds: 10);

        // Contains is enough here, as the pieces caught in the blast may add sounds of their own.
        Assert.Contains(sound, CoreSounds.Played(board.Container));
        Assert.Empty(board.Errors);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_rocket_sounds_its_landing_only_for_the_second_rocket_of_a_double_launch(bool isDouble)
    {
        using var board = HitBoard.Start(Board5.Replace("@", "rk", StringComparison.Ordinal));
        // Set before the targets are worked out and the rocket is fired, so that both steps see
        // the same setting.
        board.Container.Resolve<Game.Play.LevelData>().HasDoubleRocket = isDouble;
        board.Container.Resolve<Game.Hits.Rockets.RocketTargetDetectionSystem>().Operate();

        board.Fire(new Int2(2, 2), ExplosiveItemType.Rocket, seconds: 10);

        // The names are not in the order of playing, as a take-off comes before any landing; keep
        // that in mind when adding one. With a single launch the landing must be silent, which the
        // exact match checks.
        Assert.Equal(isDouble ? ["rocketHit", "rocketTakeOff"] : ["rocketTakeOff"], CoreSounds.Played(board.Container));
        Assert.Empty(board.Errors);
    }
}
