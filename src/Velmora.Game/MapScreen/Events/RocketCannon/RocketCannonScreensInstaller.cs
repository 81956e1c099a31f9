namespace Velmora.Game.MapScreen.Events.RocketCannon;

/// <summary>Binds the rocket cannon's part of a map visit: the factory of its popup.</summary>
public sealed class RocketCannonScreensInstaller(TemplateInstantiator uiPrefabs) : IInstaller
{
    public void Install(Container container) =>
        container.BindFactory<Action?, RocketCannonPopupController, RocketCannonPopupController.Factory>()
            .FromTemplate(uiPrefabs.Template(App.UI.UiBindings.Prefabs(container).rocketCannonPopup));
}
