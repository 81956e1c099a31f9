/*
 * Turns a level context and difficulty into the string id that selects a popup template. The
 * context is matched first, and a context without an arm of its own falls back to the difficulty
 * name, or to "Normal" in Exit. The ids must match those held by the ScreenFactories they index,
 * whose indexer throws for an unknown one.
 */
using Velmora.Game.App.RunData;
using Velmora.Game.Board.Levels;

namespace Velmora.Game.Play.Screens;

/// <summary>The string ids by which the level's popups pick their template from the context and the difficulty.</summary>
public static class ScreenIds
{
    /// <summary>
    /// An undefined difficulty throws here, while Retry treats it as Normal. With prefix "NL", Hard
    /// gives "NLHard".
    /// </summary>
    public static string Difficulty(LevelDifficulty difficulty, string prefix = "") => difficulty switch
    {
        LevelDifficulty.Normal => prefix + "Normal",
        LevelDifficulty.Hard => prefix + "Hard",
        LevelDifficulty.SuperHard => prefix + "SuperHard",
        _ => throw new ArgumentOutOfRangeException(nameof(difficulty), difficulty, null),
    };

    /// <summary>
    /// An NL win ignores the difficulty: NL with Hard gives "NL" here but "NLHard" in Lose.
    /// CatEvent has no arm, so its wins use the difficulty name.
    /// </summary>
    public static string Win(CoreLevelContext context, LevelDifficulty difficulty) => context switch
    {
        CoreLevelContext.NL => "NL",
        CoreLevelContext.HelpTeamMate => "ClanHelTeammate",
        _ => Difficulty(difficulty),
    };

    public static string Lose(CoreLevelContext context, LevelDifficulty difficulty) => context switch
    {
        CoreLevelContext.CatEvent => "CatEvent",
        CoreLevelContext.HelpTeamMate => "ClanHelTeammate",
        CoreLevelContext.NL => Difficulty(difficulty, "NL"),
        _ => Difficulty(difficulty),
    };

    /// <summary>
    /// HelpTeamMate falls through to the plain difficulty name here, unlike in Lose.
    /// </summary>
    public static string PreRetry(CoreLevelContext context, LevelDifficulty difficulty) => context switch
    {
        CoreLevelContext.CatEvent => "CatEvent",
        CoreLevelContext.NL => Difficulty(difficulty, "NL"),
        _ => Difficulty(difficulty),
    };

    /// <summary>The pre-level popup of a retry: anything but Hard and SuperHard counts as Normal.</summary>
    public static string Retry(CoreLevelContext context, LevelDifficulty difficulty) =>
        (context == CoreLevelContext.NL ? "NL" : "") + difficulty switch
        {
            LevelDifficulty.Hard => "Hard",
            LevelDifficulty.SuperHard => "SuperHard",
            _ => "Normal",
        };

    public static string Exit(CoreLevelContext context) => context switch
    {
        CoreLevelContext.CatEvent => "CatEvent",
        CoreLevelContext.NL => "NL",
        CoreLevelContext.HelpTeamMate => "ClanHelTeammate",
        _ => "Normal",
    };
}
