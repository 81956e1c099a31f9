using System.Globalization;
using Microsoft.Extensions.Logging;
using Velmora.Game.App.Config;
using Velmora.Game.App.Data;
using Velmora.Game.App.Data.Events;
using Velmora.Game.App.RunData;
using Velmora.Game.App.Utilities;
using Velmora.Game.Economy.LiveEvents;

namespace Velmora.Game.Economy.CatEvent;

/// <summary>
/// The cat event: a saga of its own levels climbed one step at a time, played with flowers that a loss spends and
/// that come back all at once after a wait; losing the last flower sends the cat back to the first step.
/// </summary>
public sealed class CatEventManager(
    ProjectConfig projectConfig,
    PlayerPrefsManager playerPrefsManager,
    ProgressionEventsConfig progressionEventsConfig)
    : LiveEventManager<LiveEventServerData>(projectConfig)
{
    /// <summary>Flowers of a fresh run.</summary>
    public const int StartingFlowers = 3;

    private readonly ILogger _log = GameRuntime.Current?.CreateLogger(nameof(CatEventManager))
        ?? Microsoft.Extensions.Logging.Abstractions.NullLogger.Instance;

    private ProgressionEventsData _data = null!;

    public ProgressionEventsData Data => _data;

    public ProgressionEventsConfig Config => progressionEventsConfig;

    /// <summary>The saga's last step: its play button goes dark there.</summary>
    public bool IsSagaFinished => _data.CatEventStep >= progressionEventsConfig.CatEventMaximumStep;

    public override void Initialize()
    {
        _data = playerPrefsManager.ProgressionEventsData;
        Setup(_data.CatLiveEventServerData, _data.CatLiveEventClientData);
    }

    protected override void StoreLiveEventServerData(LiveEventServerData data) =>
        playerPrefsManager.ProgressionEventsData.CatLiveEventServerData = data;

    public override void SaveData()
    {
        _data.CatLiveEventServerData = LiveEventServerData;
        _data.CatLiveEventClientData = LiveEventClientData;
    }

    public override bool CanActiveEvent() =>
        playerPrefsManager.CoreGameData.CurrentLevel >= progressionEventsConfig.CatEventUnlockLevelNumber
        && playerPrefsManager.TasksData.LastDoneTaskNumber >= progressionEventsConfig.CatEventUnlockTaskNumber;

    public override bool CanPreActiveEvent() => CanActiveEvent();

    public override void SetActivationData()
    {
        _data.CatEventStep = 1;
        _data.CatEventLastSubmittedStep = 0;
        _data.CatEventLastRewardedStep = 0;
        _data.CatEventFlowers = StartingFlowers;
        _data.CatEventFlowersChargeStartTime = Utils.ToDateTime(Utils.LocalNow().AddDays(-1));
        _data.CatEventLevelPack = GetLevelPackNumber();
        _data.CatEventAttempts = 1;
    }

    public override void OnEventPostActive()
    {
    }

    public override void OnEventFinished()
    {
        _data.CatEventStep = 1;
        _data.CatEventFlowers = StartingFlowers;
        _data.CatEventFlowersChargeStartTime = Utils.ToDateTime(Utils.LocalNow().AddDays(-1));
        _data.CatEventLevelPack = GetLevelPackNumber();
        _data.CatEventAttempts = 1;
    }

    public override LiveEventType GetEventType() => LiveEventType.Cat;

    public override bool IsEventActiveInContext(CoreLevelContext context) => context == CoreLevelContext.CatEvent;

    public override bool IsActiveInCoreGame(CoreLevelContext context, int value1) => IsEventActiveInContext(context);

    public override void SaveCustomParameters(IReadOnlyDictionary<string, string> parameters) =>
        SetNumberParameters(parameters,
            ("step", v => _data.CatEventStep = v),
            ("lastSubmittedStep", v => _data.CatEventLastSubmittedStep = v),
            ("lastRewardedStep", v => _data.CatEventLastRewardedStep = v));

    /// <summary>The pack of a new run: one of those made for the player's level, else the last.</summary>
    public int GetLevelPackNumber()
    {
        var packs = progressionEventsConfig.CatEventLevelPacks;
        if (packs.Count == 0)
        {
            return 1;
        }

        var level = playerPrefsManager.CoreGameData.CurrentLevel;
        var fitting = packs.Where(p => p.MinLevel <= level && level <= p.MaxLevel).ToList();
        var pack = fitting.Count > 0
            ? fitting[(GameRuntime.Current?.Random.Stream("cat-event") ?? new Random(0)).Next(fitting.Count)]
            : packs[^1];
        _log.LogDebug("CatEventPackNumber: {Pack}", pack.PackNumber);
        return pack.PackNumber;
    }

    public void IncrementStep()
    {
        if (LiveEventClientData.isActive && _data.CatEventStep < progressionEventsConfig.CatEventMaximumStep)
        {
            _data.CatEventStep += 1;
        }
    }

    public void ConsumeFlower()
    {
        if (_data.CatEventFlowers > 0)
        {
            _data.CatEventFlowers -= 1;
            _data.CatEventFlowersChargeStartTime = Utils.ToDateTime(Utils.LocalNow());
        }
    }

    /// <summary>The last flower is gone: the cat goes back to step 1; boxes already claimed stay claimed.</summary>
    public void ResetProgression()
    {
        _data.CatEventFlowers = 0;
        _data.CatEventFlowersChargeStartTime = Utils.ToDateTime(Utils.LocalNow());
        _data.CatEventStep = 1;
        _data.CatEventLastSubmittedStep = 0;
        _data.CatEventAttempts += 1;
    }

    public void ChargeFlowers() => _data.CatEventFlowers = progressionEventsConfig.CatEventFlowersCount;

    /// <summary>The box of the step just reached, when that step gives one and it has not been claimed.</summary>
    public CatRewardStep? PendingRewardStep() =>
        progressionEventsConfig.CatRewardSteps.FirstOrDefault(r => r.Step == _data.CatEventStep)
            is { } reward && _data.CatEventLastRewardedStep < reward.Step ? reward : null;
}
