using Velmora.Game.App.RunData;

namespace Velmora.Game.Clans.Screens.Help;

/// <summary>Opens the help status as a teammate's level starts; other levels start without it.</summary>
public sealed class CoreSceneClanHelpTeammateStatusController(
    CoreMetaData coreMetaData,
    ClanHelpTeammateInGameStatusPopupController.Factory statusFactory) : IInitializable
{
    public void Initialize()
    {
        if (coreMetaData.CoreLevelContext == CoreLevelContext.HelpTeamMate)
        {
            statusFactory.Create();
        }
    }
}
