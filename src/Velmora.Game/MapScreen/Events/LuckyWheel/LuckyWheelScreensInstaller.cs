namespace Velmora.Game.MapScreen.Events.LuckyWheel;

/// <summary>Binds the lucky wheel's part of a map visit: its popup and the grand chest of its chest sectors.</summary>
public sealed class LuckyWheelScreensInstaller(TemplateInstantiator uiPrefabs) : IInstaller
{
    public void Install(Container container)
    {
        var prefabs = App.UI.UiBindings.Prefabs(container);
        container.BindFactory<LuckyWheelPopUpController, LuckyWheelPopUpController.Factory>()
            .FromTemplate(uiPrefabs.Template(prefabs.luckyWheelPopUp));
        container.BindFactory<LuckyWheelGrandChestController, LuckyWheelGrandChestController.Factory>()
            .FromTemplate(uiPrefabs.Template(prefabs.luckyWheelGrandChest));
    }
}
