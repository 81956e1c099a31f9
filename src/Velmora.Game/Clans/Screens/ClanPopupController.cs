/*
 * Runs the clan popup: it waits for the group manager, then shows the set of tabs that fits a
 * player with or without a clan. Start raises the loading overlay and starts two routines, one for
 * that wait and one that watches the connection. Tab buttons, and callbacks from the tabs, lead to
 * Show, which leaves one view active, records it in OpenTab and redraws the buttons. Joining,
 * founding or leaving a clan comes back through SetStatesActivenessBasedOnHavingAGroupOrNot, which
 * switches the tab set. Manager events keep the header's name and avatar current until OnDestroy
 * unsubscribes.
 */
using System.Collections;
using Microsoft.Extensions.Logging;
using Velmora.Game.App.Data;
using Velmora.Game.App.Online.Connection;
using Velmora.Game.App.UI;
using Velmora.Game.App.UI.Dialogs;
using Velmora.Game.Clans.Screens.Chat;

namespace Velmora.Game.Clans.Screens;

/// <summary>
/// The clan popup: the tabs of a player with a clan (chat, members, inbox) or without one (join, found), the clan's
/// avatar and name in the header, and the help banner. It waits for the clan manager behind the loading overlay.
/// </summary>
public sealed class ClanPopupController : Component, IPopupController
{
    /// <summary>
    /// SetupWait counts one-second waits against this, so it is also the number of times the
    /// manager is checked.
    /// </summary>
    public const int SetupTimeOutInSeconds = 10;

    // Between the help banner's foot and the top of a tab that stands below it.
    private const float BannerGap = 12;

    private UIMessageManager _uiMessageManager = null!;
    private GroupFeatureManager _groupFeatureManager = null!;
    private UIEventManager _uiEventManager = null!;
    private PlayerPrefsManager _playerPrefsManager = null!;
    private ServerData _serverData = null!;
    private TimeProvider _clock = null!;
    private ILogger _log = null!;
    /// <summary>
    /// Every tab view, collected once in Awake. A view assigned later would not be hidden when
    /// another tab opens; missing ones are held as null and skipped.
    /// </summary>
    private GameObject?[] _states = [];
    /// <summary>
    /// Pairs the subscriptions in Start with their removal in OnDestroy.
    /// </summary>
    private bool _isListenerRegistered;
    private int _setupTimeOutTimer;
    /// <summary>
    /// True from the moment the connection message is shown until it is dismissed, so that the
    /// checker does not pile up a new one every 5 seconds.
    /// </summary>
    private bool _isShowingConnectionErrorMsg;

    public Button? CreateTeamBtn { get; set; }

    public Button? ChatBtn { get; set; }

    public Button? JoinBtn { get; set; }

    public Button? MyTeamBtn { get; set; }

    public Button? RatingBtn { get; set; }

    public Button? FriendsBtn { get; set; }

    public Button? InboxBtn { get; set; }

    public GameObject? InboxNotifBadge { get; set; }

    public CreateClanStateController? CreateTeamState { get; set; }

    public ChatStateController? ChatState { get; set; }

    public JoinClanStateController? JoinTeamState { get; set; }

    public MyTeamStateController? MyTeamState { get; set; }

    public GameObject? RatingState { get; set; }

    public GameObject? FriendsState { get; set; }

    public InboxStateController? InboxState { get; set; }

    public ClanAvatarPresentationController? ClanAvatar { get; set; }

    public Label? ClanName { get; set; }

    public Help.ClanHelpTeamMateBannerController? HelpTeammateBanner { get; set; }

    public string TabButtonSprite { get; set; } = "";

    public string SelectedTabButtonSprite { get; set; } = "";

    /// <summary>The tab whose view is shown now, for the tabs' looks and for tests.</summary>
    public GameObject? OpenTab { get; private set; }

    [Inject]
    public void Construct(UIMessageManager uiMessageManager, GroupFeatureManager groupFeatureManager,
        UIEventManager uiEventManager, PlayerPrefsManager playerPrefsManager, TimeProvider clock, ServerData serverData)
    {
        _uiMessageManager = uiMessageManager;
        _groupFeatureManager = groupFeatureManager;
        _uiEventManager = uiEventManager;
        _playerPrefsManager = playerPrefsManager;
        _clock = clock;
        _serverData = serverData;
        _log = Runtime.CreateLogger(nameof(ClanPopupController));
    }

    public void OnCreateTeamBtn()
    {
        _log.LogDebug("create team");
        Show(CreateTeamState?.GameObject);
        // The callback runs once the clan is made. It switches to the clan's tabs first and fills
        // the header after, as the header reads the group now joined.
        CreateTeamState?.Setup(() =>
        {
            SetStatesActivenessBasedOnHavingAGroupOrNot(true);
            TrySetAvatar();
        }, _groupFeatureManager.CurrentJoinedGroup?.AvatarUrl);
    }

    public void OnChatBtn()
    {
        _log.LogDebug("chat");
        Show(ChatState?.GameObject);
        // The chat gets the inbox handler as its way to the inbox tab, so a jump from a card also
        // clears the badge and marks the tab.
        ChatState?.Setup(OnInboxBtn, _groupFeatureManager.IsHelpTeammateActive);
    }

    public void OnJoinTeamBtn()
    {
        _log.LogDebug("join team");
        Show(JoinTeamState?.GameObject);
        // Joining takes the same two steps as founding: the clan's tabs, then the header.
        JoinTeamState?.Setup(() =>
        {
            SetStatesActivenessBasedOnHavingAGroupOrNot(true);
            TrySetAvatar();
        });
    }

    public void OnMyTeamBtn()
    {
        _log.LogDebug("myteam");
        Show(MyTeamState?.GameObject);
        // When the tab reports back, the player is treated as having no clan, which resets the
        // header and opens the join tab.
        MyTeamState?.Setup(() => SetStatesActivenessBasedOnHavingAGroupOrNot(false));
    }

    public void OnInboxBtn()
    {
        _log.LogDebug("inbox");
        // Opening the inbox counts as having seen the notice. The badge returns only when the tab
        // set is worked out again with something left to claim.
        InboxNotifBadge?.SetActive(false);
        Show(InboxState?.GameObject);
        InboxState?.Setup();
    }

    public void OnRatingBtn()
    {
        _log.LogDebug("rating");
        // No tab is opened here, so the current view and its marked button stay.
        _uiMessageManager.ShowCustomMessage(ClanTexts.Text("ratingSoon"), null);
    }

    public void OnFriendsBtn()
    {
        _log.LogDebug("friends");
        _uiMessageManager.ShowCustomMessage(ClanTexts.Text("friendsSoon"), null);
    }

    public void SetStatesActivenessBasedOnHavingAGroupOrNot(bool haveGroup)
    {
        CreateTeamBtn?.GameObject.SetActive(!haveGroup);
        JoinBtn?.GameObject.SetActive(!haveGroup);
        ChatBtn?.GameObject.SetActive(haveGroup);
        MyTeamBtn?.GameObject.SetActive(haveGroup);
        InboxBtn?.GameObject.SetActive(haveGroup);
        // Needs both a clan and at least one request to claim; the inbox button itself is hidden
        // without a clan.
        InboxNotifBadge?.SetActive(haveGroup && _groupFeatureManager.ClaimableResourceRequests.Count > 0);
        RatingBtn?.GameObject.SetActive(false);
        FriendsBtn?.GameObject.SetActive(false);
        if (haveGroup)
        {
            DeactiveAllStatesExcept([ChatState?.GameObject]);
            // Opening the chat sets OpenTab and the button looks as well, which switching the
            // views alone would not do.
            OnChatBtn();
            return;
        }

        // Without a clan the header must lose what the last one left there, so the emblem and
        // three dots replace the avatar and name before the join tab opens.
        ClanAvatar?.DeactiveAvatar();
        if (ClanName is not null)
        {
            ClanName.Text = "...";
        }

        OnJoinTeamBtn();
    }

    public void DeactiveAllStatesExcept(GameObject?[] shown)
    {
        foreach (var state in _states)
        {
            // Each view is set on or off by whether it is in the given array. An array holding
            // only null therefore hides every view.
            state?.SetActive(shown.Contains(state));
        }
    }

    public void TrySetAvatar()
    {
        // With no clan the header is left alone, so this can be called without asking first.
        if (_groupFeatureManager.CurrentJoinedGroup is not { } group)
        {
            return;
        }

        ClanAvatar?.SetupWithAvatarUrl(group.AvatarUrl);
        if (ClanName is not null)
        {
            PlayerText.SetWritten(ClanName, group.Name);
        }
    }

    public void SetupHelpTeammateBanner()
    {
        // The flag is read once, so the banner's visibility and the fitting of the tabs agree.
        var active = _groupFeatureManager.IsHelpTeammateActive;
        HelpTeammateBanner?.GameObject.SetActive(active);
        if (active)
        {
            HelpTeammateBanner?.Setup(true);
            // Tabs are fitted only while the banner shows; there is no step here that enlarges
            // them again.
            FitTabsUnderBanner();
        }
    }

    /// <summary>
    /// The banner lies over the top of the chat column, which scrolls its cards out from under it. The other tabs hold
    /// fields, buttons and rows that it would hide, so while it shows each of them stands a little smaller below it,
    /// whole, on the same foot. Asked again, it changes nothing more.
    /// </summary>
    public void FitTabsUnderBanner()
    {
        if (HelpTeammateBanner?.GetComponent<RectTransform>() is not { } banner)
        {
            return;
        }

        // The lower edge follows from the pivot: a banner at Y -68 with pivot 1 and height 80 has
        // its foot at -148. The same sum gives each tab's foot below.
        var bannerFoot = banner.AnchoredPosition.Y - (banner.Pivot.Y * banner.Size.Y);
        GameObject?[] tabs = [CreateTeamState?.GameObject, JoinTeamState?.GameObject, MyTeamState?.GameObject,
            InboxState?.GameObject];
        foreach (var tab in tabs)
        {
            // Positions can be compared only between views with the same vertical anchors, so
            // others are passed over. A pivot of 0 marks a tab already fitted, as the fitting sets
            // it, and this is what makes a second call harmless.
            if (tab?.GetComponent<RectTransform>() is not { } view || view.AnchorMin.Y != banner.AnchorMin.Y
                || view.AnchorMax.Y != banner.AnchorMax.Y || view.Pivot.Y == 0)
            {
                continue;
            }

            var height = view.Size.Y;
            var foot = view.AnchoredPosition.Y - (view.Pivot.Y * height);
            // The height left between the tab's foot and the gap under the banner. A tab at Y 0
            // with pivot 1 and height 800 has its foot at -800, and under a banner foot of -148
            // the room is -148 - 12 + 800 = 640.
            var room = bannerFoot - BannerGap - foot;
            // With room for its full height the tab needs no change, and with none at all the
            // scale would be zero or negative.
            if (room >= height || room <= 0)
            {
                continue;
            }

            // For a room of 640 and a height of 800 this is 0.8.
            var scale = room / height;
            // Scaling works around the pivot, so moving it to the foot keeps the lower edge in
            // place while the top comes down.
            view.Pivot = new Vector2(view.Pivot.X, 0);
            // A new pivot changes what the position refers to, so the position is set to the foot;
            // otherwise the tab would jump.
            view.AnchoredPosition = new Vector2(view.AnchoredPosition.X, foot);
            // Both axes take the same factor, so the content keeps its proportions and the tab
            // becomes narrower as well as lower. The existing scale is multiplied and not
            // replaced.
            view.Transform.LocalScale = new Vector2(view.Transform.LocalScale.X * scale, view.Transform.LocalScale.Y * scale);
        }
    }

    /// <summary>
    /// Entering and closing both write the time, so after a close the stored date is that of the
    /// close.
    /// </summary>
    public void OnEnterComplete() => StampOpened();

    public void OnClose() => StampOpened();

    protected override void Awake()
    {
        // Filled here because Start's routines and the tab buttons rely on it to hide the other
        // views.
        _states = [CreateTeamState?.GameObject, ChatState?.GameObject, JoinTeamState?.GameObject,
            MyTeamState?.GameObject, RatingState, FriendsState, InboxState?.GameObject];
        Listen(CreateTeamBtn, OnCreateTeamBtn);
        Listen(ChatBtn, OnChatBtn);
        Listen(JoinBtn, OnJoinTeamBtn);
        Listen(MyTeamBtn, OnMyTeamBtn);
        Listen(RatingBtn, OnRatingBtn);
        Listen(FriendsBtn, OnFriendsBtn);
        Listen(InboxBtn, OnInboxBtn);
    }

    protected override void Start()
    {
        // SetupWait ends this overlay on both of its ways out.
        _uiEventManager.StartLoading(false, false, 0);
        _setupTimeOutTimer = 0;
        StartRoutine(SetupWait());
        StartRoutine(ConnectionChecker());
        // A repeated Start must not subscribe again, or each event would be handled twice.
        if (_isListenerRegistered)
        {
            return;
        }

        _groupFeatureManager.OnClanNameUpdated += OnNameUpdated;
        _groupFeatureManager.OnAvatarUpdated += OnAvatarUpdated;
        _groupFeatureManager.OnGroupJoined += OnGroupJoined;
        _isListenerRegistered = true;
    }

    protected override void OnDestroy()
    {
        // If Start never ran there is nothing to remove. Otherwise the handlers have to go, as the
        // manager would keep calling into a destroyed popup.
        if (!_isListenerRegistered)
        {
            return;
        }

        _groupFeatureManager.OnClanNameUpdated -= OnNameUpdated;
        _groupFeatureManager.OnAvatarUpdated -= OnAvatarUpdated;
        _groupFeatureManager.OnGroupJoined -= OnGroupJoined;
    }

    private IEnumerator SetupWait()
    {
        while (true)
        {
            // Checked before the first wait, so a manager that is ready opens the tabs without a
            // delay.
            if (_groupFeatureManager.IsInitialized)
            {
                // The tabs come first, since the branch without a clan resets the header; the
                // avatar, the name and then the banner are laid over that result.
                SetStatesActivenessBasedOnHavingAGroupOrNot(_groupFeatureManager.CurrentJoinedGroup is not null);
                TrySetAvatar();
                SetupHelpTeammateBanner();
                _uiEventManager.FinishLoading();
                yield break;
            }

            yield return Wait.Seconds(1);
            _setupTimeOutTimer++;
            // The manager is checked about 0 to 9 seconds after the start, and the tenth wait ends
            // in the message. No tab is opened then, and the popup itself stays.
            if (_setupTimeOutTimer >= SetupTimeOutInSeconds)
            {
                _uiEventManager.FinishLoading();
                _uiMessageManager.ShowCustomMessage(ClanTexts.Text("clansUnavailable"), null);
                _log.LogError("[ClanPopupController]: setup timeout reached");
                yield break;
            }
        }
    }

    private IEnumerator ConnectionChecker()
    {
        while (true)
        {
            // The wait comes first, so a lost connection is reported 5 seconds after the start at
            // the earliest.
            yield return Wait.Seconds(5);
            // The desktop has no reachability report of its own: a game-server session that has lapsed stands for it.
            if (!_serverData.IsConnected() && !_isShowingConnectionErrorMsg)
            {
                // Set before the message is shown, and cleared only by the message's own callback.
                _isShowingConnectionErrorMsg = true;
                _uiMessageManager.ShowCustomMessage(ClanTexts.Text("noInternet"), () => _isShowingConnectionErrorMsg = false);
            }
        }
    }

    private void Show(GameObject? state)
    {
        DeactiveAllStatesExcept([state]);
        // Has to be set before MarkTabs, which compares each tab's view with it.
        OpenTab = state;
        MarkTabs();
    }

    // The open tab's button is drawn raised and lit, the others plain; the open one takes no press.
    private void MarkTabs()
    {
        (Button? Button, GameObject? View)[] tabs =
        [
            (CreateTeamBtn, CreateTeamState?.GameObject), (ChatBtn, ChatState?.GameObject),
            (JoinBtn, JoinTeamState?.GameObject), (MyTeamBtn, MyTeamState?.GameObject), (InboxBtn, InboxState?.GameObject),
        ];
        foreach (var (button, view) in tabs)
        {
            // A button without an image is skipped altogether, so it also stays pressable while
            // its tab is open.
            if (button?.GetComponent<Image>() is not { } image)
            {
                continue;
            }

            // The null test matters when a tab has no view: OpenTab is then null as well, and
            // every tab lacking a view would count as open.
            var chosen = view is not null && view == OpenTab;
            button.Interactable = !chosen;
            var sprite = chosen ? SelectedTabButtonSprite : TabButtonSprite;
            // An empty sprite name leaves the button's picture alone; only its response to presses
            // changes.
            if (sprite.Length > 0)
            {
                var next = SpriteLibrary.For(Runtime).Get(sprite);
                // A sprite that brings no slice borders takes over those of the picture it
                // replaces, so that the button keeps stretching the same way after the swap.
                if (next.Slice.IsEmpty && image.Sprite is { Slice.IsEmpty: false } before)
                {
                    next.Slice = before.Slice;
                }

                image.Sprite = next;
            }
        }
    }

    // A tab takes the shared click lock as every other clan button does: a double tap opens one tab once.
    private void Listen(Button? button, Action action) => _uiEventManager.SetButtonListener(button, action, true, 0.5f);

    private void OnNameUpdated(string name)
    {
        if (ClanName is not null)
        {
            PlayerText.SetWritten(ClanName, name);
        }
    }

    /// <summary>
    /// Goes through the same parse as at setup, so text that is not a number leaves the present
    /// avatar in place.
    /// </summary>
    private void OnAvatarUpdated(string avatar) => ClanAvatar?.SetupWithAvatarUrl(avatar);

    private void OnGroupJoined()
    {
        // The event carries no group, so the current one is read from the manager. If there is
        // none, the name is emptied and the avatar is left as it is.
        if (_groupFeatureManager.CurrentJoinedGroup is { } group)
        {
            ClanAvatar?.SetupWithAvatarUrl(group.AvatarUrl);
            OnNameUpdated(group.Name);
        }
        else
        {
            OnNameUpdated("");
        }
    }

    /// <summary>
    /// Stored as a UTC file time, a count of 100-nanosecond steps, so whoever reads it must convert
    /// it from that form. The time comes from the injected clock.
    /// </summary>
    private void StampOpened() => _playerPrefsManager.ClanData.LastClanOpenedDate = _clock.GetUtcNow().UtcDateTime.ToFileTimeUtc();

    /// <summary>Opens the clan popup.</summary>
    public sealed class Factory : Factory<ClanPopupController>;
}
