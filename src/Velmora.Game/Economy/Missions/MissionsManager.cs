using R3;
using Velmora.Game.App.Config;
using Velmora.Game.App.Data;
using Velmora.Game.App.Data.Events;
using Velmora.Game.App.RunData;
using Velmora.Game.App.Utilities;
using Velmora.Game.Economy.Levels;
using Velmora.Game.Economy.LiveEvents;
using Velmora.Game.Economy.Resources;
using Velmora.Game.Economy.Rewards;
using Velmora.Game.Play.Flow.Seams;

namespace Velmora.Game.Economy.Missions;

/// <summary>
/// The missions event: each run plays the next mission of the list, one step at a time; main-level results count
/// towards the step's target, and a reached target pays the step (and its extra reward when it was quick).
/// </summary>
public sealed class MissionsManager(
    ProjectConfig projectConfig,
    PlayerPrefsManager playerPrefsManager,
    MissionsConfigs missionsConfigs,
    RewardManager rewardManager,
    LevelModelManager levelModelManager)
    : LiveEventManager<LiveEventServerData>(projectConfig)
{
    private LiveOpsData _data = null!;
    private bool _shouldGetDecorativeItem;
    private int _scenarioNumberToRun;
    private bool _isTimerRegistered;

    public MissionsConfigs Configs => missionsConfigs;

    public Mission? CurrentMission { get; set; }

    public MissionStep? CurrentStep { get; set; }

    public ReactiveProperty<TimeSpan> ExtraRewardRemainingTime { get; } = new(TimeSpan.Zero);

    /// <summary>The step's target has been shown as reached; its reward waits to be opened on the win popup.</summary>
    public bool ShouldOpenReward { get; set; }

    public LiveOpsData Data => _data;

    public override void Initialize()
    {
        _data = playerPrefsManager.LiveOpsData;
        Setup(_data.MissionLiveEventServerData, _data.MissionLiveEventClientData);
        if (LiveEventClientData.isActive)
        {
            SetCurrentMissionData();
            RegisterExtraRewardTimer();
        }
    }

    protected override void StoreLiveEventServerData(LiveEventServerData data) =>
        playerPrefsManager.LiveOpsData.MissionLiveEventServerData = data;

    public override void SaveCustomParameters(IReadOnlyDictionary<string, string> parameters)
    {
    }

    public override void SetActivationData()
    {
        _data.MissionStepIndex = 0;
        _data.MissionStepCollectedTarget = 0;
        _data.MissionStepSubmittedTarget = 0;
        _data.MissionStepStartTime = Utils.ToDateTime(Utils.LocalNow());
        SetCurrentMissionData();

        // The extra reward's countdown runs from the activation on, not only after the next start of the game, and
        // it is counted at once: the missions popup that the activation opens shows it before the next frame.
        RegisterExtraRewardTimer();
        HandleExtraRewardTimer();
    }

    public override void SaveData()
    {
        _data.MissionLiveEventServerData = LiveEventServerData;
        _data.MissionLiveEventClientData = LiveEventClientData;
    }

    // Every target counts main-level results, so a player past the last level is not offered a run he cannot advance.
    public override bool CanActiveEvent() =>
        playerPrefsManager.CoreGameData.CurrentLevel >= missionsConfigs.minUnlockLevelNumber
        && levelModelManager.HasMainLevelLeft();

    public override bool CanPreActiveEvent() => false;

    public override void OnEventPostActive()
    {
    }

    public override void OnEventFinished() => GoToNextMission();

    public override LiveEventType GetEventType() => LiveEventType.Missions;

    public override bool IsEventActiveInContext(CoreLevelContext context) => false;

    public override bool IsActiveInCoreGame(CoreLevelContext context, int value1) => false;

    public void SetCurrentMissionData()
    {
        CurrentMission = missionsConfigs.missions[_data.MissionIndex];
        CurrentStep = CurrentMission.steps[_data.MissionStepIndex];
    }

    public bool IsMissionsActive() => LiveEventClientData.isActive;

    public bool IsMissionsActiveInContext(CoreLevelContext context) =>
        context == CoreLevelContext.Main && IsMissionsActive();

    /// <summary>Counts a level result for the current step; a main loss starts a no-loss step over.</summary>
    public void CheckStepTarget(MissionTargetType targetType, int amount)
    {
        if (!IsMissionsActive() || CurrentStep is not { } step || step.missionTargetType != targetType)
        {
            return;
        }

        if (amount > 0 || targetType != MissionTargetType.PassLevelWithoutLoosing)
        {
            _data.MissionStepCollectedTarget += amount;
            return;
        }

        _data.MissionStepCollectedTarget = 0;
        _data.MissionStepSubmittedTarget = 0;
    }

    public void HandleExtraRewardTimer()
    {
        if (CurrentStep is not { } step)
        {
            return;
        }

        ExtraRewardRemainingTime.Value = Utils.ToDateTime(_data.MissionStepStartTime)
            + TimeStruct.GetTimeSpan(step.extraRewardTime) - Utils.LocalNow();
    }

    public bool HasExtraItemReward() => CurrentStep is { hasExtraReward: true } && ExtraRewardRemainingTime.Value > TimeSpan.Zero;

    /// <summary>Pays and leaves the current step once its target is reached; the last step ends the run at once.</summary>
    public void GoToNextStep()
    {
        if (CurrentStep is not { } step || _data.MissionStepCollectedTarget < step.targetCount)
        {
            return;
        }

        GrantStepReward();
        ShouldOpenReward = false;
        if (IsFinalStep())
        {
            FinishEvent();
            return;
        }

        _data.MissionStepIndex += 1;
        _data.MissionStepStartTime = Utils.ToDateTime(Utils.LocalNow());
        _data.MissionStepCollectedTarget = 0;
        _data.MissionStepSubmittedTarget = 0;
        SetCurrentMissionData();
        HandleExtraRewardTimer();
    }

    public void GrantStepReward()
    {
        if (CurrentStep is not { } step)
        {
            return;
        }

        // Judged at this moment, not at the last frame's count.
        HandleExtraRewardTimer();
        if (step.rewardType == MissionRewardType.Decoration)
        {
            // The decoration is the player's from now on, stored with the town's progress: a restart before the map
            // is seen again, or during its show, loses nothing. Its show on the town waits for the next map visit.
            playerPrefsManager.TasksData.RecordDone(step.scenarioNumber);
            _shouldGetDecorativeItem = true;
            _scenarioNumberToRun = step.scenarioNumber;
        }
        else
        {
            rewardManager.GrantMissionReward(step.rewardItems);
        }

        if (HasExtraItemReward())
        {
            rewardManager.GrantMissionReward([step.extraReward]);
        }
    }

    public bool IsFinalStep() => CurrentMission is null || _data.MissionStepIndex >= CurrentMission.steps.Count - 1;

    public MissionStep? GetFinalStep() => CurrentMission?.steps[^1];

    public void GoToNextMission() =>
        _data.MissionIndex = _data.MissionIndex < missionsConfigs.missions.Count - 1 ? _data.MissionIndex + 1 : 0;

    public bool CanRunDecorationScenario() => _shouldGetDecorativeItem;

    /// <summary>Runs the decoration that a step paid, on the map's task engine; without a map it is dropped.</summary>
    public void RunDecorationScenario(Action onComplete)
    {
        if (MapScreen.MetaGameDependencyResolver.GetInstance()?.TaskManager is { } taskManager)
        {
            taskManager.DoTask(_scenarioNumberToRun, onComplete);
        }

        _shouldGetDecorativeItem = false;
    }

    public MissionTargetInfo? GetTargetInfo(MissionTargetType type) =>
        missionsConfigs.targetInfos.FirstOrDefault(info => info.type == type);

    public static string GetTargetName(MissionTargetType missionTargetType) => missionTargetType switch
    {
        MissionTargetType.PassLevel => "رد کردن مرحله",
        MissionTargetType.PassLevelWithoutLoosing => "رد کردن مرحله بدون باخت",
        MissionTargetType.CollectStar => "ستاره",
        MissionTargetType.CollectSeasonPassItem => "زنگوله",
        _ => throw new ArgumentOutOfRangeException(nameof(missionTargetType), missionTargetType, null),
    };

    /// <summary>The name in the player's language; at home the one above, word for word.</summary>
    public static string GetTargetName(MissionTargetType missionTargetType, App.Localization.TextLibrary texts) =>
        texts.SelectedLocale == App.Localization.TextLibrary.Domestic
            ? GetTargetName(missionTargetType)
            : texts.Text("missions.targets." + missionTargetType);

    public void SetSubmittedTarget(int value) => _data.MissionStepSubmittedTarget = value;

    private void RegisterExtraRewardTimer()
    {
        if (_isTimerRegistered)
        {
            return;
        }

        _isTimerRegistered = true;
        AddActionToBeDoneInTicks(HandleExtraRewardTimer);
    }
}
