/*
 * Switches the map between its states, one at a time. A caller names a MetaSceneState in
 * ChangeState, which disposes the state object being left, records the old and new names, has Pick
 * translate the name into an injected object and runs that object's Initialize. States call
 * ChangeState themselves, either later from a popup's callback or during their own entry, so one
 * request can pass through several states before it returns. A caller that needs to know where the
 * map ended up has to read CurrentState after the call, as ObjectVariationState does.
 */
using Velmora.Game.App.States;
using Velmora.Game.App.UI.Project;
using Velmora.Game.MapScreen.States.EventStates;
using Velmora.Game.MapScreen.States.OfferStates;

namespace Velmora.Game.MapScreen.States;

/// <summary>
/// The map's one state machine: every popup, view and the way into a level is a state of it. It lives for one map
/// visit and enters Default as soon as the map's container starts it.
/// </summary>
public sealed class MetaGameStateManager(
    DefaultState defaultState,
    LevelStatusState levelStatus,
    LivesPopupState livesPopupState,
    SettingsState settingsState,
    RatingPopupState ratingPopupState,
    StarterOfferState starterOfferState,
    ExitConfirmationState exitConfirmationState,
    IslandTreasurePopupState islandTreasurePopupState,
    DailyRewardState dailyRewardState,
    NewPowerUpPopupState newPowerUpPopupState,
    FreeLifeAdPopupState freeLifeAdPopupState,
    RainbowAdPopupState rainbowAdPopupState,
    FreeGemAdPopupState freeGemAdPopupState,
    CoinHintState coinHintState,
    CreditState creditState,
    ProgressiveOfferState progressiveOfferState,
    ParrotProgressionEventState parrotProgressionEventState,
    TaskListState taskListState,
    TaskState taskState,
    ObjectVariationState objectVariationState,
    CatProgressionEventState catProgressionEventState,
    CatSagaState catSagaState,
    SeasonPassActivationState seasonPassActivationState,
    SeasonPassState seasonPassState,
    SeasonPassReadyRewardsState seasonPassReadyRewardsState,
    UpdatePopupState updatePopupState,
    PiggyBankState piggyBankState,
    PiggyBankInfoState piggyBankInfoState,
    WelcomeBackState welcomeBackState,
    NLState nLState,
    MissionsState missionsState,
    DoubleSpecialOfferState doubleSpecialOfferState,
    ProgressiveDiscountState progressiveDiscountState,
    LuckyWheelState luckyWheelState,
    InstallmentOfferState installmentOfferState,
    LuckyBetState luckyBetState,
    RocketCannonState rocketCannonState,
    ClanState clanState) : IInitializable, IMetaStateSwitch
{
    // Message for a null state object only; a MetaSceneState without an arm in Pick throws
    // ArgumentOutOfRangeException there instead.
    public const string MissingState = "GameState Not Found And This Code Should Not Be Reached There :/ !";

    // Null until the first change, and again between the disposal of one state and the assignment
    // of the next.
    private IStateEntity? _stateEntity;

    // Already names the new state while that state's Initialize runs.
    public MetaSceneState CurrentState { get; private set; }

    // The last state requested before this one, even if it only passed the map on. With no lives
    // left, Default to LevelStatus to LivesPopup ends with LevelStatus here, not Default.
    public MetaSceneState PreviousState { get; private set; }

    /// <summary>True until Default has been entered once in this visit.</summary>
    public bool IsFirstEntranceInDefaultState { get; set; } = true;

    /// <summary>The state object now entered, for tests and tools.</summary>
    public IStateEntity? Current => _stateEntity;

    public void Initialize() => ChangeState(MetaSceneState.Default);

    /// <summary>
    /// Leaves the current state and enters the given one. There is no guard against the current state: it is left
    /// and entered again. A change asked for inside a state's entry runs to its end before that entry goes on.
    /// </summary>
    public void ChangeState(MetaSceneState state)
    {
        if (_stateEntity is not null)
        {
            // The field is cleared before Dispose runs, so a state change requested from inside
            // Dispose finds nothing to leave and cannot dispose the same object twice.
            var leaving = _stateEntity;
            _stateEntity = null;
            // The call goes through the interface because states such as LivesPopupState declare
            // no Dispose of their own.
            leaving.Dispose();
        }

        // Must come before CurrentState is overwritten. Entering the same state again makes both
        // properties equal.
        PreviousState = CurrentState;
        CurrentState = state;
        var chosen = Pick(state);
        // Stored before Initialize, so that a change requested during entry finds this state and
        // disposes it before moving on.
        _stateEntity = chosen ?? throw new InvalidOperationException(MissingState);
        // Has to stay the last step: a nested change may have replaced _stateEntity and
        // CurrentState by the time this returns, and anything added below would run for the wrong
        // state.
        chosen.Initialize();
    }

    // Hands out the same injected instance each time, so a state's fields keep their values
    // between entries, as _resourceType in NewPowerUpPopupState does. A new MetaSceneState value
    // needs both a constructor parameter and an arm here.
    private IStateEntity? Pick(MetaSceneState state) => state switch
    {
        MetaSceneState.Default => defaultState,
        MetaSceneState.LevelStatus => levelStatus,
        MetaSceneState.LivesPopup => livesPopupState,
        MetaSceneState.Settings => settingsState,
        MetaSceneState.RatingPopup => ratingPopupState,
        MetaSceneState.StarterOffer => starterOfferState,
        MetaSceneState.ExitConfirmation => exitConfirmationState,
        MetaSceneState.IslandTreasurePopup => islandTreasurePopupState,
        MetaSceneState.DailyReward => dailyRewardState,
        MetaSceneState.NewPowerUpPopup => newPowerUpPopupState,
        MetaSceneState.FreeLifeAdPopup => freeLifeAdPopupState,
        MetaSceneState.RainbowAdPopup => rainbowAdPopupState,
        MetaSceneState.FreeGemAdPopup => freeGemAdPopupState,
        MetaSceneState.CoinHint => coinHintState,
        MetaSceneState.Credit => creditState,
        MetaSceneState.ProgressiveOffer => progressiveOfferState,
        MetaSceneState.ParrotProgressionEvent => parrotProgressionEventState,
        MetaSceneState.TaskList => taskListState,
        MetaSceneState.Task => taskState,
        MetaSceneState.ObjectVariation => objectVariationState,
        MetaSceneState.CatProgressionEvent => catProgressionEventState,
        MetaSceneState.CatSaga => catSagaState,
        MetaSceneState.SeasonPassActivation => seasonPassActivationState,
        MetaSceneState.SeasonPass => seasonPassState,
        MetaSceneState.SeasonPassReadyRewards => seasonPassReadyRewardsState,
        MetaSceneState.UpdatePopup => updatePopupState,
        MetaSceneState.PiggyBank => piggyBankState,
        MetaSceneState.PiggyBankInfo => piggyBankInfoState,
        MetaSceneState.WelcomeBack => welcomeBackState,
        MetaSceneState.NL => nLState,
        MetaSceneState.Missions => missionsState,
        MetaSceneState.DoubleSpecialOffer => doubleSpecialOfferState,
        MetaSceneState.ProgressiveDiscount => progressiveDiscountState,
        MetaSceneState.LuckyWheel => luckyWheelState,
        MetaSceneState.InstallmentOffer => installmentOfferState,
        MetaSceneState.LuckyBet => luckyBetState,
        MetaSceneState.RocketCannon => rocketCannonState,
        MetaSceneState.Clan => clanState,
        _ => throw new ArgumentOutOfRangeException(nameof(state), state, null),
    };
}
