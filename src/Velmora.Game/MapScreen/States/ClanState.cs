using Velmora.Game.App.States;
using Velmora.Game.Clans;
using Velmora.Game.Clans.Screens;
using Velmora.Game.Clans.Screens.Help;

namespace Velmora.Game.MapScreen.States;

/// <summary>
/// The map showing the clan screens: the clan popup when it was asked for, else at most one of the run's clan
/// invitations. Its popups change no state as they close; once the last of them has gone with the map still here,
/// the map goes back to rest, and with nothing of the clan's owed it goes there at once.
/// </summary>
public sealed class ClanState(
    ClanPopupController.Factory clanPopupControllerFactory,
    ClanPreJoinPopupController.Factory clanPreJoinFactory,
    ClanHelpTeammateWonLevelPopupController.Factory clanHelpTeammateLevelWonFactory,
    GroupFeatureManager groupFeatureManager,
    ClanHelpTeammateIntroductionPopupController.Factory clanHelpIntroFactory,
    MetaGameStateManager metaGameStateManager) : IStateEntity
{
    private ClanPopupController? _openPopup;
    private ClearMapWait? _clearWait;

    public void Initialize()
    {
        if (OpenClanScreen())
        {
            WaitForClearMap();
        }
        else
        {
            // Left standing with nothing on screen, the map would hold back the ladder's rungs below the clan's (the
            // day's gift, the missions) until the player happened to press a button of the display.
            BackToRest();
        }
    }

    public void Dispose()
    {
        _clearWait?.Dispose();
        _clearWait = null;
    }

    /// <summary>Opens the screen the entry is owed, and tells whether a clan screen is up now.</summary>
    private bool OpenClanScreen()
    {
        if (_openPopup is { GameObject: { IsDestroyed: false, IsDestroying: false, ActiveInHierarchy: true } })
        {
            return true;
        }

        if (groupFeatureManager.ForceOpenClanPopup)
        {
            groupFeatureManager.ForceOpenClanPopup = false;
            _openPopup = clanPopupControllerFactory.Create();
            return true;
        }

        if (groupFeatureManager.CurrentJoinedGroup is null && !groupFeatureManager.IsPreJoinPopupShown)
        {
            groupFeatureManager.IsPreJoinPopupShown = true;
            clanPreJoinFactory.Create();
            return true;
        }

        if (groupFeatureManager.RecentlyClaimedHelpRequest is not null && !groupFeatureManager.IsHelpTeammateWonLevelPopupShown)
        {
            groupFeatureManager.IsHelpTeammateWonLevelPopupShown = true;
            clanHelpTeammateLevelWonFactory.Create();
            return true;
        }

        if (groupFeatureManager.CurrentJoinedGroup is not null && groupFeatureManager.IsHelpTeammateActive
            && !groupFeatureManager.IsHelpTeammateIntroPopupShown)
        {
            groupFeatureManager.IsHelpTeammateIntroPopupShown = true;
            clanHelpIntroFactory.Create();
            return true;
        }

        return false;
    }

    // Whichever way the popups go (their close button, the back key, the backdrop, or the introduction handing over
    // to the clan popup), the map rests again at the first frame with none of them left, if it is still here.
    private void WaitForClearMap()
    {
        if (GameRuntime.Current is { } game && _clearWait is null)
        {
            _clearWait = new ClearMapWait(game, () =>
            {
                _clearWait = null;
                BackToRest();
            });
        }
    }

    private void BackToRest()
    {
        if (metaGameStateManager.CurrentState == MetaSceneState.Clan)
        {
            metaGameStateManager.ChangeState(MetaSceneState.Default);
        }
    }
}
