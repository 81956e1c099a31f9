namespace Velmora.Game.MapScreen.Events.Parrot;

/// <summary>Binds the parrot's popup, which the map's rung and the rope's jar open.</summary>
public sealed class ParrotScreensInstaller(TemplateInstantiator uiPrefabs) : IInstaller
{
    public void Install(Container container) =>
        container.BindFactory<ParrotProgressionEventController, ParrotProgressionEventController.Factory>()
            .FromTemplate(uiPrefabs.Template(App.UI.UiBindings.Prefabs(container).ParrotProgressionEvent));
}
