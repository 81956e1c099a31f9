using System.Globalization;
using Velmora.Game.App.Config;
using Velmora.Game.App.Data;
using Velmora.Game.App.Data.Events;
using Velmora.Game.App.RunData;
using Velmora.Game.Economy.Levels;
using Velmora.Game.Economy.LiveEvents;

namespace Velmora.Game.Economy.Parrot;

/// <summary>
/// The parrot event: a run of won main levels fills the parrot's jar and climbs its steps; from the first step on
/// the parrot plants explosives at the start of every main level, and a loss empties the jar.
/// </summary>
public sealed class ParrotEventManager(
    ProjectConfig projectConfig,
    PlayerPrefsManager playerPrefsManager,
    ProgressionEventsConfig progressionEventsConfig,
    LevelModelManager levelModelManager)
    : LiveEventManager<LiveEventServerData>(projectConfig)
{
    private ProgressionEventsData _data = null!;

    /// <summary>The step before the last won level, for the jar that animates from it.</summary>
    public int FakeStep { get; set; }

    public int FakeIteration { get; set; }

    /// <summary>Cleared by the rope's jar once it has shown the climb.</summary>
    public bool HasStepIncremented { get; set; }

    public ProgressionEventsData Data => _data;

    public ProgressionEventsConfig Config => progressionEventsConfig;

    public override void Initialize()
    {
        _data = playerPrefsManager.ProgressionEventsData;
        FakeStep = _data.ParrotEventStep;
        FakeIteration = _data.ParrotEventCurrentStepIterations;
        Setup(_data.ParrotLiveEventServerData, _data.ParrotLiveEventClientData);
    }

    public override void SaveCustomParameters(IReadOnlyDictionary<string, string> parameters) =>
        SetNumberParameters(parameters,
            ("step", v => _data.ParrotEventStep = v),
            ("iteration", v => _data.ParrotEventCurrentStepIterations = v));

    public override void SetActivationData()
    {
        _data.ParrotEventStep = 0;
        _data.ParrotEventCurrentStepIterations = 0;
    }

    public override void SaveData()
    {
        _data.ParrotLiveEventServerData = LiveEventServerData;
        _data.ParrotLiveEventClientData = LiveEventClientData;
    }

    // The jar fills only with won main levels, so a player past the last level is not offered a run he cannot fill.
    public override bool CanActiveEvent() =>
        playerPrefsManager.CoreGameData.CurrentLevel > progressionEventsConfig.ParrotEventUnlockLevelNumber
        && levelModelManager.HasMainLevelLeft();

    public override bool CanPreActiveEvent() => CanActiveEvent();

    public override void OnEventPostActive()
    {
    }

    public override void OnEventFinished() => _data.ParrotEventStep = 0;

    public override LiveEventType GetEventType() => LiveEventType.Parrot;

    public override bool IsEventActiveInContext(CoreLevelContext context) =>
        context == CoreLevelContext.Main && LiveEventClientData.isActive;

    public override bool IsActiveInCoreGame(CoreLevelContext context, int value1) =>
        IsEventActiveInContext(context) && _data.ParrotEventStep > 0;

    protected override void StoreLiveEventServerData(LiveEventServerData data) =>
        playerPrefsManager.ProgressionEventsData.ParrotLiveEventServerData = data;

    /// <summary>One won main level: the jar fills, and a full jar climbs a step.</summary>
    public void IncrementStep()
    {
        var maximum = progressionEventsConfig.ParrotEventMaximumStep;
        if (LiveEventClientData.isActive && _data.ParrotEventStep < maximum)
        {
            FakeStep = _data.ParrotEventStep;
            FakeIteration = _data.ParrotEventCurrentStepIterations;
            var entry = progressionEventsConfig.ParrotEventSteps[_data.ParrotEventStep];
            _data.ParrotEventCurrentStepIterations += 1;
            if (_data.ParrotEventCurrentStepIterations < entry.Iterations)
            {
                return;
            }

            _data.ParrotEventCurrentStepIterations = 0;
            if (_data.ParrotEventStep < progressionEventsConfig.ParrotEventSteps.Count)
            {
                _data.ParrotEventStep += 1;
            }

            HasStepIncremented = true;
            return;
        }

        if (_data.ParrotEventStep == maximum)
        {
            _data.ParrotEventCurrentStepIterations += 1;
        }
    }

    /// <summary>One lost main level: the jar empties; at step 0 the wins counted stay.</summary>
    public void DecrementStep()
    {
        if (LiveEventClientData.isActive && _data.ParrotEventStep > 0)
        {
            _data.ParrotEventStep = 0;
            _data.ParrotEventCurrentStepIterations = 0;
            FakeStep = 0;
            FakeIteration = 0;
        }
    }

    /// <summary>The jar picture for a step and a count of wins at it: the wins of the run so far, up to 10.</summary>
    public static int JarIndex(int step, int iteration) => (step, iteration) switch
    {
        (1, _) => 1,
        (2, 0) => 2,
        (2, 1) => 3,
        (3, 0) => 4,
        (3, 1) => 5,
        (4, 0) => 6,
        (4, 1) => 7,
        (4, 2) => 8,
        (5, 0) => 9,
        (5, _) => 10,
        _ => 0,
    };
}
