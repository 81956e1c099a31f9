/*
 * Checks which particle effects the board plays when pieces are hit, and how the objects behind
 * them are pooled. Each test starts a small HitBoard, then fires an explosive, hits one slot or
 * plays an effect directly, and lets the board run for some seconds. What was played is read from
 * the names of the objects under BoardRoot's Particles, and from the Playing and Made counts of
 * the ParticleManager's Effects. A test has to let enough time pass before it expects Playing to
 * be zero.
 */
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Views;
using Velmora.Game.Hits.Dispatch;
using Velmora.Game.Hits.Rockets;
using Velmora.Game.Play.Presentation;
using Velmora.Game.Tests.Hits;

namespace Velmora.Game.Tests.Play.Presentation;

public sealed class BoardEffectTests
{
    [Theory]
    [InlineData("bm", ExplosiveItemType.Bomb, "bomb-blast")]
    [InlineData("lh", ExplosiveItemType.HorizontalLineBlaster, "line-blaster-sweep")]
    [InlineData("lv", ExplosiveItemType.VerticalLineBlaster, "line-blaster-sweep")]
    [InlineData("rk", ExplosiveItemType.Rocket, "rocket-flash rocket-trail")]
    [InlineData("rk", ExplosiveItemType.RocketRocketCombination, "rocket-target rocket-flash rocket-trail")]
    [InlineData("bm", ExplosiveItemType.BombBombCombination, "combo-big-bomb")]
    [InlineData("lh", ExplosiveItemType.BlasterBlasterCombination, "combo-cross line-blaster-sweep")]
    [InlineData("lv", ExplosiveItemType.BlasterBombCombination, "combo-wide-sweep")]
    // A plain rainbow's burst belongs to each of its rays, not to the board's pool: only the broken beads are pooled.
    [InlineData("rw", ExplosiveItemType.Rainbow, "")]
    [InlineData("rw", ExplosiveItemType.RainbowBombCombination, "combo-rainbow bomb-blast")]
    [InlineData("rw", ExplosiveItemType.RainbowRainbowCombination, "combo-rainbow")]
    public void Each_explosive_plays_its_effects_and_every_bead_it_breaks_bursts_in_its_colour(
        string piece, ExplosiveItemType type, string effects)
    {
        using var board = HitBoard.Start(HitBoard.Board7.Replace("@", piece));
        board.Container.Resolve<RocketTargetDetectionSystem>().Operate();
        // Colours are noted before the shot, because a broken bead can no longer be looked up
        // afterwards. The centre is left out: it holds the fired piece.
        var colours = board.Inventory.Slot.GetCoords().Where(c => c != HitBoard.Centre && board.Inventory.Item.HasCoord(c))
            .ToDictionary(c => c, c => board.Inventory.Item.GetItem(c).Item.BeadColor);

        Assert.Equal(1, board.Fire(HitBoard.Centre, type));

        // Pooled objects are made only by a play, and keep their file's name.
        var made = board.Container.Resolve<BoardRoot>().Particles.Children.Select(c => c.GameObject.Name).ToHashSet();
        // A rainbow with an explosive turns its colour's beads into explosives, which burst as those.
        var converts = type is ExplosiveItemType.RainbowBombCombination;
        // A cell that held a bead before the shot and is empty now counts as broken. Match gives a
        // path such as effects/match-red, while the pooled object is named only match-red.
        var broken = converts ? [] : board.EmptyCells().Where(colours.ContainsKey).Select(c => BoardEffects.Match(colours[c])!);
        // Subset takes the larger set first: the expected names must all be among the made ones,
        // and extra made objects do not fail the case. RemoveEmptyEntries turns the plain
        // rainbow's empty text into no names rather than one blank name.
        Assert.Subset(made, effects.Split(' ', StringSplitOptions.RemoveEmptyEntries).Concat(broken.Select(Path.GetFileName)).ToHashSet()!);
        Assert.Equal(0, board.Container.Resolve<ParticleManager>().Effects.Playing);
        Assert.Empty(board.Errors);
    }

    [Fact]
    public void A_bombs_view_goes_back_to_its_pool_only_when_the_blast_has_died_out()
    {
        using var board = HitBoard.Start(HitBoard.Board7.Replace("@", "bm"));
        // Taken before the shot, so the view can still be watched once the bomb has gone off.
        var bomb = board.Inventory.Item.GetItem(HitBoard.Centre).Facade!;
        var effects = board.Container.Resolve<ParticleManager>().Effects;

        Assert.Equal(1, board.Fire(HitBoard.Centre, ExplosiveItemType.Bomb, seconds: 0.3));
        Assert.True(effects.Playing > 0);
        Assert.True(bomb.GameObject.ActiveSelf);

        board.Run(2);
        Assert.Equal(0, effects.Playing);
        Assert.False(bomb.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_busy_board_reuses_its_burst_objects()
    {
        using var board = HitBoard.Start(HitBoard.Board7.Replace("@", "bm"));
        board.Fire(HitBoard.Centre, ExplosiveItemType.Bomb);
        var effects = board.Container.Resolve<ParticleManager>().Effects;
        var made = effects.Made;
        // Each burst gets 1.5 seconds to end before the next, so one red object can serve all
        // three; a play that found none to reuse would raise Made.
        for (var i = 0; i < 3; i++)
        {
            effects.Play("effects/match-red", Vector2.Zero);
            board.Run(1.5);
        }

        Assert.Equal(made, effects.Made);
    }

    [Theory]
    [InlineData("board: |\n  R B R\n  B G B\ngoals: [RedBead 1]\n", "match-red reward-sparkles")]  // flies to its goal
    [InlineData("board: |\n  _ B R\n  B G B\ncover: |\n  bl3 - -\n  - - -\n", "layer-knock")]   // loses a layer
    public void A_single_hit_shows_what_the_piece_leaves_behind(string level, string effects)
    {
        using var board = HitBoard.Start(level);
        // Rows count up from the bottom, so (0, 1) is the top left cell: the red bead in the first
        // case, the bl3 cover in the second.
        board.Container.Resolve<SlotHitHandler>().Hit(new Int2(0, 1), hasCarpet: false);
        board.Run(2);

        var made = board.Container.Resolve<BoardRoot>().Particles.Children.Select(c => c.GameObject.Name).ToHashSet();
        Assert.Subset(made, effects.Split(' ').ToHashSet());
        Assert.Equal(0, board.Container.Resolve<ParticleManager>().Effects.Playing);
        Assert.Empty(board.Errors);
    }

    [Fact]
    public void Past_its_fill_a_frame_thins_the_bursts_nothing_waits_for_but_plays_every_awaited_one()
    {
        using var board = HitBoard.Start(HitBoard.Board7.Replace("@", "R"));
        var particles = board.Container.Resolve<ParticleManager>();
        // All 60 calls fall in one frame, and a null result is a burst left out. With the first 24
        // played, the range below lets 1 to 21 of the other 36 through and wants at least 15
        // dropped.
        var played = Enumerable.Range(0, 60).Count(_ => particles.PlayBurst("effects/match-red", Vector2.Zero) is not null);
        Assert.InRange(played, 25, 45);

        var stops = 0;
        for (var i = 0; i < 10; i++)
        {
            // The board has not run since the bursts, so the frame is still past its fill. A
            // dropped play would never call onStopped, and stops would end below 10.
            particles.Play("effects/match-red", Vector2.Zero, onStopped: () => stops++);
        }

        board.Run(2);
        Assert.Equal(10, stops);

        // A new frame has its fill again.
        Assert.Equal(24, Enumerable.Range(0, 24).Count(_ => particles.PlayBurst("effects/match-red", Vector2.Zero) is not null));
    }
}
