/*
 * Fills the level scene's container so that the screen states, popups and widgets can be resolved
 * or made on demand. Install first takes the template instantiator from the running game, then
 * binds the states, the default services and the factories, passing the same container and
 * instantiator down. Template names are read from the two prefab records while installing, but
 * popups and widgets are made only when their factories are called. Some choices depend on what
 * the container already holds, so the level's run data, any replacement services and the UI event
 * manager must be bound before Install runs.
 */
using Velmora.Game.App.Config;
using Velmora.Game.App.RunData;
using Velmora.Game.App.UI.Kit;
using Velmora.Game.Board.Levels;
using Velmora.Game.Economy.PreLevel;
using Velmora.Game.Play.Screens.Hud;
using Velmora.Game.Play.Screens.Popups;
using Velmora.Game.Play.Screens.Seams;
using Velmora.Game.Play.Screens.States;

namespace Velmora.Game.Play.Screens;

/// <summary>
/// Binds the level's screen machine, its screens, and the factories of its popups and heads-up display, each from
/// its template (named by the project's screen list or the scene's own templates, or kept under data/screens/level),
/// told apart by the string ids that the screens choose them by.
/// </summary>
public sealed class CoreSceneInstaller : IInstaller
{
    /// <summary>
    /// Prefix for the templates named here in code and not by a prefab record: with "hud" it gives
    /// "screens/level/hud".
    /// </summary>
    private const string Folder = "screens/level/";

    /// <summary>
    /// Each id becomes the id of a factory binding, so it must match, letter for letter, the string
    /// a screen asks with. The function beside it picks the template's name once the prefab record
    /// is at hand. NL has one win template for every difficulty, and the cat event has no entry.
    /// </summary>
    private static readonly (string Id, Func<UIPrefabs, string> Template)[] WinTemplates =
    [
        ("Normal", p => p.WinPopup), ("Hard", p => p.HardLevelWinPopup), ("SuperHard", p => p.SuperHardLevelWinPopup),
        ("NL", p => p.nlWinPopup), ("ClanHelTeammate", p => p.clanHelpTeamMateWinLevelPopup),
    ];

    /// <summary>
    /// Unlike the wins, NL losses are split by difficulty, with ids made of "NL" and the plain
    /// difficulty's id: "Hard" and "NLHard".
    /// </summary>
    private static readonly (string Id, Func<UIPrefabs, string> Template)[] LoseTemplates =
    [
        ("Normal", p => p.LosePopup), ("Hard", p => p.HardLevelLosePopup), ("SuperHard", p => p.SuperHardLevelLosePopup),
        ("NLNormal", p => p.nlLosePopup), ("NLHard", p => p.nlHardLevelLosePopup),
        ("NLSuperHard", p => p.nlSuperHardLevelLosePopup), ("CatEvent", p => p.catEventLevelLosePopup),
        ("ClanHelTeammate", p => p.clanHelpTeamMateLoseLevelPopup),
    ];

    /// <summary>
    /// The same ids as the losing popups except "ClanHelTeammate", which has no template in this
    /// step.
    /// </summary>
    private static readonly (string Id, Func<UIPrefabs, string> Template)[] PreRetryTemplates =
    [
        ("Normal", p => p.PreRetryPopup), ("Hard", p => p.PreRetryHardPopup),
        ("SuperHard", p => p.PreRetrySuperHardPopup), ("NLNormal", p => p.nlPreRetryPopup),
        ("NLHard", p => p.nlPreRetryHardPopup), ("NLSuperHard", p => p.nlPreRetrySuperHardPopup),
        ("CatEvent", p => p.catEventPreRetryPopup),
    ];

    /// <summary>
    /// Leaving is told apart by the kind of level only, so there are no ids for difficulties.
    /// </summary>
    private static readonly (string Id, Func<UIPrefabs, string> Template)[] ExitTemplates =
    [
        ("Normal", p => p.ExitPopup), ("CatEvent", p => p.catEventExitPopup), ("NL", p => p.nlExitPopup),
        ("ClanHelTeammate", p => p.clanHelpTeamMateLevelExitPopup),
    ];

    public void Install(Container container)
    {
        // Needs a current game runtime: the exclamation mark only quiets the compiler and checks
        // nothing.
        var screens = UiKinds.Screens(GameRuntime.Current!);
        InstallStates(container);
        InstallStandIns(container);
        InstallFactories(container, screens);
        // One shared instance, so a flag set by one screen is seen by the next; a new container
        // starts with its flags false.
        container.BindInterfacesAndSelfTo<CoreSceneData>().AsSingle();
    }

    /// <summary>The level-goal template of the context: NL and the cat event have their own.</summary>
    public static string LevelTargetTemplate(UIPrefabs prefabs, CoreLevelContext context) => context switch
    {
        CoreLevelContext.NL => prefabs.nlLevelTargetCanvas,
        CoreLevelContext.CatEvent => prefabs.catLevelTargetCanvas,
        _ => prefabs.LevelTargetCanvas,
    };

    /// <summary>
    /// Each state is a single instance bound under its class and its interfaces, so a lookup by
    /// either reaches the same object with the same fields.
    /// </summary>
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

    /// <summary>
    /// Binds a default only where the container has none. The check sees only earlier bindings, so
    /// a scene that brings its own service must bind it before this installer runs.
    /// </summary>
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
        // Both records are fetched before any factory is bound, because the template names below
        // are read from them straight away.
        var prefabs = App.UI.UiBindings.Prefabs(container);
        var coreGamePrefabs = Installers.PrefabsInstaller.Ensure(container);
        InstallPopups(container, screens, prefabs, coreGamePrefabs);
        InstallWidgets(container, screens, prefabs, coreGamePrefabs);
    }

    private static void InstallPopups(
        Container container, TemplateInstantiator screens, UIPrefabs prefabs, Board.Config.CoreGamePrefabs coreGamePrefabs)
    {
        // Read once, while installing: without run data the level counts as Main, which takes the
        // plain goal template. A later change of context does not change the template already
        // bound, so the context must be set by now.
        var context = container.TryResolve<CoreMetaData>()?.CoreLevelContext ?? CoreLevelContext.Main;
        container.BindFactory<LevelTargetController, LevelTargetController.Factory>()
            .FromTemplate(screens.Template(LevelTargetTemplate(prefabs, context)));
        container.BindFactory<SettingsPopupController, SettingsPopupController.Factory>()
            .FromTemplate(screens.Template(coreGamePrefabs.SettingsPopup));
        Economy.RocketCannon.RocketCannonLevelInstaller.Install(container, screens);
        Economy.Parrot.ParrotLevelInstaller.Install(container, screens);
        MapScreen.Events.Rope.RopeLevelInstaller.Install(container, screens);
        container.BindFactory<CoreRainbowAdPopupController, CoreRainbowAdPopupController.Factory>()
            .FromTemplate(screens.Template(prefabs.CoreRainbowAdPopup));
        container.BindFactory<ExtraMoveAdPopupController, ExtraMoveAdPopupController.Factory>()
            .FromTemplate(screens.Template(prefabs.ExtraMovesAdPopup));
        container.BindFactory<ExtraGemAdPopupController, ExtraGemAdPopupController.Factory>()
            .FromTemplate(screens.Template(prefabs.ExtraGemAdPopup));
        container.BindFactory<PiggyBankRewardController, PiggyBankRewardController.Factory>()
            .FromTemplate(screens.Template(prefabs.piggyBankCoreGame));
        // These four popups come in several looks under one factory type each, so they are bound
        // by id from the tables above.
        ById<WinPopupController, WinPopupController.Factory>(container, screens, prefabs, WinTemplates);
        ById<LosePopupController, LosePopupController.Factory>(container, screens, prefabs, LoseTemplates);
        ById<PreRetryPopupController, PreRetryPopupController.Factory>(container, screens, prefabs, PreRetryTemplates);
        ById<ExitPopupController, ExitPopupController.Factory>(container, screens, prefabs, ExitTemplates);
        // A lost cat-event level is retried from the event's own level popup.
        container.BindFactory<MapScreen.Events.CatEvent.CatEventLevelPopupController,
            MapScreen.Events.CatEvent.CatEventLevelPopupController.Factory>()
            .FromTemplate(screens.Template(prefabs.catLevelPopup));
        Clans.Screens.Help.ClanHelpLevelInstaller.Install(container, screens);
    }

    private static void InstallWidgets(
        Container container, TemplateInstantiator screens, UIPrefabs prefabs, Board.Config.CoreGamePrefabs coreGamePrefabs)
    {
        // The level-goal popup's tiles go by their own name: the popups of the town made inside a level (the cat's
        // level popup of a retry) keep the pre-level popup's smaller goal icons.
        container.BindFactory<RegionTargetData, TargetIconController, TargetIconController.Factory>()
            .WithId(LevelTargetController.GoalTileId).FromTemplate(screens.Template(Folder + "parts/target-icon"));
        // The same factory type is bound twice, so whoever resolves it has to name the id to say
        // which of the two looks it wants.
        container.BindFactory<RemainedTargetData, RemainedTargetItemController, RemainedTargetItemController.Factory>()
            .WithId("WithoutTotal").FromTemplate(screens.Template(prefabs.RemainedTargetIcon));
        container.BindFactory<RemainedTargetData, RemainedTargetItemController, RemainedTargetItemController.Factory>()
            .WithId("WithTotal").FromTemplate(screens.Template(prefabs.RemainedTargetIconWithTotalCount));
        container.BindFactory<Sprite, int, ItemBadgeController, ItemBadgeController.Factory>()
            .FromTemplate(screens.Template(prefabs.ItemBadge));
        container.BindFactory<TargetItem, TargetItemController, TargetItemController.Factory>()
            .FromTemplate(screens.Template(coreGamePrefabs.TargetItem));
        // Trails are built in code, not from a screen template, and look up their picture when one
        // is made.
        Presentation.TrailEffectController.InstallFactories(container);
        container.BindFactory<LevelHudController, LevelHudController.Factory>()
            .FromTemplate(screens.Template(Folder + "hud"));
        // Without the event manager the display's factory is still bound, but nothing here starts
        // it.
        if (container.HasBinding<App.UI.UIEventManager>())
        {
            // Bound after the play states: their start builds the level, which the display then shows.
            container.BindInterfacesAndSelfTo<LevelHudStarter>().AsSingle();
        }
    }

    /// <summary>
    /// Binds one popup family. For the wins, the pair "Hard" reads HardLevelWinPopup from the
    /// record and binds WinPopupController.Factory under "Hard" with that template; the other pairs
    /// follow in table order.
    /// </summary>
    private static void ById<TProduct, TFactory>(
        Container container, TemplateInstantiator screens, UIPrefabs prefabs,
        (string Id, Func<UIPrefabs, string> Template)[] templates)
        where TFactory : Factory<TProduct>
    {
        foreach (var (id, template) in templates)
        {
            container.BindFactory<TProduct, TFactory>().WithId(id).FromTemplate(screens.Template(template(prefabs)));
        }

        // Gives screens the family's ids and a way to get a factory by id. The lookup runs only
        // when called, so nothing is resolved during installation. The factory type is part of the
        // bound type, which keeps the four families' instances apart in the container.
        container.BindInstance(new ScreenFactories<TFactory>(
            [.. templates.Select(t => t.Id)], id => container.Resolve<TFactory>(id)));
    }
}
