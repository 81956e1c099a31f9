namespace Velmora.Game.Play.Flow;

/// <summary>What the won level pays: coins before the lucky bet, and a league level's medals.</summary>
public sealed class WinData
{
    public int Reward { get; set; }

    public int NLMedalReward { get; set; }
}
