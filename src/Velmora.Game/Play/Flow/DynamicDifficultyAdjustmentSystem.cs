using Velmora.Game.App.Data;

namespace Velmora.Game.Play.Flow;

/// <summary>Gives a level that keeps being lost a few more moves.</summary>
public sealed class DynamicDifficultyAdjustmentSystem(LevelData levelData, PlayerPrefsManager playerPrefsManager) : ISystem
{
    public static int ExtraMoves(int loseCount) => loseCount switch
    {
        >= 10 => 3,
        >= 5 => 2,
        4 => 1,
        _ => 0,
    };

    public void Operate(Action? callback)
    {
        var extra = ExtraMoves(playerPrefsManager.CoreGameData.LoseCountInCurrentLevel);
        // Notified even when nothing is added: the counter shows the budget once the board is built.
        levelData.Moves.OnNext(levelData.Moves.Value + extra);
    }
}
