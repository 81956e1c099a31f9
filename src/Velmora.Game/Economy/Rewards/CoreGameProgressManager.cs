using Velmora.Game.App.Data;

namespace Velmora.Game.Economy.Rewards;

/// <summary>Advances the player's main level after a win of that very level.</summary>
public sealed class CoreGameProgressManager(PlayerPrefsManager playerPrefsManager)
{
    public bool CanIncreaseUserLevel(int passedLevelNumber) =>
        playerPrefsManager.CoreGameData.CurrentLevel == passedLevelNumber;

    /// <summary>A replayed or foreign level does not advance the player.</summary>
    public bool IncreaseUserLevel(int passedLevelNumber)
    {
        var progress = playerPrefsManager.CoreGameData;
        if (progress.CurrentLevel != passedLevelNumber)
        {
            return false;
        }

        progress.CurrentLevel += 1;
        progress.LoseCountInCurrentLevel = 0;
        return true;
    }
}
