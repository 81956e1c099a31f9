using Velmora.Game.App.UI;
using Velmora.Game.App.UI.Kit;
using Velmora.Game.MapScreen.Popups.Exit;
using Velmora.Game.MapScreen.Popups.Lives;
using Velmora.Game.MapScreen.Popups.NameInput;
using Velmora.Game.MapScreen.States;
using Velmora.Game.MapScreen.States.EventStates;
using Velmora.Game.MapScreen.States.OfferStates;

namespace Velmora.Game.MapScreen;

/// <summary>
/// Binds the map screen's state machine with one object per state, then the factories of the map's popups, each
/// making its screen from data/screens. Later features bind their factories at their marked places, in this order.
/// </summary>
public sealed class MetaSceneInstaller(TemplateInstantiator uiPrefabs) : IInstaller
{
    public void Install(Container container)
    {
        InstallStates(container);
        InstallPopupFactories(container);
        new Events.SeasonPass.SeasonPassScreensInstaller(uiPrefabs).Install(container);
        new Events.Missions.MissionsScreensInstaller(uiPrefabs).Install(container);
        new Events.CatEvent.CatEventScreensInstaller(uiPrefabs).Install(container);
        new Events.Parrot.ParrotScreensInstaller(uiPrefabs).Install(container);
        new Events.RocketCannon.RocketCannonScreensInstaller(uiPrefabs).Install(container);
        new Events.LuckyBet.LuckyBetScreensInstaller(uiPrefabs).Install(container);
        new Events.LuckyWheel.LuckyWheelScreensInstaller(uiPrefabs).Install(container);
    }

    private static void InstallStates(Container container)
    {
        container.BindInterfacesAndSelfTo<MetaGameStateManager>().AsSingle();
        State<DefaultState>(container);
        State<LevelStatusState>(container);
        State<LivesPopupState>(container);
        State<SettingsState>(container);
        State<RatingPopupState>(container);
        State<StarterOfferState>(container);
        State<ExitConfirmationState>(container);
        State<IslandTreasurePopupState>(container);
        State<DailyRewardState>(container);
        State<NewPowerUpPopupState>(container);
        State<FreeLifeAdPopupState>(container);
        State<RainbowAdPopupState>(container);
        State<FreeGemAdPopupState>(container);
        State<CoinHintState>(container);
        State<CreditState>(container);
        State<ProgressiveOfferState>(container);
        State<ParrotProgressionEventState>(container);
        State<TaskListState>(container);
        State<TaskState>(container);
        State<ObjectVariationState>(container);
        State<CatProgressionEventState>(container);
        State<CatSagaState>(container);
        State<SeasonPassActivationState>(container);
        State<SeasonPassState>(container);
        State<SeasonPassReadyRewardsState>(container);
        State<UpdatePopupState>(container);
        State<PiggyBankState>(container);
        State<PiggyBankInfoState>(container);
        State<WelcomeBackState>(container);
        State<LuckyWheelState>(container);
        State<InstallmentOfferState>(container);
        State<NLState>(container);
        State<MissionsState>(container);
        State<DoubleSpecialOfferState>(container);
        State<LuckyBetState>(container);
        State<ProgressiveDiscountState>(container);
        State<RocketCannonState>(container);
        State<ClanState>(container);
    }

    // Only the machine sees the states: every other piece of the map changes the state through it.
    private static void State<T>(Container container) =>
        container.BindInterfacesAndSelfTo<T>().AsSingle().WhenInjectedInto<MetaGameStateManager>();

    private void InstallPopupFactories(Container container)
    {
        var prefabs = UiBindings.Prefabs(container);
        container.BindFactory<LivesPopupController, LivesPopupController.Factory>()
            .FromTemplate(uiPrefabs.Template(prefabs.LivesPopup));
        container.BindFactory<NameInputType, bool, bool, NameInputPopupController, NameInputPopupController.Factory>()
            .FromTemplate(uiPrefabs.Template(prefabs.NameInputPopup));
        new Offers.OfferPopupsInstaller(uiPrefabs).Install(container);
        container.BindFactory<Action, Action, ExitConfirmationPopupController, ExitConfirmationPopupController.Factory>()
            .FromTemplate(uiPrefabs.Template(prefabs.ExitConfirmationPopup));
        // The settings and language list, daily reward, new power-up, the three video popups, piggy bank and its
        // information, welcome back and island treasure.
        new Economy.DailyReward.DailyScreensInstaller(uiPrefabs).Install(container);
        UiBindings.InstallMap(container);
        Clans.Screens.ClanScreensInstaller.Install(container, UiKinds.Screens(GameRuntime.Current!),
            ContentStore.For(GameRuntime.Current!));
        // The town's screens (black screen, task list and its rows, not enough stars, variations, new task card,
        // lesson overlay, dialog panel) bind with the town's installers; the events' screens with their own above.
        Economy.League.Map.NLMapInstaller.InstallScreens(container, uiPrefabs);
    }
}
