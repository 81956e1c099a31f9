/*
 * Ties each screen controller's factory to its prefab template, so that calling Create on the
 * factory builds that screen.
 */
namespace Velmora.Game.MapScreen.Events.CatEvent;

/// <summary>Binds the cat event's screens on the map: its announcement, the saga, and the level and flowers popups.</summary>
public sealed class CatEventScreensInstaller(TemplateInstantiator uiPrefabs) : IInstaller
{
    public void Install(Container container)
    {
        var prefabs = App.UI.UiBindings.Prefabs(container);
        container.BindFactory<CatProgressionEventController, CatProgressionEventController.Factory>()
            .FromTemplate(uiPrefabs.Template(prefabs.catProgressionEvent));
        container.BindFactory<CatSagaCanvasController, CatSagaCanvasController.Factory>()
            .FromTemplate(uiPrefabs.Template(prefabs.catSagaCanvas));
        // The saga and the flowers popup both take this factory in Construct, so they depend on
        // this binding.
        container.BindFactory<CatEventLevelPopupController, CatEventLevelPopupController.Factory>()
            .FromTemplate(uiPrefabs.Template(prefabs.catLevelPopup));
        // Taken by the saga, which opens this popup instead of the level popup when no flowers are
        // left.
        container.BindFactory<CatEventFlowersPopupController, CatEventFlowersPopupController.Factory>()
            .FromTemplate(uiPrefabs.Template(prefabs.catFlowersPopup));
    }
}
