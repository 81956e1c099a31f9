namespace Velmora.Game.MapScreen.Events.LuckyWheel;

/// <summary>Binds the lucky wheel's part of a map visit: its popup and the grand chest of its chest sectors.</summary>
public sealed class LuckyWheelScreensInstaller(TemplateInstantiator uiPrefabs) : IInstaller
{
    public const string PopupTemplate = "screens/map/lucky-wheel/lucky-wheel-popup";

    public const string GrandChestTemplate = "screens/map/lucky-wheel/grand-chest";

    public void Install(Container container)
    {
        container.BindFactory<LuckyWheelPopUpController, LuckyWheelPopUpController.Factory>()
            .FromTemplate(uiPrefabs.Template(PopupTemplate));
        container.BindFactory<LuckyWheelGrandChestController, LuckyWheelGrandChestController.Factory>()
            .FromTemplate(uiPrefabs.Template(GrandChestTemplate));
    }
}
