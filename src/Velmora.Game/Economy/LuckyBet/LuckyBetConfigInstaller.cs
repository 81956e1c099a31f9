using Velmora.Game.Economy.LiveEvents;

namespace Velmora.Game.Economy.LuckyBet;

/// <summary>Binds the lucky bet for the whole run: its numbers from data/config, its manager and its warning.</summary>
public sealed class LuckyBetConfigInstaller(ContentStore store) : IInstaller
{
    public const string ConfigPath = "config/lucky-bet";

    public void Install(Container container)
    {
        container.BindInstance(store.Load<LuckyBetConfig>(ConfigPath));
        container.BindInterfacesAndSelfTo<LuckyBetManager>().AsSingle();
        LiveEventScheduleReceiver.BindOnce(container);
        LiveEventWarningFactory.Bind(container, LiveEventType.LuckyBet, prefabs => prefabs.luckyBetWarning);
    }
}
