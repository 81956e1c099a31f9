namespace Velmora.Game.MapScreen.Events.CatEvent;

/// <summary>Binds the cat event's screens on the map: its announcement, the saga, and the level and flowers popups.</summary>
public sealed class CatEventScreensInstaller(TemplateInstantiator uiPrefabs) : IInstaller
{
    public const string Folder = "screens/map/cat-event/";

    public void Install(Container container)
    {
        container.BindFactory<CatProgressionEventController, CatProgressionEventController.Factory>()
            .FromTemplate(Template("intro-popup"));
        container.BindFactory<CatSagaCanvasController, CatSagaCanvasController.Factory>().FromTemplate(Template("saga"));
        container.BindFactory<CatEventLevelPopupController, CatEventLevelPopupController.Factory>()
            .FromTemplate(Template("level-popup"));
        container.BindFactory<CatEventFlowersPopupController, CatEventFlowersPopupController.Factory>()
            .FromTemplate(Template("flowers-popup"));
    }

    private ObjectTemplate Template(string name) => uiPrefabs.Template(Folder + name);
}
