using Velmora.Game.App.Audio;
using Velmora.Game.App.RunData;
using Velmora.Game.App.States;
using Velmora.Game.Economy.Missions;
using Velmora.Game.Economy.SeasonPass;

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
    MissionsManager missionsManager) : IStateEntity
{
    private readonly List<IDisposable> _disposables = [];

    public void Initialize()
    {
        CheckForShowingPopup();

        // TODO: the daily-reward watcher (RewardData.HasDailyRewardRx with ShowDailyReward, kept in _disposables),
        // with the daily reward popup; until then its state would only come straight back here.
        if (metaGameStateManager.IsFirstEntranceInDefaultState)
        {
            metaGameStateManager.IsFirstEntranceInDefaultState = false;
            uiSfxManager.PlayPreloadMetaSfx();
        }
    }

    public void Dispose()
    {
        foreach (var subscription in _disposables)
        {
            subscription.Dispose();
        }
    }

    /// <summary>
    /// The rungs in their order. Rungs are asked lazily, one after another, because asking whether an event is
    /// active may start it: an event whose rung is never reached is not started by this visit.
    /// </summary>
    private void CheckForShowingPopup()
    {
        // TODO rung 0: TaskManager.Initialize and DayManager.Initialize, with the town's tasks and days.
        if (metaSceneData.IsInTutorial)
        {
            return;
        }

        // TODO rung 1: a lesson that is due starts (TutorialManager.HasAnyTutorial, StartTutorial).
        // TODO rung 2: back from a cat-event level while the event runs: CatSaga, once a visit.
        if (missionsManager.CanRunDecorationScenario())
        {
            // Rung 3: a missions step paid a decoration; it plays on the town, then the missions popup opens.
            missionsManager.RunDecorationScenario(() => metaGameStateManager.ChangeState(MetaSceneState.Missions));
            return;
        }

        // TODO rung 4: the clan's resting screen (GroupFeatureManager.CanActiveClanState): Clan.
        // TODO rung 5: the league's activation or main screen (NLManager, NLMetaManager.OpenNL).
        // TODO rung 6: back from a level with a task that asks for the task list: TaskList, once a visit.
        if (coreMetaData.ShowLivesPopup)
        {
            // Rung 7: a level was lost with no life left.
            coreMetaData.ShowLivesPopup = false;
            sessionData.NumberOfLivesPopupAppearance++;
            metaGameStateManager.ChangeState(MetaSceneState.LivesPopup);
            return;
        }

        // TODO rung 8: the daily reward, from its unlock level: DailyReward.
        // TODO rung 9: the welcome-back gift: WelcomeBack.
        // TODO rung 10: the lucky wheel's lesson, after the server's clock answers: LuckyWheel.
        // TODO rung 11: the update popup (UpdateManager.CanOpenUpdatePopup): UpdatePopup.
        if (seasonPassManager.IsEventActive() && !coreMetaData.IsSeasonPassShown)
        {
            // Rung 12: the season pass, once a run; its activation scenario first.
            var data = seasonPassManager.Data;
            metaGameStateManager.ChangeState(data.SeasonPassLiveEventClientData.isActive
                && data.IsSeasonPassActivationScenarioShown ? MetaSceneState.SeasonPass : MetaSceneState.SeasonPassActivation);
            return;
        }

        if (seasonPassManager.Data is { SeasonPassLiveEventClientData.isActive: true, IsSeasonPassGoldenTicketPurchased: false }
            && !coreMetaData.IsSeasonPassReadyRewardsShown && seasonPassManager.GetReadyRewardsStep() != -1)
        {
            // Rung 13: a checkpoint reached without the golden ticket.
            metaGameStateManager.ChangeState(MetaSceneState.SeasonPassReadyRewards);
            return;
        }

        // TODO rung 14: the progressive offer, once a run: ProgressiveOffer.
        // TODO rung 15: the parrot event, once a run: ParrotProgressionEvent.
        // TODO rung 16: the cat event, once a run: CatProgressionEvent.
        // TODO rung 17: after a win, from its unlock level, until it is answered: RatingPopup.
        // TODO rung 18: a special offer that is due (SpecialOfferManager.CanShowOffer, ShowOffer).
        // TODO rung 19: a newly reached progressive discount: ProgressiveDiscount.
        // TODO rung 20: the island treasure at its level: IslandTreasurePopup.
        // TODO rung 21: a booster or power-up unlocked at this level (HasNewPowerUp): NewPowerUpPopup.
        // TODO rung 22: an offer the engine may activate (SpecialOfferManager.CanActiveOffer, ShowOfferInMetaGame).
        if (missionsManager.IsEventActive() && !coreMetaData.IsMissionsShown)
        {
            // Rung 23: the missions, once a run.
            metaGameStateManager.ChangeState(MetaSceneState.Missions);
            return;
        }

        // TODO rung 24: the installment offer (InstallmentOfferManager.CanShowPopUp): InstallmentOffer.
        // TODO rung 25: the free lucky bet (LuckyBetManager.CanShowLuckyBet): LuckyBet.
        // TODO rung 26: the rocket cannon, once a visit, leading on to the level: RocketCannon.
        // Rung 27: nothing is due; the map stays at rest.
    }
}
