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
