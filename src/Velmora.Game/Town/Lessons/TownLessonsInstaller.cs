using Velmora.Game.Town.Lessons.Configs;
using Velmora.Game.Town.World;
using Velmora.Game.Town.World.Scenery;

namespace Velmora.Game.Town.Lessons;

/// <summary>
/// Binds the map's lessons for one visit: their settings, the overlay they draw on, the taxi of the first visit,
/// each lesson, and the manager that other screens ask.
/// </summary>
public sealed class TownLessonsInstaller(TemplateInstantiator screens) : IInstaller
{
    public const string ConfigsPath = "town/tutorial-configs";

    public void Install(Container container)
    {
        var prefabs = App.UI.UiBindings.Prefabs(container);
        container.BindFactory<TutorialCanvasController, TutorialCanvasController.Factory>()
            .FromTemplate(screens.Template(prefabs.tutorialCanvas));
        container.Bind<TaxiController>()
            .FromMethod(c => c.Resolve<TownWorld>().GameObject.GetComponentInChildren<TaxiController>(true)
                ?? throw new InvalidOperationException("The town has no taxi"))
            .AsSingle();
        container.Bind<LessonKit>().AsSingle();
        container.Bind<Level1Tutorial>().AsSingle();
        container.Bind<Level2Tutorial>().AsSingle();
        container.Bind<DoTaskButtonTutorial>().AsSingle();
        container.Bind<ObjectVariationTutorial>().AsSingle();
        container.Bind<PlayButtonTutorial>().AsSingle();
        container.Bind<TaskListButtonTutorial>().AsSingle();
        container.Bind<BombBlasterTutorial>().AsSingle();
        container.Bind<RainbowTutorial>().AsSingle();
        container.Bind<DoubleRocketTutorial>().AsSingle();
        container.Bind<CatEventTutorial>().AsSingle();
        container.Bind<ParrotEventTutorial>().AsSingle();
        container.Bind<SeasonPassTutorialPartOne>().AsSingle();
        container.Bind<SeasonPassTutorialPartTwo>().AsSingle();
        container.Bind<NLTutorial>().AsSingle();
        container.Bind<LuckyWheelTutorial>().AsSingle();
        container.Bind<ClanHelpTeammateTutorial>().AsSingle();

        // The events' screens know the manager only by the hooks of their own lessons.
        container.BindInterfacesAndSelfTo<TutorialManager>().AsSingle();
        container.Bind<TownRungs>().AsSingle();
    }
}
