using Velmora.Game.App.Config;
using Velmora.Game.App.Data;
using Velmora.Game.App.Data.Events;
using Velmora.Game.App.RunData;
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Economy.Levels;
using Velmora.Game.Economy.LiveEvents;

namespace Velmora.Game.Economy.RocketCannon;

/// <summary>
/// The rocket cannon event: a streak of won main levels sets how many rockets the cannon of a level fires, and the
/// explosives that go off fill its bar by their weights.
/// </summary>
public sealed class RocketCannonManager(
    ProjectConfig projectConfig,
    PlayerPrefsManager playerPrefsManager,
    RocketCannonConfig rocketCannonConfig,
    LevelModelManager levelModelManager)
    : LiveEventManager<LiveEventServerData>(projectConfig)
{
    public const string ForbiddenItemMessage = "a forbidden item is sent into increaseChargeBar method";

    /// <summary>A streak longer than this adds no more rockets.</summary>
    public const int MaximumStreakSteps = 3;

    private ProgressionEventsData _data = null!;

    public RocketCannonConfig Config => rocketCannonConfig;

    public ProgressionEventsData Data => _data;

    public override void Initialize()
    {
        _data = playerPrefsManager.ProgressionEventsData;
        Setup(_data.RocketCannonLiveEventServerData, _data.RocketCannonLiveEventClientData);
    }

    public override void SaveCustomParameters(IReadOnlyDictionary<string, string> parameters)
    {
    }

    public override void SetActivationData()
    {
        _data.ConsecutiveWinsCount = 1;
        _data.RocketCannonFirst = true;
    }

    public override void SaveData()
    {
        _data.RocketCannonLiveEventServerData = LiveEventServerData;
        _data.RocketCannonLiveEventClientData = LiveEventClientData;
    }

    // The streak grows and the cannon fires only in main levels: a player past the last level is neither offered a
    // run nor shown one counting down to its start.
    public override bool CanActiveEvent() =>
        playerPrefsManager.CoreGameData.CurrentLevel >= rocketCannonConfig.unlockLevel
        && levelModelManager.HasMainLevelLeft();

    public override bool CanPreActiveEvent() => levelModelManager.HasMainLevelLeft();

    public override void OnEventPostActive()
    {
    }

    // The streak outlives the run: a new run sets it again.
    public override void OnEventFinished()
    {
    }

    public override LiveEventType GetEventType() => LiveEventType.RocketCannon;

    public override bool IsEventActiveInContext(CoreLevelContext context) =>
        context == CoreLevelContext.Main && LiveEventClientData.isActive;

    /// <summary>Any streak is at stake when a level is left, whatever the context or phase.</summary>
    public override bool IsActiveInCoreGame(CoreLevelContext context, int value1) => _data.ConsecutiveWinsCount > 0;

    protected override void StoreLiveEventServerData(LiveEventServerData data) =>
        playerPrefsManager.ProgressionEventsData.RocketCannonLiveEventServerData = data;

    public void IncreaseWinStreak()
    {
        if (!LiveEventClientData.isActive)
        {
            return;
        }

        _data.ConsecutiveWinsCount += 1;
        _data.RocketCannonFirst = false;
    }

    public void CutWinStreak()
    {
        _data.ConsecutiveWinsCount = 0;
        _data.RocketCannonFirst = false;
    }

    public int GetNumberOfRockets() =>
        Math.Min(_data.ConsecutiveWinsCount, MaximumStreakSteps) * rocketCannonConfig.oneWinIncrease;

    public float GetExplosiveItemWeight(ExplosiveItemType type)
    {
        var c = rocketCannonConfig;
        return type switch
        {
            ExplosiveItemType.Rainbow => c.rainbowBeadWeight,
            ExplosiveItemType.Bomb => c.bombWeight,
            ExplosiveItemType.VerticalLineBlaster or ExplosiveItemType.HorizontalLineBlaster
                or ExplosiveItemType.LineBlaster => c.linearWeight,
            ExplosiveItemType.Rocket => c.rocketWeight,
            ExplosiveItemType.RocketRocketCombination => c.rocketRocketWeight * c.rocketWeight,
            ExplosiveItemType.RocketVerticalBlasterCombination or ExplosiveItemType.RocketHorizontalBlasterCombination
                => c.rocketLinearWeight * c.rocketWeight,
            ExplosiveItemType.RocketBombCombination => c.bombRocketWeight * c.rocketWeight,
            ExplosiveItemType.BlasterBlasterCombination => c.linearLinearWeight * c.rocketWeight,
            ExplosiveItemType.BlasterBombCombination => c.bombLinearWeight * c.rocketWeight,
            ExplosiveItemType.BombBombCombination => c.bombBombWeight * c.rocketWeight,
            ExplosiveItemType.RainbowRocketCombination or ExplosiveItemType.RainbowBlastCombination
                or ExplosiveItemType.RainbowBombCombination => c.rainbowPowerUpWeight * c.rocketWeight,
            ExplosiveItemType.RainbowRainbowCombination => c.rainbowRainbowWeight * c.rocketWeight,
            _ => throw new ArgumentOutOfRangeException(nameof(type), type, ForbiddenItemMessage),
        };
    }

    /// <summary>The fraction of the bar that these items fill together.</summary>
    public float GetChargerIncreasePercentage(IEnumerable<ExplosiveItemType> types) =>
        types.Sum(GetExplosiveItemWeight) / rocketCannonConfig.weightSum;

    public float GetChargeIncrease(float weight) => weight / rocketCannonConfig.weightSum;
}
