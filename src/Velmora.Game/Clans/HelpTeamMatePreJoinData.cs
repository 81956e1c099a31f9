using Velmora.Game.Economy.Resources;

namespace Velmora.Game.Clans;

/// <summary>What the screens show of the teammate's help request chosen to play.</summary>
public sealed record HelpTeamMatePreJoinData
{
    public int levelNumber { get; init; }
    public string requesterName { get; init; } = "";
    public string requesterAvatar { get; init; } = "";
    public int rewardAmount1 { get; init; }
    public ResourceType rewardType1 { get; init; }
    public int rewardAmount2 { get; init; }
    public ResourceType rewardType2 { get; init; }
}
