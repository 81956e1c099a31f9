using Velmora.Game.App.Utilities;
using Velmora.Game.Economy.Resources;
using Velmora.Game.Play.Flow.Seams;

namespace Velmora.Game.Economy.Missions;

/// <summary>The missions the event plays in turn, each an ordered list of steps, and the pictures of their targets.</summary>
public sealed record MissionsConfigs
{
    /// <summary>The event can start once the player's current level reaches this number.</summary>
    public int minUnlockLevelNumber { get; init; }
    public List<MissionTargetInfo> targetInfos { get; init; } = [];
    public List<Mission> missions { get; init; } = [];
}

/// <summary>The picture of one kind of target.</summary>
public sealed record MissionTargetInfo
{
    public MissionTargetType type { get; init; }

    [Asset(".svg", folder: "art")]
    public string iconImage { get; init; } = "";
}

/// <summary>One mission: its steps in order.</summary>
public sealed record Mission
{
    public List<MissionStep> steps { get; init; } = [];
}

/// <summary>One step: a count of one kind to reach, the way it pays, and an optional reward for being quick.</summary>
public sealed record MissionStep
{
    public MissionTargetType missionTargetType { get; init; }
    public int targetCount { get; init; }
    public MissionRewardType rewardType { get; init; }
    public List<ShopItem> rewardItems { get; init; } = [];

    /// <summary>The decoration task a Decoration step runs on the map.</summary>
    public int scenarioNumber { get; init; }

    [Asset(".svg", folder: "art")]
    public string? scenarioItemImage { get; init; }
    public bool hasExtraReward { get; init; }
    public ShopItem extraReward { get; init; } = new();

    /// <summary>From the step's start; days, hours, minutes and seconds count.</summary>
    public TimeStruct extraRewardTime { get; init; }
}

/// <summary>A target kind with its count, as the configuration may write one down; no rule of the missions reads it.</summary>
public sealed record MissionStepTarget
{
    public MissionTargetType type { get; init; }
    public int count { get; init; }
}

/// <summary>How a step pays. The numbers are those of the configuration.</summary>
public enum MissionRewardType
{
    Normal = 0,
    Decoration = 1,
    Box = 2,
}
