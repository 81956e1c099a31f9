namespace Velmora.Game.App.RunData;

/// <summary>The kind of level being played: it picks the level, popups, rewards and what a loss costs.</summary>
public enum CoreLevelContext
{
    None = 0,
    Main = 1,
    CatEvent = 2,
    NL = 3,
    HelpTeamMate = 4,
}
