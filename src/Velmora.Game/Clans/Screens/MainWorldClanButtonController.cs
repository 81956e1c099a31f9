/*
 * Drives the clan button on the map. Start wires the press and, from the level at which the icon
 * is shown, puts up the default avatar and waits for the clan feature if it is not ready. Once it
 * is, OnGroupFeatureManagerInitialized shows the clan's avatar, subscribes to the manager's events
 * so the avatar follows joins, leaves and changes, and works out the badge. A press goes through
 * OnClanBtn, which checks readiness and level, connects again, and only then changes the map to
 * the clan state. OnDestroy takes back the subscriptions that the two flags record.
 */
using System.Globalization;
using Velmora.Game.App.Config;
using Velmora.Game.App.Data;
using Velmora.Game.App.Online.Connection;
using Velmora.Game.App.UI;
using Velmora.Game.App.UI.Dialogs;
using Velmora.Game.MapScreen.States;

namespace Velmora.Game.Clans.Screens;

/// <summary>
/// The clan button of the map: the player's clan avatar, a badge for what is new since the clan was last opened, and
/// the way into the clan popup once the clan feature answers.
/// </summary>
public sealed class MainWorldClanButtonController : Component
{
    private MetaGameStateManager _metaGameStateManager = null!;
    private GroupFeatureManager _groupFeatureManager = null!;
    private PlayerPrefsManager _playerPrefsManager = null!;
    private UIMessageManager _uiMessageManager = null!;
    private UIEventManager _uiEventManager = null!;
    private GroupFeatureConfig _groupFeatureConfig = null!;
    private ServerData _serverData = null!;
    /// <summary>
    /// Keeps the three avatar handlers from being added twice if initialization is announced again,
    /// and tells OnDestroy whether there is anything to remove.
    /// </summary>
    private bool _listenersRegistered;
    /// <summary>
    /// Stays true after the event has fired, as the handler is still attached then and OnDestroy
    /// must remove it.
    /// </summary>
    private bool _waitingForInitialization;

    public ClanAvatarPresentationController? Avatar { get; set; }

    public GameObject? NotifBadge { get; set; }

    public Button? Button { get; set; }

    [Inject]
    public void Construct(
        MetaGameStateManager metaGameStateManager,
        GroupFeatureManager groupFeatureManager,
        PlayerPrefsManager playerPrefsManager,
        UIMessageManager uiMessageManager,
        UIEventManager uiEventManager,
        GroupFeatureConfig groupFeatureConfig,
        ServerData serverData)
    {
        _metaGameStateManager = metaGameStateManager;
        _groupFeatureManager = groupFeatureManager;
        _playerPrefsManager = playerPrefsManager;
        _uiMessageManager = uiMessageManager;
        _uiEventManager = uiEventManager;
        _groupFeatureConfig = groupFeatureConfig;
        _serverData = serverData;
    }

    public void OnClanBtn()
    {
        if (!_groupFeatureManager.IsInitialized)
        {
            _uiMessageManager.ShowCustomMessage(ClanTexts.Text("connectionRetry"), null);
            return;
        }

        // The required level itself is enough: with a minimum of 10, a player at 9 gets the
        // message and one at 10 goes on.
        if (_playerPrefsManager.CoreGameData.CurrentLevel < _groupFeatureConfig.minRequiredLevelToJoinTeam)
        {
            _uiMessageManager.ShowCustomMessage(
                ClanTexts.Format("levelToJoin", _groupFeatureConfig.minRequiredLevelToJoinTeam), null);
            return;
        }

        _uiEventManager.StartLoading(false, false, 0);
        // The feature is initialized anew on each accepted press, though it was ready before, so a
        // connection lost since then shows up here as a message and not inside the clan screen.
        _groupFeatureManager.ReInitialize(ok =>
        {
            _uiEventManager.FinishLoading();
            if (!ok)
            {
                _uiMessageManager.ShowCustomMessage(ClanTexts.Text("clansConnectError"), null);
                return;
            }

            NotifBadge?.SetActive(false);
            // Set before the state changes, so that whatever runs during the change already finds
            // it true.
            _groupFeatureManager.ForceOpenClanPopup = true;
            _metaGameStateManager.ChangeState(MetaSceneState.Clan);
        });
    }

    /// <summary>
    /// The avatar is refreshed on each call, while the subscriptions and the badge are done on the
    /// first call only; later joins and leaves change the avatar, not the badge.
    /// </summary>
    public void OnGroupFeatureManagerInitialized()
    {
        SetupAvatar();
        if (_listenersRegistered)
        {
            return;
        }

        _groupFeatureManager.OnGroupLeave += ResetAvatarToDefault;
        _groupFeatureManager.OnGroupJoined += SetupAvatar;
        _groupFeatureManager.OnAvatarUpdated += SetAvatarWithUrl;
        _listenersRegistered = true;
        TryEnablingNotifBadge();
    }

    public void SetupAvatar()
    {
        if (_groupFeatureManager.CurrentJoinedGroup is { } group)
        {
            Avatar?.SetupWithAvatarUrl(group.AvatarUrl);
        }
        else
        {
            Avatar?.SetAvatarDefault();
        }
    }

    public void ResetAvatarToDefault() => Avatar?.SetAvatarDefault();

    public void SetAvatarWithUrl(string avatarUrl) => Avatar?.SetupWithAvatarUrl(avatarUrl);

    public void TryEnablingNotifBadge()
    {
        // All three are asked, as each one logs what it found.
        var joinRequests = IsThereAnyJoinRequestsAndImSuperAdmin();
        var lifeRequests = IsThereAnyUnseenHelpRequests();
        var helpRequests = IsThereAnyNewHelpTeammateRequests();
        // Without a clan the badge is hidden whatever the checks found, as the cached metadata may
        // still give a true answer.
        NotifBadge?.SetActive(_groupFeatureManager.CurrentJoinedGroup is not null
            && (joinRequests || lifeRequests || helpRequests));
    }

    /// <summary>
    /// True only for the clan's founder, and only when the cached user list holds an entry in the
    /// join-request state; with no list cached yet the answer is false.
    /// </summary>
    public bool IsThereAnyJoinRequestsAndImSuperAdmin() =>
        _groupFeatureManager.CurrentJoinedGroup is { } group && _serverData.Session?.UserId == group.CreatorId
        && _groupFeatureManager.CachedGroupUsers is { } users
        && users.GroupUsers.Any(u => u.State == _groupFeatureConfig.userStateForJoinRequest);

    /// <summary>
    /// The comparison is strict: with the clan last opened at 100, a request dated 100 counts as
    /// seen and one dated 101 as new.
    /// </summary>
    public bool IsThereAnyUnseenHelpRequests() =>
        _groupFeatureManager.CurrentGroupMetaData.resourceRequests.Any(r => r.requestDate > LastOpened);

    public bool IsThereAnyNewHelpTeammateRequests() =>
        _groupFeatureManager.CurrentGroupMetaData.helpTeamMateRequests.Any(r => r.requestDate > LastOpened);

    /// <summary>
    /// The press is wired before the level check, so a player below the icon level still gets an
    /// answer from OnClanBtn, though avatar and badge are left as they are.
    /// </summary>
    protected override void Start()
    {
        _uiEventManager.SetButtonListener(Button ?? GetComponent<Button>(), OnClanBtn, true, 0.5f);
        if (_playerPrefsManager.CoreGameData.CurrentLevel < _groupFeatureConfig.minRequiredLevelToShowIcon)
        {
            return;
        }

        Avatar?.SetAvatarDefault();
        if (_groupFeatureManager.IsInitialized)
        {
            OnGroupFeatureManagerInitialized();
        }
        else
        {
            _waitingForInitialization = true;
            _groupFeatureManager.OnInitialized += OnGroupFeatureManagerInitialized;
        }
    }

    protected override void OnDestroy()
    {
        if (_waitingForInitialization)
        {
            _groupFeatureManager.OnInitialized -= OnGroupFeatureManagerInitialized;
        }

        // The handlers must come off with the button, or the manager would go on calling into a
        // destroyed view.
        if (_listenersRegistered)
        {
            _groupFeatureManager.OnGroupLeave -= ResetAvatarToDefault;
            _groupFeatureManager.OnGroupJoined -= SetupAvatar;
            _groupFeatureManager.OnAvatarUpdated -= SetAvatarWithUrl;
        }
    }

    /// <summary>
    /// Read from the stored clan data at each use, so a badge check compares against the latest
    /// opening.
    /// </summary>
    private long LastOpened => _playerPrefsManager.ClanData.LastClanOpenedDate;
}
