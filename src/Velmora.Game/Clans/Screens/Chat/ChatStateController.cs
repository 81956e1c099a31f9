/*
 * Builds the clan chat column from the group manager's messages and metadata and keeps it current.
 * Setup fills the column, prepares the keyboard, the join requests and the request button, then
 * starts the optional help lesson and a single sort. Separately, OnEnable starts NewMsgChecker,
 * which compares two time stamps about once a second and redraws what changed. Both paths share
 * the same add-or-update methods, which remember what is already shown so that a repeat pass makes
 * no second card. Construct must run before Awake, which uses the injected managers to hook up the
 * buttons and the group-leave event.
 */
using System.Collections;
using System.Globalization;
using Microsoft.Extensions.Logging;
using R3;
using Velmora.Game.App.Config;
using Velmora.Game.App.Online.Connection;
using Velmora.Game.App.RunData;
using Velmora.Game.App.UI;
using Velmora.Game.App.UI.Dialogs;
using Velmora.Game.Board.Levels;
using Velmora.Game.Clans.Models;
using Velmora.Game.Clans.Screens.Help;
using Velmora.Game.Economy.Levels;
using Velmora.Game.Economy.PreLevel;
using Velmora.Game.MapScreen.States;

namespace Velmora.Game.Clans.Screens.Chat;

/// <summary>
/// The clan chat tab: one column of cards in time order (texts, join notices, life requests), the message box, and
/// the life-request button with its countdown; help requests; and, for the leader, the join requests one at a time.
/// It holds no messages of its own and polls the manager's two stamps.
/// </summary>
public sealed partial class ChatStateController : Component
{
    /// <summary>
    /// Messages count as seen by object identity, so two models with equal content are two
    /// messages. It also holds messages that were skipped as unshowable.
    /// </summary>
    private readonly HashSet<ChatMsgModel> _currentMsgs = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<string, ResourceRequestChatMessagePresentationController> _currentRsrcRequests = [];
    /// <summary>
    /// Holds the player's own help cards as well as teammates', keyed by request id, and the
    /// lesson's focus card while the lesson is set up.
    /// </summary>
    private readonly Dictionary<string, HelpTeamMateChatMessagePresentationController> _currentOthersHelpTeammate = [];
    /// <summary>
    /// Join requests still waiting behind the card on show; the one on show has already been taken
    /// out.
    /// </summary>
    private readonly Queue<Nakama.IGroupUserListGroupUser> _requestedUsers = new();
    private readonly List<GameObject> _lessonCards = [];
    private readonly CompositeDisposable _subscriptions = new();
    private GroupFeatureManager _groupFeatureManager = null!;
    private UIEventManager _uiEventManager = null!;
    private UIMessageManager _uiMessageManager = null!;
    private ServerData _serverData = null!;
    private GroupFeatureConfig _groupFeatureConfig = null!;
    private NormalChatMessagePresentationController.Factory _textFactory = null!;
    private UserJoinedChatMessagePresentationController.Factory _joinedFactory = null!;
    private ResourceRequestChatMessagePresentationController.Factory _requestFactory = null!;
    private HelpTeamMateChatMessagePresentationController.Factory _myHelpFactory = null!;
    private HelpTeamMateChatMessagePresentationController.Factory _otherHelpFactory = null!;
    private JoinRequestMsgController.Factory _joinRequestFactory = null!;
    private ClanUtilityPopupController.Factory _utilityFactory = null!;
    private PreLevelPopups _preLevelPopups = null!;
    private LevelModelManager _levelModelManager = null!;
    private MetaGameStateManager _metaGameStateManager = null!;
    /// <summary>
    /// While this is true NewMsgChecker leaves the column alone, and a press on Play passes it on
    /// to the manager with the chosen request.
    /// </summary>
    private bool _showingHelpTeammateTutorial;
    private IHelpTeammateLesson? _helpLesson;
    private HelpTeamMateChatMessagePresentationController? _tutorialBox;
    private TimeProvider _clock = null!;
    private ILogger _log = null!;
    /// <summary>
    /// Both stamps start at the default date, so the first poll normally reads everything again;
    /// what Setup has already drawn is then skipped or refreshed.
    /// </summary>
    private DateTime _lastMsgAddedTime;
    private DateTime _lastMetaUpdatedTime;
    private TouchScreenKeyboardUtility? _keyboard;
    private bool _careAboutResourceRequestTimer;
    private bool _timerSubscribed;
    /// <summary>
    /// Guards against a second keyboard run: Update checks for focus on each frame and would
    /// otherwise start one per frame.
    /// </summary>
    private bool _typing;
    private Action _goToInboxStateAction = static () => { };

    public RectTransform? MessagesParent { get; set; }

    public RectTransform? JoinRequestsParent { get; set; }

    public ScrollRect? ScrollView { get; set; }

    public TextField? MessageField { get; set; }

    public Button? MessageButton { get; set; }

    public Button? RequestButton { get; set; }

    public GameObject? RequestButtonTwin { get; set; }

    public Label? RequestCountdown { get; set; }

    public Label? OnlineText { get; set; }

    [Inject]
    public void Construct(GroupFeatureManager groupFeatureManager, UIEventManager uiEventManager,
        UIMessageManager uiMessageManager, ServerData serverData, GroupFeatureConfig groupFeatureConfig,
        NormalChatMessagePresentationController.Factory textFactory,
        UserJoinedChatMessagePresentationController.Factory joinedFactory,
        ResourceRequestChatMessagePresentationController.Factory requestFactory, ChatCardFactories cards,
        ClanUtilityPopupController.Factory utilityFactory, PreLevelPopups preLevelPopups,
        LevelModelManager levelModelManager, MetaGameStateManager metaGameStateManager, TimeProvider clock,
        IHelpTeammateLesson? helpLesson = null)
    {
        _clock = clock;
        _helpLesson = helpLesson;
        _myHelpFactory = cards.MyHelp;
        _otherHelpFactory = cards.OtherHelp;
        _joinRequestFactory = cards.JoinRequest;
        _utilityFactory = utilityFactory;
        _preLevelPopups = preLevelPopups;
        _levelModelManager = levelModelManager;
        _metaGameStateManager = metaGameStateManager;
        _groupFeatureManager = groupFeatureManager;
        _uiEventManager = uiEventManager;
        _uiMessageManager = uiMessageManager;
        _serverData = serverData;
        _groupFeatureConfig = groupFeatureConfig;
        _textFactory = textFactory;
        _joinedFactory = joinedFactory;
        _requestFactory = requestFactory;
        _log = Runtime.CreateLogger(nameof(ChatStateController));
    }

    /// <summary>The number of cards in the column, for the screens' checks.</summary>
    public int CardCount => MessagesParent?.Transform.Children.Count(c => !c.GameObject.IsDestroying) ?? 0;

    /// <summary>The help cards shown, by request id, for the screens' checks.</summary>
    public IReadOnlyDictionary<string, HelpTeamMateChatMessagePresentationController> HelpCards => _currentOthersHelpTeammate;

    /// <summary>
    /// Fills the tab and may be given a new inbox action each time. The order matters at the end:
    /// the lesson cards must exist before the scroll and the sort, which both wait for the end of
    /// the frame.
    /// </summary>
    public void Setup(Action goToInboxState, bool isHelpTeammateBannerActive)
    {
        _goToInboxStateAction = goToInboxState;
        LayOutUnderBanner(isHelpTeammateBannerActive);
        foreach (var message in _groupFeatureManager.CopyChatMessages())
        {
            TryAddNewChatMsg(message);
        }

        UpdateResourceRequests();
        UpdateHelpTeammateMsgs();
        // Created here rather than in Awake, so until Setup has run OnMsgBtn and Type find no
        // keyboard and send nothing.
        _keyboard = new TouchScreenKeyboardUtility(
            text => _groupFeatureManager.SendGroupChatTextMsg(text, static () => { },
                () => _uiMessageManager.ShowCustomMessage(ClanTexts.Text("msgNotSent"), null)), 50);
        TryToShowJoinRequestMsg();
        SetupRequestBtn();
        ShowOnline();

        // The help lesson runs on this tab while the help event is on and the player has not been shown it.
        _showingHelpTeammateTutorial = isHelpTeammateBannerActive && _helpLesson?.HasClanHelpTeammateTutorial() == true;
        TrySetupTutorial();
        // The lesson is handed over as the scroll's completion, so it starts after the column has
        // moved and points at the card's final place.
        StartRoutine(PositionSetter(_showingHelpTeammateTutorial ? () => StartRoutine(LessonOnceAlone()) : null));
        StartRoutine(Sorter());
    }

    /// <summary>
    /// While the help banner lies over the top of the column, the first card and the join requests start below it
    /// and the column draws nothing under it; without the banner they start at the column's top.
    /// </summary>
    public void LayOutUnderBanner(bool isHelpTeammateBannerActive)
    {
        // The padding and the clip below use the same 150, so an unscrolled first card begins
        // where the visible part begins. Passing false sets all three values back to 0.
        SetTopPadding(MessagesParent, isHelpTeammateBannerActive ? 150 : 0);
        SetTopPadding(JoinRequestsParent, isHelpTeammateBannerActive ? 180 : 0);
        ClipUnderBanner(isHelpTeammateBannerActive ? 150 : 0);
    }

    /// <summary>
    /// Draws the requests for which the manager's show-time check answers false; the others are
    /// passed over, and a card they already have is left as it was. A timed-out request is still
    /// drawn, with the time-out passed to its card.
    /// </summary>
    public void UpdateHelpTeammateMsgs()
    {
        foreach (var request in _groupFeatureManager.CurrentGroupMetaData.helpTeamMateRequests)
        {
            if (!_groupFeatureManager.IsValidShowTimePassedToShowHelpTeammateRequest(request))
            {
                AddOrUpdateHelpTeammateMsg(request, _groupFeatureManager.IsHelpTeammateMsgTimeoutReached(request));
            }
        }

        StartRoutine(PositionSetter(null));
    }

    /// <summary>
    /// Stores the chosen request in the manager, then opens the pre-level popup at that level's
    /// difficulty, or Normal when there is no level data. The callback given to the popup changes
    /// the state back to Clan.
    /// </summary>
    public void PlayRequestedLevelBtnOnCLick(HelpTeamMateModel request)
    {
        _groupFeatureManager.SetCurrentChosenHelpTeammateRequest(request, _showingHelpTeammateTutorial);
        var difficulty = _levelModelManager.GetCurrentLevelData(CoreLevelContext.HelpTeamMate)?.difficulty
            ?? LevelDifficulty.Normal;
        _preLevelPopups.Open(difficulty, CoreLevelContext.HelpTeamMate,
            () => _metaGameStateManager.ChangeState(MetaSceneState.Clan));
    }

    public void OnMsgBtn()
    {
        // Text already typed is submitted first. Only when SubmitTyped does not report success,
        // and no run is active, does the press open the keyboard.
        if (MessageField is not null && _keyboard?.SubmitTyped(MessageField) != true && !_typing)
        {
            StartRoutine(Type());
        }
    }

    /// <summary>
    /// Shows the waiting join requests to the group's creator and does nothing for anyone else.
    /// </summary>
    public void TryToShowJoinRequestMsg()
    {
        var myId = _serverData.Session?.UserId;
        // The null test comes first because with neither a session nor a group both ids would be
        // null and compare as equal.
        if (myId is null || _groupFeatureManager.CurrentJoinedGroup?.CreatorId != myId)
        {
            return;
        }

        var requests = _groupFeatureManager.CachedGroupUsers?.GroupUsers
            .Where(u => u.State == _groupFeatureConfig.userStateForJoinRequest).ToList() ?? [];
        _log.LogInformation("[{Name}]: there are {Count} join requests", nameof(ChatStateController), requests.Count);

        // A new set-up asks afresh: the cards and the queue of the last one go first.
        _requestedUsers.Clear();
        foreach (var child in JoinRequestsParent?.Transform.Children.ToList() ?? [])
        {
            child.GameObject.Destroy();
        }

        // Dequeue throws on an empty queue, so this return is needed. It stands after the clearing
        // so that old cards go even when nobody is waiting any more.
        if (requests.Count == 0)
        {
            return;
        }

        foreach (var request in requests)
        {
            _requestedUsers.Enqueue(request);
        }

        // With A, B and C waiting, A gets a card while B and C stay queued; A's callback then
        // brings up B.
        TryInstantiateJoinReqMsg(_requestedUsers.Dequeue());
    }

    protected override void Awake()
    {
        PlayerText.Written(MessageField);
        // Empties the column of whatever it was built with. This must happen before Setup, whose
        // cards would otherwise be destroyed too. The list is copied because destroying may change
        // the children being walked.
        foreach (var child in MessagesParent?.Transform.Children.ToList() ?? [])
        {
            child.GameObject.Destroy();
        }

        _groupFeatureManager.OnGroupLeave += OnGroupLeave;
        // The send button takes the shared click lock: a double tap sends what was typed once.
        _uiEventManager.SetButtonListener(MessageButton, OnMsgBtn, true, 0.5f);
        _uiEventManager.SetButtonListener(RequestButton, OnRequestBtn, true, 0.5f);
    }

    /// <summary>
    /// Polling starts afresh whenever the component is enabled; the stamps are kept, so only
    /// changes since the last poll are drawn.
    /// </summary>
    protected override void OnEnable() => StartRoutine(NewMsgChecker());

    /// <summary>
    /// A keyboard run cut short never reaches the line that clears the flag, and the box would then
    /// refuse to open again.
    /// </summary>
    protected override void OnDisable() => _typing = false;

    protected override void Update()
    {
        // A click into the box takes the keyboard as the message button does.
        if (MessageField is { IsFocused: true } && !_typing)
        {
            StartRoutine(Type());
        }
    }

    protected override void OnDestroy()
    {
        // Without this the manager would go on holding the destroyed tab and call it on the next
        // leave.
        _groupFeatureManager.OnGroupLeave -= OnGroupLeave;
        _subscriptions.Dispose();
    }

    /// <summary>
    /// Adds a card for a message not seen before. Messages are never updated in place: once in
    /// _currentMsgs, a message is passed over.
    /// </summary>
    private void TryAddNewChatMsg(ChatMsgModel message)
    {
        if (_currentMsgs.Contains(message))
        {
            return;
        }

        // One peer's odd message must not break the tab for everyone: it is logged and left out.
        if (!message.IsKnownKind || !ChatTimes.TryParseCreated(message.ChannelMessage.CreateTime, out var created))
        {
            // Marked as seen although it has no card, so the warning is not logged again on each
            // later pass.
            _currentMsgs.Add(message);
            _log.LogWarning("[{Name}]: skipping a message that cannot be shown: {Id}", nameof(ChatStateController),
                message.ChannelMessage.MessageId);
            return;
        }

        switch (message.MsgContent.MsgType)
        {
            case ChatMsgType.Text:
                var card = _textFactory.Create();
                Place(card.Transform, ChatTimes.SortName(created));
                var sender = _groupFeatureManager.GetGroupUserDetails(message.ChannelMessage.SenderId);
                // A sender the manager cannot find gives a null name, for which the card shows a
                // placeholder.
                card.Setup(message.ChannelMessage.MessageId,
                    sender is null ? null : GroupFeatureManagerUtils.GetUserMetaData(sender).displayName, created,
                    message.MsgContent.MsgText, message.ChannelMessage.SenderId == _serverData.Session?.UserId,
                    () => _currentMsgs.Remove(message));
                break;
            case ChatMsgType.UserJoined:
                var joined = _joinedFactory.Create();
                Place(joined.Transform, ChatTimes.SortName(created));
                joined.Setup(message.MsgContent.MsgText);
                break;
            default:
                // None and the metadata notice draw nothing.
                return;
        }

        _currentMsgs.Add(message);
        StartRoutine(PositionSetter(null));
    }

    /// <summary>
    /// Creates the card on first sight of the request id, then sets it up again on every call, so a
    /// new winner, closing or time-out reaches the existing card.
    /// </summary>
    private void AddOrUpdateHelpTeammateMsg(HelpTeamMateModel request, bool isTimedOut)
    {
        var myId = _serverData.Session?.UserId ?? "";
        var mine = request.requesterId == myId;
        var requester = mine ? ClanTexts.Text("you") : GroupFeatureManagerUtils.GetNamePlaceHolderIfNameIsEmpty(MemberName(request.requesterId), false);
        var winner = GroupFeatureManagerUtils.GetNamePlaceHolderIfNameIsEmpty(MemberName(request.winnerId), false);
        if (_currentOthersHelpTeammate.TryGetValue(request.id, out var card))
        {
            _log.LogInformation("[{Name}]: AddOrUpdateHelpTeammateMsg... current is not null..updating the old one... isClosed? {Closed}.",
                nameof(ChatStateController), request.isClosed);
        }
        else
        {
            _log.LogInformation("[{Name}]: AddOrUpdateHelpTeammateMsg... current is null.. making new one... isClosed? {Closed}. ",
                nameof(ChatStateController), request.isClosed);
            // The kind of card is chosen once, at creation; later updates reuse it from the shared
            // dictionary.
            card = (mine ? _myHelpFactory : _otherHelpFactory).Create();
            Place(card.Transform, request.requestDate.ToString(CultureInfo.InvariantCulture));
            _currentOthersHelpTeammate[request.id] = card;
        }

        card.Setup(PlayRequestedLevelBtnOnCLick, request, null, null, requester, winner, _groupFeatureConfig,
            _uiMessageManager, isTimedOut);
    }

    /// <summary>
    /// Gives null for an empty id, such as a winner not yet known, and for a user the manager
    /// cannot find; callers turn that into a placeholder name.
    /// </summary>
    private string? MemberName(string? userId) =>
        string.IsNullOrEmpty(userId) || _groupFeatureManager.GetGroupUserDetails(userId) is not { } user
            ? null
            : GroupFeatureManagerUtils.GetUserMetaData(user).displayName;

    /// <summary>
    /// Shows one join request and hands the card a callback that shows the next, so the queue
    /// empties one card at a time and the chain ends when TryDequeue finds nothing.
    /// </summary>
    private void TryInstantiateJoinReqMsg(Nakama.IGroupUserListGroupUser member)
    {
        var card = _joinRequestFactory.Create();
        card.Transform.SetParent(JoinRequestsParent?.Transform, keepWorld: false);
        card.Setup(GroupFeatureManagerUtils.GetUserMetaData(member.User).displayName, member.User.Id,
            _groupFeatureManager, _uiMessageManager, _uiEventManager, () =>
            {
                if (_requestedUsers.TryDequeue(out var next))
                {
                    TryInstantiateJoinReqMsg(next);
                }
            });
    }

    // The padding leaves the banner room above the first card; once the column scrolls, the clip keeps the cards
    // from passing under it.
    private void ClipUnderBanner(float top)
    {
        if (ScrollView is null)
        {
            return;
        }

        // An existing clip is reused, so repeated layouts change its inset instead of stacking
        // components.
        var clip = ScrollView.GameObject.GetComponent<ChatColumnClip>() ?? ScrollView.GameObject.AddComponent<ChatColumnClip>();
        clip.TopInset = top;
    }

    private static void SetTopPadding(RectTransform? parent, float top)
    {
        // A missing parent, or one without a vertical layout group, is left as it is.
        if (parent?.GameObject.GetComponent<VerticalLayoutGroup>() is { } layout)
        {
            layout.Padding.Top = top;
        }
    }

    /// <summary>
    /// Writes online members over the group's size. With two members and one join requester online
    /// in a group whose EdgeCount is 3, it reads 2/3, as the requester is not counted. Without
    /// cached users the first number is blank; without a group the second is 0.
    /// </summary>
    private void ShowOnline()
    {
        if (OnlineText is null)
        {
            return;
        }

        var online = _groupFeatureManager.CachedGroupUsers?.GroupUsers.Count(u =>
            u.State != _groupFeatureConfig.userStateForJoinRequest && u.User.Online);
        OnlineText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}",
            online?.ToString(CultureInfo.InvariantCulture) ?? "", _groupFeatureManager.CurrentJoinedGroup?.EdgeCount ?? 0);
    }

    private void OnGroupLeave()
    {
        foreach (var child in MessagesParent?.Transform.Children.ToList() ?? [])
        {
            child.GameObject.Destroy();
        }

        // The records must go with the cards: a remembered request id would lead to a destroyed
        // card, and a remembered message would not be drawn again.
        _currentMsgs.Clear();
        _currentRsrcRequests.Clear();
        _currentOthersHelpTeammate.Clear();
    }

    /// <summary>
    /// Puts a card into the column and stores its sort key as the object's name, which is where
    /// Sorter reads it.
    /// </summary>
    private void Place(Transform card, string sortName)
    {
        card.GameObject.Name = sortName;
        card.SetParent(MessagesParent?.Transform, keepWorld: false);
    }

    private IEnumerator NewMsgChecker()
    {
        yield return Wait.Seconds(1);
        while (true)
        {
            if (_showingHelpTeammateTutorial)
            {
                // This wait is needed because continue skips the one at the end of the loop;
                // without it the loop would spin and freeze the game.
                yield return Wait.Seconds(1);
                continue;
            }

            // Read before the messages are copied, so one that arrives in between changes the
            // stamp again and is picked up on the next pass.
            var stamp = _groupFeatureManager.LastChannelUpdate;
            if (stamp != _lastMsgAddedTime)
            {
                _lastMsgAddedTime = stamp;
                foreach (var message in _groupFeatureManager.CopyChatMessages())
                {
                    TryAddNewChatMsg(message);
                }
            }

            if (_groupFeatureManager.LastMetaUpdate != _lastMetaUpdatedTime)
            {
                _log.LogInformation("[{Name}]: meta is updated...", nameof(ChatStateController));
                _lastMetaUpdatedTime = _groupFeatureManager.LastMetaUpdate;
                UpdateResourceRequests();
                UpdateHelpTeammateMsgs();
            }

            yield return Wait.Seconds(1);
        }
    }

    /// <summary>
    /// Waits until the frame ends, so cards added during it are in the column before it scrolls to
    /// position zero. The completion runs even when there is no scroll view.
    /// </summary>
    private IEnumerator PositionSetter(Action? onComplete)
    {
        yield return Wait.EndOfFrame();
        if (ScrollView is not null)
        {
            ScrollView.NormalizedPosition = Vector2.Zero;
        }

        onComplete?.Invoke();
    }

    private IEnumerator Sorter()
    {
        yield return Wait.EndOfFrame();
        // Names are compared character by character, so digits sort by time only when they are
        // equally long: "9" would come after "10". Present-day file times all have 18 digits.
        // Cards being destroyed are left out so they take no index.
        var cards = MessagesParent?.Transform.Children.Where(c => !c.GameObject.IsDestroying)
            .OrderBy(c => c.GameObject.Name, StringComparer.Ordinal).ToList() ?? [];
        for (var i = 0; i < cards.Count; i++)
        {
            cards[i].SiblingIndex = i;
        }
    }

    /// <summary>
    /// Steps the keyboard's own routine by hand, passing on each of its waits, so that _typing
    /// stays set for the whole run and is cleared once it ends.
    /// </summary>
    private IEnumerator Type()
    {
        _typing = true;
        if (_keyboard is not null && MessageField is not null)
        {
            var run = _keyboard.RunKeyboard(MessageField);
            while (run.MoveNext())
            {
                yield return run.Current;
            }
        }

        _typing = false;
    }
}
