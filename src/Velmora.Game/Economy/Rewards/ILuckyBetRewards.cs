namespace Velmora.Game.Economy.Rewards;

/// <summary>What a running lucky bet does to a level's reward: the count it pays for a base amount.</summary>
public interface ILuckyBetRewards
{
    int GetRewardCount(int amount);
}
