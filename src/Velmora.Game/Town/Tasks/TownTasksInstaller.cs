/*
 * Fills a map visit's container with what the town's tasks need, in one pass through Install. It
 * first resolves the prefabs and the task container, so both must be bound beforehand. The
 * isForeign flag picks the task set that is indexed and the dialog panel's template; the other
 * bindings are the same for both towns.
 */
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
    public void Install(Container container)
    {
        var prefabs = App.UI.UiBindings.Prefabs(container);
        // The tasks come with the map's configurations.
        var tasks = container.Resolve<TaskContainer>();
        // The index is built here, during Install, from the tasks of this town only, so the task
        // container must already hold its tasks.
        container.BindInstance(ObjectIndex.Build(tasks.Tasks(isForeign)));
        new DayContainerInstaller(store).Install(container);
        container.Bind<TaskData>().AsSingle();
        container.BindInterfacesAndSelfTo<TaskManager>().AsSingle();
        container.BindInterfacesAndSelfTo<DayManager>().AsSingle();
        container.Bind<TaskStepManager>().AsSingle();
        container.Bind<NewTaskCardManager>().AsSingle();
        container.Bind<DialogSystem>().AsSingle();
        // Bound only if the container has no binding for it yet, so an earlier one is kept rather
        // than doubled.
        if (!container.HasBinding<MainCanvasController>())
        {
            container.Bind<MainCanvasController>().FromComponentInHierarchy().AsSingle();
        }

        // The same guard as for the canvas: a name popup factory that is already bound stays in
        // use.
        if (!container.HasBinding<NameInputPopupController.Factory>())
        {
            container.BindFactory<NameInputType, bool, bool, NameInputPopupController, NameInputPopupController.Factory>()
                .FromTemplate(screens.Template(prefabs.NameInputPopup));
        }

        // The choice of panel is made once, at install; both templates serve the same controller
        // and factory types, so callers need not know which town they are in.
        container.BindFactory<DialogPanelData, DialogPanelController, DialogPanelController.Factory>()
            .FromTemplate(screens.Template(isForeign ? prefabs.foreignDialogPanel : prefabs.domesticDialogPanel));
        container.BindFactory<TaskModel, Action?, NewTaskCanvasController, NewTaskCanvasController.Factory>()
            .FromTemplate(screens.Template(prefabs.newTaskCanvas));
        container.BindFactory<TaskListController, TaskListController.Factory>()
            .FromTemplate(screens.Template(prefabs.TaskList));
        container.BindFactory<TaskModel, TaskListEntityData, TaskListEntityController, TaskListEntityController.Factory>()
            .FromTemplate(screens.Template(prefabs.TaskListEntity));
        container.BindFactory<int, Action?, NotEnoughStarsController, NotEnoughStarsController.Factory>()
            .FromTemplate(screens.Template(prefabs.NotEnoughStars));
    }
}
