using Velmora.Game.App.Audio;
using Velmora.Game.App.RunData;
using Velmora.Game.App.States;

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
    Economy.League.NLManager? nlManager = null,
    Economy.League.Map.NLMetaManager? nlMetaManager = null) : IStateEntity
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
        // TODO rung 3: a missions decoration that is due runs, then Missions.
        // TODO rung 4: the clan's resting screen (GroupFeatureManager.CanActiveClanState): Clan.
        if (nlManager is not null && nlMetaManager is not null && !metaSceneData.IsNLPopupShown
            && ((nlManager.IsEventActive() && !nlManager.LeagueActivationPopupShown) || nlMetaManager.ShouldShowMainScreen()))
        {
            // Rung 5: the league's activation popup, or its main screen after a league level; once a visit, so a
            // popup the player closes does not open again at once.
            nlMetaManager.OpenNL();
            metaSceneData.IsNLPopupShown = true;
            return;
        }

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
        // TODO rung 12: the season pass, once a run: SeasonPass or SeasonPassActivation.
        // TODO rung 13: the season pass's ready rewards: SeasonPassReadyRewards.
        // TODO rung 14: the progressive offer, once a run: ProgressiveOffer.
        // TODO rung 15: the parrot event, once a run: ParrotProgressionEvent.
        // TODO rung 16: the cat event, once a run: CatProgressionEvent.
        // TODO rung 17: after a win, from its unlock level, until it is answered: RatingPopup.
        // TODO rung 18: a special offer that is due (SpecialOfferManager.CanShowOffer, ShowOffer).
        // TODO rung 19: a newly reached progressive discount: ProgressiveDiscount.
        // TODO rung 20: the island treasure at its level: IslandTreasurePopup.
        // TODO rung 21: a booster or power-up unlocked at this level (HasNewPowerUp): NewPowerUpPopup.
        // TODO rung 22: an offer the engine may activate (SpecialOfferManager.CanActiveOffer, ShowOfferInMetaGame).
        // TODO rung 23: the missions event, once a run: Missions.
        // TODO rung 24: the installment offer (InstallmentOfferManager.CanShowPopUp): InstallmentOffer.
        // TODO rung 25: the free lucky bet (LuckyBetManager.CanShowLuckyBet): LuckyBet.
        // TODO rung 26: the rocket cannon, once a visit, leading on to the level: RocketCannon.
        // Rung 27: nothing is due; the map stays at rest.
    }
}
