using Velmora.Game.App.Utilities;
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Economy.Resources;
using Velmora.Game.Economy.Shop;

namespace Velmora.Game.Economy.LiveEvents;

/// <summary>The tuning of the parrot and cat events.</summary>
public sealed record ProgressionEventsConfig
{
    public int ParrotEventDurationHours { get; init; }
    public int ParrotEventUnlockLevelNumber { get; init; }
    public int ParrotEventMaximumStep { get; init; }
    public float ParrotEventItemGenerationDelay { get; init; }
    public List<ParrotProgressionEventStep> ParrotEventSteps { get; init; } = [];

    public int CatEventDurationHours { get; init; }
    public int CatEventUnlockLevelNumber { get; init; }
    public int CatEventUnlockTaskNumber { get; init; }
    public int CatEventMaximumStep { get; init; }
    public List<CatRewardStep> CatRewardSteps { get; init; } = [];
    public int CatEventFlowersCount { get; init; }
    public ShopPackage CatEventFlowersOffer { get; init; } = new();
    public TimeStruct FlowersChargeTime { get; init; }
    public List<CatEventLevelPack> CatEventLevelPacks { get; init; } = [];
}

/// <summary>The wins it takes to leave a parrot step, and what the next step does to a level.</summary>
public sealed record ParrotProgressionEventStep
{
    public int Iterations { get; init; }
    public List<ProgressionEventItem> Items { get; init; } = [];
    public int MoveDecreaseValue { get; init; }
}

/// <summary>Explosives of one kind that the parrot plants.</summary>
public sealed record ProgressionEventItem
{
    public ExplosiveItemType ExplosiveItemType { get; init; }
    public int Count { get; init; }
}

/// <summary>A step of the cat saga that gives a box.</summary>
public sealed record CatRewardStep
{
    public int Step { get; init; }
    public List<ShopItem> Rewards { get; init; } = [];
}

/// <summary>The pack of cat levels for an inclusive range of main levels.</summary>
public sealed record CatEventLevelPack
{
    public int MinLevel { get; init; }
    public int MaxLevel { get; init; }
    public int PackNumber { get; init; }
}
