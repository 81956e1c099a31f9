namespace Velmora.Game.Clans;

/// <summary>Binds the clan feature project-wide: the help-teammate event first, then the clan manager it feeds.</summary>
public static class ClansInstaller
{
    public static void Install(Container container)
    {
        container.BindInterfacesAndSelfTo<HelpTeammateManager>().AsSingle();
        container.BindInterfacesAndSelfTo<GroupFeatureManager>().AsSingle();
        Economy.LiveEvents.LiveEventWarningFactory.BindHelpTeammate(container);
    }
}
