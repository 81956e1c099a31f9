using Velmora.Game.Economy.Resources;

namespace Velmora.Game.Town.Days;

/// <summary>One reward box on a day's bar: the task it belongs to, the stars that open it and what it holds.</summary>
public sealed record DayReward
{
    public int taskNumber { get; init; }
    public int requiredStars { get; init; }
    public List<ShopItem> rewardItems { get; init; } = [];
}
