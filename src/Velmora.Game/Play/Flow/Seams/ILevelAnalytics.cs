using Velmora.Game.Board.Levels;

namespace Velmora.Game.Play.Flow.Seams;

/// <summary>The analytics events of a level: its start, win and defeat, and the level-design events at its end.</summary>
public interface ILevelAnalytics
{
    void Start(LevelModel levelModel);

    void Win(LevelModel levelModel, int remainedMoves, int coinReward);

    void Defeat(LevelModel levelModel, bool isExitFromLevel);

    void MovePurchased(LevelModel levelModel, bool isWin, int turn);

    void ConsumedHammerBoosters(int levelNumber, int count, bool isWin);

    void ConsumedSledgehammerBoosters(int levelNumber, int count, bool isWin);

    void ConsumedGloveBoosters(int levelNumber, int count, bool isWin);

    void ConsumedRainbowPowerUps(int levelNumber, int count, bool isWin);

    void ConsumedBombBlasterPowerUps(int levelNumber, int count, bool isWin);

    void ConsumedDoublePlanePowerUps(int levelNumber, int count, bool isWin);
}
