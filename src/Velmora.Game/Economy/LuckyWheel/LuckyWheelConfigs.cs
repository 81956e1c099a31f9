using Velmora.Game.App.Utilities;
using Velmora.Game.Economy.Resources;

namespace Velmora.Game.Economy.LuckyWheel;

/// <summary>The lucky wheel: its levels in order (level 0 is the free spin's), the free spin's recharge and its unlock level.</summary>
public sealed record LuckyWheelConfigs
{
    public List<LuckyWheelStep> steps { get; init; } = [];
    public TimeStruct freeRechargeTime { get; init; }
    public int minLevelForActivation { get; init; }

    /// <summary>The recharge in minutes; its year and month are not read.</summary>
    public double FreeRechargeMinutes() => TimeStruct.GetTimeSpan(freeRechargeTime).TotalMinutes;
}

/// <summary>One level of the wheel: its sectors clockwise, the coin price of a paid spin, and its board picture.</summary>
public sealed record LuckyWheelStep
{
    public List<LuckyWheelField> fields { get; init; } = [];
    public int stepPrice { get; init; }

    [Asset(".svg", folder: "art")]
    public string boardSprite { get; init; } = "";
}

/// <summary>One sector: a prize, or a chest that opens into one of its weighted prize sets.</summary>
public sealed record LuckyWheelField
{
    public FieldType fieldType { get; init; }
    public ShopItem item { get; init; } = new();
    public List<ChestItem> chestPossibilities { get; init; } = [];
    public int probability { get; init; }
}

/// <summary>A chest's prize set, granted together, and its weight in the chest's pick.</summary>
public sealed record ChestItem
{
    public List<ShopItem> chestItems { get; init; } = [];
    public int probability { get; init; }
}

/// <summary>What a sector pays.</summary>
public enum FieldType
{
    NoneChest,
    Chest,
}
