using Velmora.Game.Board.Levels;

namespace Velmora.Tools.Play;

/// <summary>The share of the bot's games, without boosters, that a level's budget is set to let it win.</summary>
public sealed record WinBand(double Low, double High)
{
    /// <summary>
    /// The first main levels are meant to be won nearly always; the rest by their difficulty. A folder's own levels
    /// (the cat saga's steps) are not the first levels of the game, whatever their numbers: they go by difficulty.
    /// </summary>
    public static WinBand For(int level, LevelDifficulty difficulty, bool mainLevels = true) =>
        mainLevels && level <= 10 ? new(0.9, 1) : difficulty switch
        {
            LevelDifficulty.Hard => new(0.3, 0.55),
            LevelDifficulty.SuperHard => new(0.1, 0.3),
            _ => new(0.55, 0.9),
        };

    /// <summary>"in", "low" or "high" for a measured rate.</summary>
    public string Place(double rate) => rate < Low - 1e-9 ? "low" : rate > High + 1e-9 ? "high" : "in";

    public override string ToString() => $"{Low * 100:0}-{High * 100:0}%";
}
