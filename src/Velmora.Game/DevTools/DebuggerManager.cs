using System.Runtime.CompilerServices;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;
using Velmora.Engine.Assets;
using Velmora.Game.App.Config;
using Velmora.Game.App.Data;
using Velmora.Game.App.Data.Cohorts;
using Velmora.Game.App.Online.Connection;
using Velmora.Game.App.RunData;
using Velmora.Game.App.States;
using Velmora.Game.App.Utilities;
using Velmora.Game.Clans;
using Velmora.Game.Economy.CatEvent;
using Velmora.Game.Economy.Installment;
using Velmora.Game.Economy.League;
using Velmora.Game.Economy.Levels;
using Velmora.Game.Economy.Lives;
using Velmora.Game.Economy.LuckyBet;
using Velmora.Game.Economy.Missions;
using Velmora.Game.Economy.Offers.ProgressiveDiscount;
using Velmora.Game.Economy.Parrot;
using Velmora.Game.Economy.PowerUps;
using Velmora.Game.Economy.ProgressiveOffer;
using Velmora.Game.Economy.RocketCannon;
using Velmora.Game.Economy.SeasonPass;
using Velmora.Game.Economy.WelcomeBack;
using Velmora.Game.MapScreen.Offers;
using Velmora.Game.Town.Lessons;
using Velmora.Game.Town.Lessons.Configs;
using ILogger = Microsoft.Extensions.Logging.ILogger;
using PlayState = Velmora.Game.Play.States.GameState;

namespace Velmora.Game.DevTools;

/// <summary>
/// The developer panel's one service: it holds what the testers' actions change and carries out the actions that
/// are more than a single write (level and task jumps, winning the running level, event starts, clan calls).
/// </summary>
public sealed partial class DebuggerManager(
    GameStateManager gameStateManager,
    PlayerPrefsManager playerPrefsManager,
    CohortManager cohortManager,
    ProjectData projectData,
    CoreMetaData coreMetaData,
    SpecialOfferManager specialOfferManager,
    LifeManager lifeManager,
    PowerUpsManager powerUpsManager,
    ParrotEventManager parrotEventManager,
    CatEventManager catEventManager,
    SeasonPassManager seasonPassManager,
    InstallmentOfferManager installmentOfferManager,
    LuckyBetManager luckyBetManager,
    RocketCannonManager rocketCannonManager,
    HelpTeammateManager helpTeammateManager,
    ProgressiveOfferManager progressiveOfferManager,
    NLManager nlManager,
    ProgressiveDiscountManager progressiveDiscountManager,
    MissionsManager missionsManager,
    WelcomeBackManager welcomeBackManager,
    NLConfigs nlConfigs,
    GroupFeatureManager groupFeatureManager,
    ServerData serverData,
    ProjectConfig projectConfig,
    LevelModelManager levelModelManager) : IInitializable
{
    // One instance per running game, not per process: two games in one test each reach their own.
    private static readonly ConditionalWeakTable<GameRuntime, StrongBox<DebuggerManager?>> Instances = new();

    private readonly ILogger _log = GameRuntime.Current?.CreateLogger(nameof(DebuggerManager)) ?? NullLogger.Instance;
    private readonly GameRuntime? _game = GameRuntime.Current;

    public GameStateManager GameStateManager => gameStateManager;

    public PlayerPrefsManager PlayerPrefsManager => playerPrefsManager;

    public CohortManager CohortManager => cohortManager;

    public ProjectData ProjectData => projectData;

    public CoreMetaData CoreMetaData => coreMetaData;

    public SpecialOfferManager SpecialOfferManager => specialOfferManager;

    public LifeManager LifeManager => lifeManager;

    public PowerUpsManager PowerUpsManager => powerUpsManager;

    public ParrotEventManager ParrotEventManager => parrotEventManager;

    public CatEventManager CatEventManager => catEventManager;

    public SeasonPassManager SeasonPassManager => seasonPassManager;

    public InstallmentOfferManager InstallmentOfferManager => installmentOfferManager;

    public LuckyBetManager LuckyBetManager => luckyBetManager;

    public RocketCannonManager RocketCannonManager => rocketCannonManager;

    public HelpTeammateManager HelpTeammateManager => helpTeammateManager;

    public ProgressiveOfferManager ProgressiveOfferManager => progressiveOfferManager;

    public NLManager NlManager => nlManager;

    public ProgressiveDiscountManager ProgressiveDiscountManager => progressiveDiscountManager;

    public MissionsManager MissionsManager => missionsManager;

    public WelcomeBackManager WelcomeBackManager => welcomeBackManager;

    public NLConfigs NlConfigs => nlConfigs;

    public GroupFeatureManager GroupFeatureManager => groupFeatureManager;

    public ServerData ServerData => serverData;

    /// <summary>The manager of the running game, or null before its project has started.</summary>
    public static DebuggerManager? GetInstance() =>
        GameRuntime.Current is { } game && Instances.TryGetValue(game, out var box) ? box.Value : null;

    public void Initialize()
    {
        // A restarted project's new manager takes the place of the old one.
        var game = _game ?? GameRuntime.Current;
        if (game is not null)
        {
            Instances.GetValue(game, static _ => new StrongBox<DebuggerManager?>()).Value = this;
        }
    }

    /// <summary>
    /// Plays a main-path level as if Play were pressed on it; a number without a level does nothing. Level 1 comes
    /// before the town's first task, so its jump also rewinds the town to a new player's, who has seen the start.
    /// </summary>
    public void LoadLevel(int levelNumber)
    {
        if (levelModelManager.LevelDataContainer.GetLevelVersions(levelNumber) is null)
        {
            return;
        }

        if (levelNumber == 1)
        {
            SetTownAt(1);
        }

        playerPrefsManager.CoreGameData.CurrentLevel = levelNumber;
        gameStateManager.ChangeState(GameState.CoreGame, CoreLevelContext.Main);
    }

    /// <summary>
    /// Wins the running level by entering bonus time with every goal met, so that the show runs to the win popup as
    /// after a real win; outside a level, while play is frozen or once bonus time runs, nothing.
    /// </summary>
    public void WinLevel()
    {
        if (Play.States.CoreGameDependencyResolver.GetInstance() is not { } level
            || level.CoreGameStateManager.IsGameFreeze || level.BonusTimeData.IsInBonusTime)
        {
            return;
        }

        level.TargetData.ReachAllTargets();
        level.CoreGameStateManager.ChangeState(PlayState.BonusTime, false);
    }

    /// <summary>
    /// Rewinds or advances the town so that the given task is the next one, then reloads the map. The player is left
    /// as one who came there by play: through the homecoming and level 1 from task 2 on, and with the map's lessons
    /// marked as a player at that task has seen them.
    /// </summary>
    public void LoadTask(int taskNumber)
    {
        SetTownAt(taskNumber);
        // Task 1 is the one the second visit's lesson walks a player through, after the homecoming and level 1: a
        // town past it with the level still at 1 would replay the homecoming at every map load.
        if (taskNumber > 1 && playerPrefsManager.CoreGameData.CurrentLevel < 2)
        {
            playerPrefsManager.CoreGameData.CurrentLevel = 2;
        }

        gameStateManager.ChangeState(GameState.Map, CoreLevelContext.Main);
    }

    // The town's progress with the given task next, and the lessons that go with it. A lesson counts as seen once the
    // player is past the task it belongs to, and as owed otherwise, also when an earlier jump had marked it: the
    // loaded task's own lesson stays owed, so a tester reaches a lesson, and what it reports, by loading its task.
    // The looks lesson follows the first task with a choice of looks at the next map load, so it belongs to the task
    // after that one.
    private void SetTownAt(int taskNumber)
    {
        var lastDone = taskNumber - 1;
        var tasks = playerPrefsManager.TasksData;
        tasks.LastDoneTaskNumber = lastDone;
        // The two lists do not save by themselves: the write after them saves the whole record with them.
        tasks.OutOfOrderDoneTasks = [];
        tasks.IncompleteDoublePartTasks = [];
        tasks.LastOpenedRewardBoxTaskNumber = lastDone;

        var lessons = playerPrefsManager.MetaGameData;
        lessons.IsLevel2TutorialDone = lastDone >= 1;
        if (_game is null)
        {
            return;
        }

        var configs = ContentStore.For(_game).Load<TutorialConfigs>(TownLessonsInstaller.ConfigsPath);
        lessons.IsDoTaskButtonTutorialDone = lastDone >= configs.doTaskButtonTutorialConfig.taskNumber;
        lessons.IsVariationTutorialDone = lastDone > configs.variationTutorialConfig.unlockTaskNumber;
    }

    /// <summary>Moves the stored last use of the free-coins video five hours further back.</summary>
    public void CoolDownVideoAd()
    {
        var ads = playerPrefsManager.AdNetworkData;
        ads.FreeGemByAdLastUsedTime = Utils.ToDateTime(Utils.ToDateTime(ads.FreeGemByAdLastUsedTime).AddHours(-5));
    }

    public void SetPiggyBankActivationData(int piggyBankCoin, int piggyBankPurchasedCount, bool isPiggyBankIntroShown)
    {
        var data = playerPrefsManager.MonetizationEventsData;
        data.PiggyBankCoin = piggyBankCoin;
        data.PiggyBankTotalPurchasedCount = piggyBankPurchasedCount;
        data.IsPiggyBankIntroShown = isPiggyBankIntroShown;
    }

    /// <summary>Makes the welcome-back gift due as if the last visit had been at the given stored time.</summary>
    public void SetWelcomeBackData(long passedTime)
    {
        playerPrefsManager.GameData.LastGameVisitTime = passedTime;
        projectData.CanReceiveWelcomeBackReward = true;
        coreMetaData.IsWelcomeBackShown = false;
        welcomeBackManager.Initialize();
    }

    /// <summary>Moves the league on and submits the medals, as after a won tournament level.</summary>
    public void SetupParameterAfterWining(int medals) => nlManager.SetupParametersAfterWining(medals, null);

    /// <summary>A local date-time as Unix seconds, taken with the device's offset from UTC.</summary>
    public static int GetUnixTime(DateTime localTime) => Utils.GetUtcFromDateTime(localTime);
}
