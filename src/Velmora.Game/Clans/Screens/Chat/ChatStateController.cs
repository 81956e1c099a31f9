using System.Collections;
using System.Globalization;
using Microsoft.Extensions.Logging;
using R3;
using Velmora.Game.App.Config;
using Velmora.Game.App.Online.Connection;
using Velmora.Game.App.UI;
using Velmora.Game.App.UI.Dialogs;
using Velmora.Game.Clans.Models;
using Velmora.Game.Economy.Resources;

namespace Velmora.Game.Clans.Screens.Chat;

/// <summary>
/// The clan chat tab: one column of cards in time order (texts, join notices, life requests), the message box, and
/// the life-request button with its countdown. It holds no messages of its own and polls the manager's two stamps.
/// </summary>
public sealed class ChatStateController : Component
{
    private readonly HashSet<ChatMsgModel> _currentMsgs = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<string, ResourceRequestChatMessagePresentationController> _currentRsrcRequests = [];
    private readonly CompositeDisposable _subscriptions = new();
    private GroupFeatureManager _groupFeatureManager = null!;
    private UIEventManager _uiEventManager = null!;
    private UIMessageManager _uiMessageManager = null!;
    private ServerData _serverData = null!;
    private GroupFeatureConfig _groupFeatureConfig = null!;
    private NormalChatMessagePresentationController.Factory _textFactory = null!;
    private UserJoinedChatMessagePresentationController.Factory _joinedFactory = null!;
    private ResourceRequestChatMessagePresentationController.Factory _requestFactory = null!;
    private ILogger _log = null!;
    private DateTime _lastMsgAddedTime;
    private DateTime _lastMetaUpdatedTime;
    private TouchScreenKeyboardUtility? _keyboard;
    private bool _careAboutResourceRequestTimer;
    private bool _timerSubscribed;
    private bool _typing;
    private Action _goToInboxStateAction = static () => { };

    public RectTransform? MessagesParent { get; set; }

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
        ResourceRequestChatMessagePresentationController.Factory requestFactory)
    {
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

    public void Setup(Action goToInboxState, bool isHelpTeammateBannerActive)
    {
        _goToInboxStateAction = goToInboxState;
        foreach (var message in _groupFeatureManager.CopyChatMessages())
        {
            TryAddNewChatMsg(message);
        }

        UpdateResourceRequests();
        _keyboard = new TouchScreenKeyboardUtility(
            text => _groupFeatureManager.SendGroupChatTextMsg(text, static () => { }), 50);
        SetupRequestBtn();
        ShowOnline();

        // TODO: the help-teammate cards, the lesson that fills the column with made-up ones (the back key must then
        // close no popup), and the leader's join-request cards, with the help screens.
        StartRoutine(PositionSetter(null));
        StartRoutine(Sorter());
    }

    public void OnMsgBtn()
    {
        if (MessageField is not null && !_typing)
        {
            StartRoutine(Type());
        }
    }

    public void OnRequestBtn()
    {
        RequestButton?.GameObject.SetActive(false);
        RequestButtonTwin?.SetActive(true);
        _groupFeatureManager.AddResourceRequestToGroup(ResourceType.Life, _groupFeatureConfig.resourceRequestAmount,
            OnRequestSendSuccess, OnRequestSendFailure);
    }

    public void OnHelpBtn(ResourceRequestModel request) => _groupFeatureManager.SendResourceForRequest(request, () =>
    {
        UpdateResourceRequests();
        StartRoutine(PositionSetter(null));
    }, () => _uiMessageManager.ShowCustomMessage("خطا در ارسال قلب!", null));

    public void UpdateResourceRequests()
    {
        foreach (var request in _groupFeatureManager.CurrentGroupMetaData.resourceRequests)
        {
            AddOrUpdateResourceRequestMsg(request);
        }

        StartRoutine(PositionSetter(null));
    }

    protected override void Awake()
    {
        foreach (var child in MessagesParent?.Transform.Children.ToList() ?? [])
        {
            child.GameObject.Destroy();
        }

        _groupFeatureManager.OnGroupLeave += OnGroupLeave;
        _uiEventManager.SetButtonListener(MessageButton, OnMsgBtn, false, 0);
        _uiEventManager.SetButtonListener(RequestButton, OnRequestBtn, true, 0.5f);
    }

    protected override void OnEnable() => StartRoutine(NewMsgChecker());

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
        _groupFeatureManager.OnGroupLeave -= OnGroupLeave;
        _subscriptions.Dispose();
    }

    private void TryAddNewChatMsg(ChatMsgModel message)
    {
        if (_currentMsgs.Contains(message))
        {
            return;
        }

        // One peer's odd message must not break the tab for everyone: it is logged and left out.
        if (!message.IsKnownKind || !ChatTimes.TryParseCreated(message.ChannelMessage.CreateTime, out var created))
        {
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

    private void AddOrUpdateResourceRequestMsg(ResourceRequestModel request)
    {
        var hidden = request.isClosed || _groupFeatureManager.IsResourceRequestTimeOutReached(request);
        var myId = _serverData.Session?.UserId ?? "";
        if (_currentRsrcRequests.TryGetValue(request.id, out var card))
        {
            if (hidden)
            {
                card.GameObject.SetActive(false);
                return;
            }
        }
        else
        {
            if (hidden)
            {
                return;
            }

            card = _requestFactory.Create();
            Place(card.Transform, request.requestDate.ToString(CultureInfo.InvariantCulture));
            _currentRsrcRequests[request.id] = card;
        }

        card.Setup(_groupFeatureManager, request, request.requesterId == myId, request.helperIds.Contains(myId),
            OnHelpBtn, _goToInboxStateAction);
    }

    private void SetupRequestBtn()
    {
        if (_groupFeatureManager.GetRemainingTimeForNextRequest() > TimeSpan.Zero)
        {
            RequestButton?.GameObject.SetActive(false);
            RequestButtonTwin?.SetActive(true);
            _careAboutResourceRequestTimer = true;
            SetupRequestTimer();
            return;
        }

        _careAboutResourceRequestTimer = false;
        RequestButton?.GameObject.SetActive(true);
        RequestButtonTwin?.SetActive(false);
    }

    private void SetupRequestTimer()
    {
        if (_timerSubscribed)
        {
            return;
        }

        _timerSubscribed = true;
        _groupFeatureManager.ResourceRequestWaitTime.Subscribe(left =>
        {
            if (!_careAboutResourceRequestTimer)
            {
                return;
            }

            if (left <= TimeSpan.Zero)
            {
                RequestButton?.GameObject.SetActive(true);
                RequestButtonTwin?.SetActive(false);
            }
            else if (RequestCountdown is not null)
            {
                RequestCountdown.Text = left.ToString(@"hh\:mm\:ss", CultureInfo.InvariantCulture);
            }
        }).AddTo(_subscriptions);
    }

    private void OnRequestSendSuccess()
    {
        _careAboutResourceRequestTimer = true;
        SetupRequestTimer();
        if (ScrollView is not null)
        {
            ScrollView.VerticalNormalizedPosition = 0;
        }
    }

    private void OnRequestSendFailure()
    {
        RequestButton?.GameObject.SetActive(true);
        RequestButtonTwin?.SetActive(false);
    }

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

        _currentMsgs.Clear();
        _currentRsrcRequests.Clear();
    }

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
            }

            yield return Wait.Seconds(1);
        }
    }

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
        var cards = MessagesParent?.Transform.Children.Where(c => !c.GameObject.IsDestroying)
            .OrderBy(c => c.GameObject.Name, StringComparer.Ordinal).ToList() ?? [];
        for (var i = 0; i < cards.Count; i++)
        {
            cards[i].SiblingIndex = i;
        }
    }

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
