using Velmora.Game.Board.Levels.Files;

namespace Velmora.Driver.Boards;

/// <summary>
/// Makes a level from a seed: one seed always gives the same file. Every level it hands out is read by the game's
/// own reader and keeps the rules the levels are checked by, so it is a board the game could ship; a draw the rules
/// refuse is drawn again from the same seed's stream.
/// </summary>
public static class RandomLevelMaker
{
    /// <summary>The level number the made level plays as: past every booster's unlock, and with no lesson of its own.</summary>
    public const int LevelNumber = 60;

    private const int Attempts = 400;

    /// <summary>The level of that seed; mixed, it holds obstacles of many kinds, else it varies the board alone.</summary>
    public static RandomLevel Make(int seed, bool mixed)
    {
        var reader = new LevelFileReader(new Game.Board.Catalogue.Items());
        var refused = new List<string>();
        var random = new Random(seed);
        for (var attempt = 0; attempt < Attempts; attempt++)
        {
            if (new RandomDraftBuilder(random, mixed, LevelNumber).Build() is not { } draft)
            {
                refused.Add("too little board, or a region open to another");
                continue;
            }

            var text = draft.ToYaml();
            try
            {
                var faults = LevelRules.CheckBoard(reader.Read(text, $"random-{seed}.yaml")).ToList();
                if (faults.Count == 0)
                {
                    return new RandomLevel(seed, mixed, text, refused);
                }

                refused.Add(faults[0]);
            }
            catch (LevelFileException error)
            {
                refused.Add(error.Message);
            }
        }

        throw new InvalidOperationException($"seed {seed}: no level kept the rules in {Attempts} draws; the last: {refused[^1]}");
    }
}

/// <summary>A made level: its seed, whether it mixes obstacles, the level file's text, and why earlier draws were refused.</summary>
public sealed record RandomLevel(int Seed, bool Mixed, string Text, IReadOnlyList<string> Refused);
