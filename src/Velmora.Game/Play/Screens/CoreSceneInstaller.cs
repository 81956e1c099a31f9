using Velmora.Game.App.RunData;
using Velmora.Game.App.UI.Kit;
using Velmora.Game.Board.Levels;
using Velmora.Game.Play.Screens.Hud;
using Velmora.Game.Play.Screens.Popups;
using Velmora.Game.Play.Screens.Seams;
using Velmora.Game.Play.Screens.States;

namespace Velmora.Game.Play.Screens;

/// <summary>
/// Binds the level's screen machine, its screens, and the factories of its popups and heads-up display, each from
/// its template in data/screens/level, told apart by the string ids that the screens choose them by.
/// </summary>
public sealed class CoreSceneInstaller : IInstaller
{
    private const string Folder = "screens/level/";

    private static readonly (string Id, string Template)[] WinTemplates =
    [
        ("Normal", "win"), ("Hard", "win-hard"), ("SuperHard", "win-super-hard"), ("NL", "win-nl"),
        ("ClanHelTeammate", "win-help-teammate"),
    ];

    private static readonly (string Id, string Template)[] LoseTemplates =
    [
        ("Normal", "lose"), ("Hard", "lose-hard"), ("SuperHard", "lose-super-hard"), ("NLNormal", "lose-nl"),
        ("NLHard", "lose-nl-hard"), ("NLSuperHard", "lose-nl-super-hard"), ("CatEvent", "lose-cat-event"),
        ("ClanHelTeammate", "lose-help-teammate"),
    ];

    private static readonly (string Id, string Template)[] PreRetryTemplates =
    [
        ("Normal", "pre-retry"), ("Hard", "pre-retry-hard"), ("SuperHard", "pre-retry-super-hard"),
        ("NLNormal", "pre-retry-nl"), ("NLHard", "pre-retry-nl-hard"), ("NLSuperHard", "pre-retry-nl-super-hard"),
        ("CatEvent", "pre-retry-cat-event"),
    ];

    private static readonly (string Id, string Template)[] ExitTemplates =
    [
        ("Normal", "exit"), ("CatEvent", "exit-cat-event"), ("NL", "exit-nl"), ("ClanHelTeammate", "exit-help-teammate"),
    ];

    public void Install(Container container)
    {
        var screens = UiKinds.Screens(GameRuntime.Current!);
        InstallStates(container);
        InstallStandIns(container);
        InstallFactories(container, screens);
        container.BindInterfacesAndSelfTo<CoreSceneData>().AsSingle();
    }

    /// <summary>The level-goal template of the context: NL and the cat event have their own.</summary>
    public static string LevelTargetTemplate(CoreLevelContext context) => context switch
    {
        CoreLevelContext.NL => "level-target-nl",
        CoreLevelContext.CatEvent => "level-target-cat-event",
        _ => "level-target",
    };

    private static void InstallStates(Container container)
    {
        container.BindInterfacesAndSelfTo<CoreSceneStateManager>().AsSingle();
        container.BindInterfacesAndSelfTo<LevelTargetState>().AsSingle();
        container.BindInterfacesAndSelfTo<BoardState>().AsSingle();
        container.BindInterfacesAndSelfTo<SettingsState>().AsSingle();
        container.BindInterfacesAndSelfTo<LosePopupState>().AsSingle();
        container.BindInterfacesAndSelfTo<WinPopupState>().AsSingle();
        container.BindInterfacesAndSelfTo<PreRetryPopupState>().AsSingle();
        container.BindInterfacesAndSelfTo<RetryLevelPopupState>().AsSingle();
        container.BindInterfacesAndSelfTo<ExitConfirmationPopupState>().AsSingle();
        container.BindInterfacesAndSelfTo<ExitState>().AsSingle();
        container.BindInterfacesAndSelfTo<CoreRainbowAdPopupState>().AsSingle();
        container.BindInterfacesAndSelfTo<ExtraMoveAdPopupState>().AsSingle();
        container.BindInterfacesAndSelfTo<ExtraGemAdPopupState>().AsSingle();
        container.BindInterfacesAndSelfTo<PiggyBankRewardState>().AsSingle();
        container.BindInterfacesAndSelfTo<RocketCannonHelpState>().AsSingle();
    }

    private static void InstallStandIns(Container container)
    {
        if (!container.HasBinding<ILevelScreenServices>())
        {
            container.BindInterfacesAndSelfTo<LevelScreenServices>().AsSingle();
        }

        if (!container.HasBinding<UIHelper>())
        {
            container.BindInterfacesAndSelfTo<UIHelper>().AsSingle();
        }
    }

    private static void InstallFactories(Container container, TemplateInstantiator screens)
    {
        InstallPopups(container, screens);
        InstallWidgets(container, screens);
    }

    private static void InstallPopups(Container container, TemplateInstantiator screens)
    {
        var context = container.TryResolve<CoreMetaData>()?.CoreLevelContext ?? CoreLevelContext.Main;
        container.BindFactory<LevelTargetController, LevelTargetController.Factory>()
            .FromTemplate(screens.Template(Folder + LevelTargetTemplate(context)));
        container.BindFactory<SettingsPopupController, SettingsPopupController.Factory>()
            .FromTemplate(screens.Template(Folder + "settings"));
        Economy.RocketCannon.RocketCannonLevelInstaller.Install(container, screens);
        Economy.Parrot.ParrotLevelInstaller.Install(container, screens);
        MapScreen.Events.Rope.RopeLevelInstaller.Install(container, screens);
        container.BindFactory<CoreRainbowAdPopupController, CoreRainbowAdPopupController.Factory>()
            .FromTemplate(screens.Template(Folder + "ad-rainbow"));
        container.BindFactory<ExtraMoveAdPopupController, ExtraMoveAdPopupController.Factory>()
            .FromTemplate(screens.Template(Folder + "ad-extra-moves"));
        container.BindFactory<ExtraGemAdPopupController, ExtraGemAdPopupController.Factory>()
            .FromTemplate(screens.Template(Folder + "ad-extra-coins"));
        container.BindFactory<PiggyBankRewardController, PiggyBankRewardController.Factory>()
            .FromTemplate(screens.Template(Folder + "piggy-bank"));
        ById<WinPopupController, WinPopupController.Factory>(container, screens, WinTemplates);
        ById<LosePopupController, LosePopupController.Factory>(container, screens, LoseTemplates);
        ById<PreRetryPopupController, PreRetryPopupController.Factory>(container, screens, PreRetryTemplates);
        ById<ExitPopupController, ExitPopupController.Factory>(container, screens, ExitTemplates);
        // A lost cat-event level is retried from the event's own level popup.
        container.BindFactory<MapScreen.Events.CatEvent.CatEventLevelPopupController,
            MapScreen.Events.CatEvent.CatEventLevelPopupController.Factory>()
            .FromTemplate(screens.Template(MapScreen.Events.CatEvent.CatEventScreensInstaller.Folder + "level-popup"));
        Clans.Screens.Help.ClanHelpLevelInstaller.Install(container, screens);
    }

    private static void InstallWidgets(Container container, TemplateInstantiator screens)
    {
        container.BindFactory<RegionTargetData, TargetIconController, TargetIconController.Factory>()
            .FromTemplate(screens.Template(Folder + "parts/target-icon"));
        container.BindFactory<RemainedTargetData, RemainedTargetItemController, RemainedTargetItemController.Factory>()
            .WithId("WithoutTotal").FromTemplate(screens.Template(Folder + "parts/remained-target"));
        container.BindFactory<RemainedTargetData, RemainedTargetItemController, RemainedTargetItemController.Factory>()
            .WithId("WithTotal").FromTemplate(screens.Template(Folder + "parts/remained-target-with-total"));
        container.BindFactory<Sprite, int, ItemBadgeController, ItemBadgeController.Factory>()
            .FromTemplate(screens.Template(Folder + "parts/item-badge"));
        container.BindFactory<TargetItem, TargetItemController, TargetItemController.Factory>()
            .FromTemplate(screens.Template(Folder + "parts/goal-counter"));
        container.BindFactory<LevelHudController, LevelHudController.Factory>()
            .FromTemplate(screens.Template(Folder + "hud"));
        if (container.HasBinding<App.UI.UIEventManager>())
        {
            // Bound after the play states: their start builds the level, which the display then shows.
            container.BindInterfacesAndSelfTo<LevelHudStarter>().AsSingle();
        }
    }

    private static void ById<TProduct, TFactory>(
        Container container, TemplateInstantiator screens, (string Id, string Template)[] templates)
        where TFactory : Factory<TProduct>
    {
        foreach (var (id, template) in templates)
        {
            container.BindFactory<TProduct, TFactory>().WithId(id).FromTemplate(screens.Template(Folder + template));
        }

        container.BindInstance(new ScreenFactories<TFactory>(
            [.. templates.Select(t => t.Id)], id => container.Resolve<TFactory>(id)));
    }
}
