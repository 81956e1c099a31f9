using Velmora.Game.MapScreen.Hud;
using Velmora.Game.MapScreen.Popups.NameInput;
using Velmora.Game.Town.Days;
using Velmora.Game.Town.Dialogs;
using Velmora.Game.Town.TaskList;
using Velmora.Game.Town.World.Objects;

namespace Velmora.Game.Town.Tasks;

/// <summary>
/// Binds the town's tasks for one map visit: the story read from data/story, the task and day services, the step
/// engine, and the factories of the dialog panel, the new-task card and the task list's screens.
/// </summary>
public sealed class TownTasksInstaller(ContentStore store, TemplateInstantiator screens, bool isForeign) : IInstaller
{
    public const string DomesticDialogPanel = "screens/town/domestic-dialog-panel";
    public const string ForeignDialogPanel = "screens/town/foreign-dialog-panel";
    public const string NewTaskCard = "screens/town/new-task-card";
    public const string TaskListScreen = "screens/town/task-list";
    public const string TaskListEntity = "screens/town/task-list-row";
    public const string NotEnoughStars = "screens/town/not-enough-stars";
    public const string NameInputScreen = "screens/map/name-input";

    public void Install(Container container)
    {
        // The tasks come with the map's configurations.
        var tasks = container.Resolve<TaskContainer>();
        container.BindInstance(ObjectIndex.Build(tasks.Tasks(isForeign)));
        new DayContainerInstaller(store).Install(container);
        container.Bind<TaskData>().AsSingle();
        container.BindInterfacesAndSelfTo<TaskManager>().AsSingle();
        container.BindInterfacesAndSelfTo<DayManager>().AsSingle();
        container.Bind<TaskStepManager>().AsSingle();
        container.Bind<NewTaskCardManager>().AsSingle();
        container.Bind<DialogSystem>().AsSingle();
        if (!container.HasBinding<MainCanvasController>())
        {
            container.Bind<MainCanvasController>().FromComponentInHierarchy().AsSingle();
        }

        if (!container.HasBinding<NameInputPopupController.Factory>())
        {
            container.BindFactory<NameInputType, bool, bool, NameInputPopupController, NameInputPopupController.Factory>()
                .FromTemplate(screens.Template(NameInputScreen));
        }

        container.BindFactory<DialogPanelData, DialogPanelController, DialogPanelController.Factory>()
            .FromTemplate(screens.Template(isForeign ? ForeignDialogPanel : DomesticDialogPanel));
        container.BindFactory<TaskModel, Action?, NewTaskCanvasController, NewTaskCanvasController.Factory>()
            .FromTemplate(screens.Template(NewTaskCard));
        container.BindFactory<TaskListController, TaskListController.Factory>()
            .FromTemplate(screens.Template(TaskListScreen));
        container.BindFactory<TaskModel, TaskListEntityData, TaskListEntityController, TaskListEntityController.Factory>()
            .FromTemplate(screens.Template(TaskListEntity));
        container.BindFactory<int, Action?, NotEnoughStarsController, NotEnoughStarsController.Factory>()
            .FromTemplate(screens.Template(NotEnoughStars));
    }
}
