using Velmora.Game.Economy.Resources;

namespace Velmora.Game.Economy.League;

/// <summary>The prize of an inclusive range of final ranks, with the picture shown on their leaderboard lines.</summary>
public sealed record NLReward
{
    public string IconImage { get; init; } = "";
    public int MinPosition { get; init; }
    public int MaxPosition { get; init; }
    public List<ShopItem>? RewardItems { get; init; }
}
