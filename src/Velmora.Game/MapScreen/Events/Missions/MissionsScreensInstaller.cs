namespace Velmora.Game.MapScreen.Events.Missions;

/// <summary>Binds the missions' part of a map visit: the factory of the missions popup.</summary>
public sealed class MissionsScreensInstaller(TemplateInstantiator uiPrefabs) : IInstaller
{
    public void Install(Container container) =>
        container.BindFactory<MissionsMainPopupController, MissionsMainPopupController.Factory>()
            .FromTemplate(uiPrefabs.Template(App.UI.UiBindings.Prefabs(container).missionsMainPopup));
}
