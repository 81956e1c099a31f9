namespace Velmora.Game.MapScreen.Events.LuckyBet;

/// <summary>Binds the lucky bet's part of a map visit: the factory of its popup.</summary>
public sealed class LuckyBetScreensInstaller(TemplateInstantiator uiPrefabs) : IInstaller
{
    public void Install(Container container) =>
        container.BindFactory<bool, Action?, LuckyBetPopupController, LuckyBetPopupController.Factory>()
            .FromTemplate(uiPrefabs.Template(App.UI.UiBindings.Prefabs(container).luckyBetPopup));
}
