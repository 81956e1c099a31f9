using Velmora.Driver.Boards;
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Levels.Files;
using Velmora.Game.Tests.Board;

namespace Velmora.Game.Tests.Play.RandomBoards;

/// <summary>Made levels keep the level rules and play through with the bot, on varied boards and on mixed ones with boosters.</summary>
public sealed class RandomBoardTests
{
    [Fact]
    public void A_seed_always_makes_the_same_level_and_every_made_level_keeps_the_rules()
    {
        var reader = new LevelFileReader(new Items());
        foreach (var mixed in new[] { false, true })
        {
            var levels = Enumerable.Range(1, 40).Select(seed => RandomLevelMaker.Make(seed, mixed)).ToList();
            Assert.All(levels, level => Assert.Equal(level.Text, RandomLevelMaker.Make(level.Seed, mixed).Text));
            Assert.All(levels, level => Assert.Empty(LevelRules.CheckBoard(reader.Read(level.Text))));
            Assert.Equal(levels.Count, levels.Select(l => l.Text).Distinct().Count());
            // The boards vary in shape and flow, and mixed ones bring in the kinds of obstacles.
            var text = string.Concat(levels.Select(l => l.Text));
            var wanted = mixed
                ? new[] { "cover:", "pieces:", "floor:", "hotdogs:", "gramophones:", "surprises:", "shuffle: false", "chocolates:" }
                : new[] { "portals:", "gravity:", "regions:", "walls:", "all: [", "  ^", "<" };
            Assert.All(wanted, word => Assert.Contains(word, text, StringComparison.Ordinal));
        }
    }

    [Theory]
    // A plain square of beads, and one whose hole leaves a line of three at its edge.
    [InlineData("", "", true)]
    [InlineData("1 1", "", true)]
    // Holes and statues that leave no three beads in a line and no square: no shuffle brings a move.
    [InlineData("1 1;2 0", "0 2", false)]
    [InlineData("1 1", "0 0;2 2", false)]
    public void A_region_whose_beads_can_never_line_up_is_told_apart(string holes, string statues, bool matches)
    {
        var draft = new LevelDraft(3, 3);
        foreach (var (list, mark) in new[] { (holes, (string?)null), (statues, "_") })
        {
            foreach (var cell in list.Split(';', StringSplitOptions.RemoveEmptyEntries).Select(c => c.Split(' ').Select(int.Parse).ToArray()))
            {
                draft.Board[cell[0], cell[1]] = mark;
                draft.Cover[cell[0], cell[1]] = mark is null ? "-" : "st3";
            }
        }

        Assert.Equal(matches, draft.CanEverMatch(0));
    }

    [Fact]
    public void The_bot_plays_made_levels_without_a_fault_hang_or_watchdog()
    {
        using var games = new RandomGames(BoardPreview.DataRoot);
        var played = games.Play([.. Enumerable.Range(1, 20)], mixed: false, boosters: false, threads: 2)
            .Concat(games.Play([.. Enumerable.Range(1, 20)], mixed: true, boosters: true, threads: 2))
            .ToList();

        Assert.All(played, game => Assert.True(game.Verdict is "won" or "lost",
            $"{(game.Mixed ? "mixed" : "varied")} seed {game.Seed}: {game.Verdict}: {string.Join("; ", game.Faults)}\n{game.Level.Text}"));
        Assert.Contains(played, game => game.Won);
        Assert.InRange(played.Where(g => g.Mixed).Sum(g => g.Boosters), 5, int.MaxValue);
        Assert.Contains(played, game => !game.Won);
    }
}
