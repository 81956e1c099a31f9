using Velmora.Game.Economy.League.Tournaments;
using Velmora.Game.Economy.LiveEvents;

namespace Velmora.Game.Economy.League;

/// <summary>Binds the league's configuration, read from data/config, and its project-wide services.</summary>
public sealed class NLInstaller(ContentStore store) : IInstaller
{
    public const string ConfigPath = "config/nl";

    public void Install(Container container)
    {
        container.BindInstance(store.Load<NLConfigs>(ConfigPath));
    }

    /// <summary>The league's managers, in the places the project's start-up order gives them.</summary>
    public static void InstallManagers(Container container)
    {
        container.BindInterfacesAndSelfTo<NLManager>().AsSingle();
        container.BindInterfacesAndSelfTo<NLLevelSelectionManager>().AsSingle();
        container.BindInterfacesAndSelfTo<NLTicketManager>().AsSingle();
        container.BindInterfacesAndSelfTo<TournamentHandler>().AsSingle();
        LiveEventScheduleReceiver.BindOnce(container);
    }

    public static void InstallData(Container container) => container.BindInstance(new TournamentsData());
}
