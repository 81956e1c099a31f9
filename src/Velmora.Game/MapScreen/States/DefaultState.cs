using Velmora.Game.App.Audio;
using Velmora.Game.App.RunData;
using Velmora.Game.App.States;
using Velmora.Game.App.UI;
using Velmora.Game.Economy.Installment;
using Velmora.Game.Economy.Missions;
using Velmora.Game.Economy.Offers.ProgressiveDiscount;
using Velmora.Game.Economy.ProgressiveOffer;
using Velmora.Game.Economy.SeasonPass;
using Velmora.Game.Economy.Shop;
using Velmora.Game.MapScreen.Offers;
using Velmora.Game.Town;

namespace Velmora.Game.MapScreen.States;

/// <summary>
/// The map at rest. Each entry climbs the popup ladder: the first rung that matches shows its one screen, whose
/// close brings the map back here, so pending screens follow one another, highest priority first.
/// </summary>
public sealed class DefaultState(
    MetaGameStateManager metaGameStateManager,
    MetaSceneData metaSceneData,
    CoreMetaData coreMetaData,
    SessionData sessionData,
    UiSfxManager uiSfxManager,
    SeasonPassManager seasonPassManager,
    MissionsManager missionsManager,
    ShopData shopData,
    SpecialOfferManager specialOfferManager,
    ProgressiveOfferManager progressiveOfferManager,
    ProgressiveDiscountManager progressiveDiscountManager,
    InstallmentOfferManager installmentOfferManager,
    TownRungs townRungs,
    RewardRungs rewardRungs,
    Economy.CatEvent.CatEventManager catEventManager,
    Economy.Parrot.ParrotEventManager parrotEventManager,
    Economy.LuckyWheel.LuckyWheelManager luckyWheelManager,
    Economy.LuckyBet.LuckyBetManager luckyBetManager,
    Economy.RocketCannon.RocketCannonManager rocketCannonManager,
    Clans.GroupFeatureManager? groupFeatureManager = null,
    Economy.League.NLManager? nlManager = null,
    Economy.League.Map.NLMetaManager? nlMetaManager = null,
    Events.LuckyWheel.ILuckyWheelLessons? luckyWheelLessons = null) : IStateEntity
{
    private readonly List<IDisposable> _disposables = [];

    /// <summary>Counts the rests left, so that an answer asked for in one rest does not act in a later one.</summary>
    private int _rest;

    private ClearMapWait? _clearWait;

    /// <summary>
    /// Whether this rest waits for the server's answer to the wheel's rung: the map is about to show the wheel or a
    /// rung below it, and what opens now would be covered.
    /// </summary>
    public bool IsAwaitingAnswer { get; private set; }

    public void Initialize()
    {
        CheckForShowingPopup();
        SetupEvents();
        if (metaGameStateManager.IsFirstEntranceInDefaultState)
        {
            metaGameStateManager.IsFirstEntranceInDefaultState = false;
            uiSfxManager.PlayPreloadMetaSfx();
        }
    }

    public void Dispose()
    {
        _rest++;
        IsAwaitingAnswer = false;
        _clearWait = null;
        foreach (var subscription in _disposables)
        {
            subscription.Dispose();
        }
    }

    /// <summary>A daily reward that falls due while the map rests opens at once.</summary>
    private void SetupEvents() => _disposables.Add(rewardRungs.WatchDailyReward(ShowDailyReward));

    // At rest means no popup either: a rung that hands over to a service (the league's name prompt) leaves the map in
    // this state with its popup up, and a message may be up over the map; the reward would open over it. It waits
    // for the map to be clear and comes then, unless the map has left this state by that time.
    private void ShowDailyReward(bool hasDailyReward)
    {
        if (!hasDailyReward || !rewardRungs.DailyRewardMayOpen() || metaGameStateManager.CurrentState != MetaSceneState.Default)
        {
            return;
        }

        var game = GameRuntime.Current;
        if (!PopupController.IsAnyOpen(game))
        {
            metaGameStateManager.ChangeState(MetaSceneState.DailyReward);
        }
        else if (_clearWait is null && game is not null)
        {
            _clearWait = new ClearMapWait(game, () =>
            {
                _clearWait = null;
                ShowDailyReward(rewardRungs.HasDailyReward);
            });
            _disposables.Add(_clearWait);
        }
    }

    /// <summary>The season pass is shown once a run while it runs.</summary>
    private bool CheckSeasonPass() => seasonPassManager.IsEventActive() && !coreMetaData.IsSeasonPassShown;

    /// <summary>Its activation scenario comes first; the track itself once the season is active and that has played.</summary>
    private void ShowSeasonPass()
    {
        var data = seasonPassManager.Data;
        metaGameStateManager.ChangeState(data.SeasonPassLiveEventClientData.isActive
            && data.IsSeasonPassActivationScenarioShown ? MetaSceneState.SeasonPass : MetaSceneState.SeasonPassActivation);
    }

    /// <summary>A checkpoint reached without the golden ticket, once a run.</summary>
    private bool CheckSeasonPassReadyRewards() =>
        seasonPassManager.Data is { SeasonPassLiveEventClientData.isActive: true, IsSeasonPassGoldenTicketPurchased: false }
        && !coreMetaData.IsSeasonPassReadyRewardsShown && seasonPassManager.GetReadyRewardsStep() != -1;

    private void ShowSeasonPassReadyRewards() => metaGameStateManager.ChangeState(MetaSceneState.SeasonPassReadyRewards);

    /// <summary>
    /// The rungs in their order. Rungs are asked lazily, one after another, because asking whether an event is
    /// active may start it: an event whose rung is never reached is not started by this visit.
    /// </summary>
    private void CheckForShowingPopup()
    {
        var level = rewardRungs.CurrentLevel;

        // Rung 0: the town's tasks and days are read, once a visit; nothing more while a lesson runs.
        townRungs.InitializeTown();
        if (metaSceneData.IsInTutorial)
        {
            return;
        }

        // Rung 1: a lesson that is due starts.
        if (townRungs.StartDueLesson())
        {
            return;
        }

        if (coreMetaData.CoreLevelContext == CoreLevelContext.CatEvent && catEventManager.LiveEventClientData.isActive
            && !metaSceneData.IsCatSagaShown)
        {
            // Rung 2: back from a cat-event level while the event runs: the saga, once a visit.
            metaSceneData.IsCatSagaShown = true;
            metaGameStateManager.ChangeState(MetaSceneState.CatSaga);
            return;
        }

        if (missionsManager.CanRunDecorationScenario())
        {
            // Rung 3: a missions step paid a decoration; it plays on the town, then the missions popup opens. When
            // that step was the last one the run is over, and there is no step left to show: the map goes on at rest.
            missionsManager.RunDecorationScenario(() => metaGameStateManager.ChangeState(
                missionsManager.IsMissionsActive() ? MetaSceneState.Missions : MetaSceneState.Default));
            return;
        }

        if (groupFeatureManager?.CanActiveClanState() == true)
        {
            // Rung 4: the clan's own screen, at most once a run (and once more for a teammate's win).
            groupFeatureManager.IsClanDefaultStateShownInThisSession = true;
            metaGameStateManager.ChangeState(MetaSceneState.Clan);
            return;
        }

        if (nlManager is not null && nlMetaManager is not null && !metaSceneData.IsNLPopupShown
            && ((nlManager.IsEventActive() && !nlManager.LeagueActivationPopupShown) || nlMetaManager.ShouldShowMainScreen()))
        {
            // Rung 5: the league's activation popup, or its main screen after a league level; once a visit, so a
            // popup the player closes does not open again at once.
            nlMetaManager.OpenNL();
            metaSceneData.IsNLPopupShown = true;
            return;
        }

        // Rung 6: back from a level with a task that asks for the task list: TaskList, once a visit.
        if (townRungs.ShouldShowTaskList())
        {
            metaGameStateManager.ChangeState(MetaSceneState.TaskList);
            return;
        }

        if (coreMetaData.ShowLivesPopup)
        {
            // Rung 7: a level was lost with no life left.
            coreMetaData.ShowLivesPopup = false;
            sessionData.NumberOfLivesPopupAppearance++;
            metaGameStateManager.ChangeState(MetaSceneState.LivesPopup);
            return;
        }

        if (rewardRungs.DailyReward(level))
        {
            // Rung 8.
            metaGameStateManager.ChangeState(MetaSceneState.DailyReward);
            return;
        }

        if (rewardRungs.WelcomeBack())
        {
            // Rung 9.
            metaGameStateManager.ChangeState(MetaSceneState.WelcomeBack);
            return;
        }

        if (luckyWheelLessons?.HasLuckyWheelTutorial() == true && !metaSceneData.IsLuckyWheelTutorialShown
            && luckyWheelManager.IsLuckyWheelActive())
        {
            // Rung 10: the wheel's lesson, once the server's clock answers. Without an answer the wheel stays shut
            // and the ladder goes on below this rung, so the screens owed further down are not held back by it.
            metaSceneData.IsLuckyWheelTutorialShown = true;
            var rest = _rest;

            // Either outcome comes in a later frame; once the map has left this rest (a task, a popup, another scene)
            // it is dropped.
            bool StillResting() => rest == _rest && metaGameStateManager.CurrentState == MetaSceneState.Default;
            IsAwaitingAnswer = true;
            luckyWheelManager.CheckLuckyWheelState(_ =>
            {
                if (StillResting())
                {
                    IsAwaitingAnswer = false;
                    metaGameStateManager.ChangeState(MetaSceneState.LuckyWheel);
                }
            }, () =>
            {
                if (StillResting())
                {
                    IsAwaitingAnswer = false;
                    CheckBelowWheelLesson(level);
                }
            });
            return;
        }

        CheckBelowWheelLesson(level);
    }

    /// <summary>The rungs below the wheel's lesson, in their order.</summary>
    private void CheckBelowWheelLesson(int level)
    {
        if (rewardRungs.Update())
        {
            // Rung 11: the update's reward is owed; the popup clears it as it pays.
            metaGameStateManager.ChangeState(MetaSceneState.UpdatePopup);
            return;
        }

        if (CheckSeasonPass())
        {
            // Rung 12.
            ShowSeasonPass();
            return;
        }

        if (CheckSeasonPassReadyRewards())
        {
            // Rung 13.
            ShowSeasonPassReadyRewards();
            return;
        }

        if (progressiveOfferManager.IsEventActive() && !coreMetaData.IsProgressiveOfferShown && !shopData.IsShopDeactivated)
        {
            // Rung 14: the progressive offer, once a run.
            shopData.OpenMethod = EventTriggerMethod.OnDemand;
            metaGameStateManager.ChangeState(MetaSceneState.ProgressiveOffer);
            return;
        }

        if (parrotEventManager.IsEventActive() && !coreMetaData.IsParrotProgressionEventShown)
        {
            // Rung 15: the parrot event, once a run.
            coreMetaData.IsParrotProgressionEventShown = true;
            shopData.OpenMethod = EventTriggerMethod.OnDemand;
            metaGameStateManager.ChangeState(MetaSceneState.ParrotProgressionEvent);
            return;
        }

        if (catEventManager.IsEventActive() && !coreMetaData.IsCatProgressionEventShown)
        {
            // Rung 16: the cat event, once a run.
            coreMetaData.IsCatProgressionEventShown = true;
            shopData.OpenMethod = EventTriggerMethod.OnDemand;
            metaGameStateManager.ChangeState(MetaSceneState.CatProgressionEvent);
            return;
        }

        if (rewardRungs.Rating(level))
        {
            // Rung 17.
            metaGameStateManager.ChangeState(MetaSceneState.RatingPopup);
            return;
        }

        if (specialOfferManager.CanShowOffer())
        {
            // Rung 18: a running special offer not yet shown in this run.
            specialOfferManager.ShowOffer(false);
            return;
        }

        if (progressiveDiscountManager.IsEventActive() && progressiveDiscountManager.IsNewProgressivePackageReached()
            && !coreMetaData.IsProgressiveDiscountShown)
        {
            // Rung 19: a newly reached progressive discount.
            coreMetaData.IsProgressiveDiscountShown = true;
            metaGameStateManager.ChangeState(MetaSceneState.ProgressiveDiscount);
            return;
        }

        if (rewardRungs.IslandTreasure(level))
        {
            // Rung 20.
            metaGameStateManager.ChangeState(MetaSceneState.IslandTreasurePopup);
            return;
        }

        if (rewardRungs.NewPowerUp(level))
        {
            // Rung 21.
            metaGameStateManager.ChangeState(MetaSceneState.NewPowerUpPopup);
            return;
        }

        if (specialOfferManager.CanActiveOffer() && specialOfferManager.ShowOfferInMetaGame())
        {
            // Rung 22: once a run, the engine may start an offer and show it. A check that starts none shows nothing,
            // and the rungs below go on at once rather than wait for the next rest.
            return;
        }

        if (missionsManager.IsEventActive() && !coreMetaData.IsMissionsShown)
        {
            // Rung 23: the missions, once a run.
            metaGameStateManager.ChangeState(MetaSceneState.Missions);
            return;
        }

        if (installmentOfferManager.CanShowPopUp())
        {
            // Rung 24: the installment offer's sale, or an installment found due at start-up.
            coreMetaData.IsInstallmentOfferShown = true;
            metaGameStateManager.ChangeState(MetaSceneState.InstallmentOffer);
            return;
        }

        if (luckyBetManager.CanShowLuckyBet())
        {
            // Rung 25: the run's free bet, advertised once.
            luckyBetManager.Data.IsFreeLuckyBetPopupShown = true;
            metaGameStateManager.ChangeState(MetaSceneState.LuckyBet);
            return;
        }

        if (rocketCannonManager.IsEventActive() && !metaSceneData.IsRocketCannonPopupShown)
        {
            // Rung 26: the rocket cannon, once a visit, leading on to the level.
            metaSceneData.IsRocketCannonPopupShown = true;
            metaSceneData.RocketCannonOpenPreLevelOnClick = true;
            metaGameStateManager.ChangeState(MetaSceneState.RocketCannon);
            return;
        }

        // Rung 27: nothing is due; the map stays at rest.
    }
}
