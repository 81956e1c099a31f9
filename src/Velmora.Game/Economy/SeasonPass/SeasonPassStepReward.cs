using Velmora.Game.Economy.Resources;

namespace Velmora.Game.Economy.SeasonPass;

/// <summary>The reward of one season-pass step: a resource, a story scenario, a higher life limit or a chest.</summary>
public sealed record SeasonPassStepReward
{
    public RewardType rewardType { get; init; }

    /// <summary>The task number of a scenario reward.</summary>
    public int scenarioNumber { get; init; }
    public string? scenarioIcon { get; init; }

    /// <summary>None where the reward is no resource.</summary>
    public ResourceType type { get; init; } = ResourceType.None;

    /// <summary>Minutes for the infinite kinds.</summary>
    public int amount { get; init; }
    public List<ShopItem> chestItems { get; init; } = [];
}

/// <summary>The kinds of season-pass reward. The numbers are stored.</summary>
public enum RewardType
{
    Resource = 0,
    Scenario = 1,
    LifeLimitIncrease = 2,
    Chest = 3,
}
