namespace Velmora.Game.Economy.Levels;

/// <summary>The level of the clan teammate's help request that the player chose to play.</summary>
public interface IHelpTeamMateLevel
{
    int GetCurrentHelpTeamMateLevelNumber();
}
