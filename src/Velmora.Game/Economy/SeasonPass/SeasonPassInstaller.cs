using Velmora.Game.Economy.LiveEvents;

namespace Velmora.Game.Economy.SeasonPass;

/// <summary>Binds the season pass for the whole run: its track and tiers from data/config, and its manager.</summary>
public sealed class SeasonPassInstaller(ContentStore store) : IInstaller
{
    public const string ConfigPath = "config/season-pass";

    public const string WarningTemplate = "screens/level/warnings/season-pass-warning";

    public void Install(Container container)
    {
        container.BindInstance(store.Load<SeasonPassConfigs>(ConfigPath));
        container.BindInterfacesAndSelfTo<SeasonPassManager>().AsSingle();
        LiveEventScheduleReceiver.BindOnce(container);
        var screens = App.UI.Kit.UiKinds.Screens(container.Resolve<GameRuntime>());
        container.BindInstance<ILiveEventWarningFactory>(
            new LiveEventWarningFactory(LiveEventType.SeasonPass, screens.Template(WarningTemplate)));
    }
}
