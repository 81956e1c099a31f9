using Velmora.Game.Economy.LiveEvents;

namespace Velmora.Game.Economy.SeasonPass;

/// <summary>Binds the season pass for the whole run: its track and tiers from data/config, and its manager.</summary>
public sealed class SeasonPassInstaller(ContentStore store) : IInstaller
{
    public const string ConfigPath = "config/season-pass";

    public void Install(Container container)
    {
        container.BindInstance(store.Load<SeasonPassConfigs>(ConfigPath));
        container.BindInterfacesAndSelfTo<SeasonPassManager>().AsSingle();
        LiveEventScheduleReceiver.BindOnce(container);
        LiveEventWarningFactory.Bind(container, LiveEventType.SeasonPass, prefabs => prefabs.collectiveItemAddOnWarning);
    }
}
