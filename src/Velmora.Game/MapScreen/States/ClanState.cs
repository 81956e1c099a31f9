using Velmora.Game.App.States;
using Velmora.Game.Clans;
using Velmora.Game.Clans.Screens;
using Velmora.Game.Clans.Screens.Help;

namespace Velmora.Game.MapScreen.States;

/// <summary>
/// The map showing the clan screens: the clan popup when it was asked for, else at most one of the run's clan
/// invitations. It never returns the map to Default by itself: another control moves the map on.
/// </summary>
public sealed class ClanState(
    ClanPopupController.Factory clanPopupControllerFactory,
    ClanPreJoinPopupController.Factory clanPreJoinFactory,
    ClanHelpTeammateWonLevelPopupController.Factory clanHelpTeammateLevelWonFactory,
    GroupFeatureManager groupFeatureManager,
    ClanHelpTeammateIntroductionPopupController.Factory clanHelpIntroFactory) : IStateEntity
{
    private ClanPopupController? _openPopup;

    public void Initialize()
    {
        if (_openPopup is { GameObject: { IsDestroyed: false, IsDestroying: false, ActiveInHierarchy: true } })
        {
            return;
        }

        if (groupFeatureManager.ForceOpenClanPopup)
        {
            groupFeatureManager.ForceOpenClanPopup = false;
            _openPopup = clanPopupControllerFactory.Create();
            return;
        }

        if (groupFeatureManager.CurrentJoinedGroup is null && !groupFeatureManager.IsPreJoinPopupShown)
        {
            groupFeatureManager.IsPreJoinPopupShown = true;
            clanPreJoinFactory.Create();
            return;
        }

        if (groupFeatureManager.RecentlyClaimedHelpRequest is not null && !groupFeatureManager.IsHelpTeammateWonLevelPopupShown)
        {
            groupFeatureManager.IsHelpTeammateWonLevelPopupShown = true;
            clanHelpTeammateLevelWonFactory.Create();
            return;
        }

        if (groupFeatureManager.CurrentJoinedGroup is not null && groupFeatureManager.IsHelpTeammateActive
            && !groupFeatureManager.IsHelpTeammateIntroPopupShown)
        {
            groupFeatureManager.IsHelpTeammateIntroPopupShown = true;
            clanHelpIntroFactory.Create();
        }
    }
}
