using Velmora.Game.App.States;
using Velmora.Game.Clans;
using Velmora.Game.Clans.Screens;

namespace Velmora.Game.MapScreen.States;

/// <summary>
/// The map showing the clan screens: the clan popup when it was asked for, else at most one of the run's clan
/// invitations. It never returns the map to Default by itself: another control moves the map on.
/// </summary>
public sealed class ClanState(
    ClanPopupController.Factory clanPopupControllerFactory,
    ClanPreJoinPopupController.Factory clanPreJoinFactory,
    GroupFeatureManager groupFeatureManager) : IStateEntity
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
        }

        // TODO: the help-teammate level-won and introduction popups, once their screens are built.
    }

    public void Dispose()
    {
    }
}
