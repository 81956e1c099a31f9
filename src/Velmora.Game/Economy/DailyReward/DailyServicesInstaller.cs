using Velmora.Game.Economy.IslandTreasure;
using Velmora.Game.Economy.PiggyBank;
using Velmora.Game.Economy.WelcomeBack;
using Velmora.Game.MapScreen.Ads;

namespace Velmora.Game.Economy.DailyReward;

/// <summary>Binds the run-long services of the gifts and the piggy bank, at their two places in the project's order.</summary>
public static class DailyServicesInstaller
{
    /// <summary>The island treasure and the daily reward, which come before the shop.</summary>
    public static void InstallRewards(Container container)
    {
        container.BindInterfacesAndSelfTo<IslandTreasureManager>().AsSingle();
        container.BindInterfacesAndSelfTo<DailyRewardManager>().AsSingle();
    }

    /// <summary>The piggy bank and the welcome-back gift, among the events' managers; the pre-level video with them.</summary>
    public static void InstallEvents(Container container, ContentStore store)
    {
        new PiggyBankInstaller(store).Install(container);
        container.BindInterfacesAndSelfTo<WelcomeBackManager>().AsSingle();
        container.Bind<PreLevelPopupAdController>().AsSingle();
    }
}
