using System.Net.WebSockets;
using Microsoft.Extensions.Logging;
using Nakama;
using Velmora.Game.App.Utilities;
using Velmora.Game.Clans.Models;

namespace Velmora.Game.Clans;

/// <summary>The clan chat: joining, sending, the history with its report rules, and what the socket pushes.</summary>
public sealed partial class GroupFeatureManager
{
    // Its own object, so that it stays the same when the cached list is replaced.
    private readonly Lock _chatLock = new();
    private List<ChatMsgModel> _cachedGroupChatMsgs = [];
    private DateTime _lastChannelUpdate;

    /// <summary>The lock that guards the chat cache and its stamp.</summary>
    public Lock ChatLock => _chatLock;

    /// <summary>Read under <see cref="ChatLock"/>.</summary>
    public List<ChatMsgModel> CachedGroupChatMsgs => _cachedGroupChatMsgs;

    public DateTime LastChannelUpdate
    {
        get
        {
            lock (_chatLock)
            {
                return _lastChannelUpdate;
            }
        }
    }

    /// <summary>A copy of the chat cache, taken under its lock.</summary>
    public List<ChatMsgModel> CopyChatMessages()
    {
        lock (_chatLock)
        {
            return [.. _cachedGroupChatMsgs];
        }
    }

    /// <summary>Lets go of the joined channel and its messages, which belong to a clan that is no longer the player's.</summary>
    private void ForgetChat()
    {
        _serverData.GroupChatChannel = null;
        lock (_chatLock)
        {
            _cachedGroupChatMsgs.Clear();
            _lastChannelUpdate = LocalNow;
        }
    }

    public async Task<bool> TryJoinGroupChat(string groupId)
    {
        try
        {
            _log.LogInformation("[{Name}]: joining groupChat with id: {Id}", Name, groupId);
            var channel = await _server.JoinChat(groupId, ChannelType.Group);
            if (channel is null)
            {
                return false;
            }

            _log.LogInformation("[{Name}]: joined groupChat. channelId: {Id}", Name, channel.Id);
            _serverData.SetChannel(channel, ChannelType.Group);
            return true;
        }
        catch (Exception error)
        {
            _log.LogError("[{Name}]: TryJoinGroupChat exception: {Error}", Name, error.Message);
            return false;
        }
    }

    /// <summary>
    /// Sends a member's text; <paramref name="onFailure"/> runs when it did not go out, so that the screen can say so
    /// instead of dropping the typed words without a word.
    /// </summary>
    public async void SendGroupChatTextMsg(string text, Action? onAck, Action? onFailure = null)
    {
        var sent = false;
        try
        {
            var json = ClanJson.Write(new ChatMsgContentModel { MsgType = ChatMsgType.Text, MsgText = text ?? "" });
            _log.LogInformation("[{Name}]: sending groupChat text msg: {Json}", Name, json);
            await TrySendMessage(json, () =>
            {
                sent = true;
                onAck?.Invoke();
            });
        }
        catch (Exception error)
        {
            _log.LogError("[{Name}]: SendGroupChatTextMsg exception: {Error}", Name, error.Message);
        }

        if (sent)
        {
            _log.LogInformation("[{Name}]: groupChat msg sent.", Name);
            return;
        }

        _log.LogInformation("[{Name}]: groupChat msg not sent.", Name);
        onFailure?.Invoke();
    }

    public async void SendGroupChatJoinedMsg(string name, Action? onAck)
    {
        try
        {
            // A member whose name is not known goes out without one, not as this game's own stand-in for it: the
            // other members read the notice in their own language.
            var known = GroupFeatureManagerUtils.IsNameless(name) ? "" : name;
            var json = ClanJson.Write(new ChatMsgContentModel { MsgType = ChatMsgType.UserJoined, MsgText = known });
            _log.LogInformation("[{Name}]: sending groupChat joined msg: {Json}", Name, json);
            await TrySendMessage(json, onAck);
            _log.LogInformation("[{Name}]: groupChat msg sent", Name);
        }
        catch (Exception error)
        {
            _log.LogError("[{Name}]: SendGroupChatJoinedMsg exception: {Error}", Name, error.Message);
        }
    }

    public async Task SendGroupChatMetaUpdatedMsg(Action? onAck)
    {
        var json = ClanJson.Write(new ChatMsgContentModel { MsgType = ChatMsgType.MetaDataUpdated });
        _log.LogInformation("[{Name}]: sending groupChat resourceRequest msg: {Json}", Name, json);
        await TrySendMessage(json, onAck);
        _log.LogInformation("[{Name}]: groupChat msg resourceRequest sent.", Name);
    }

    public async Task TrySendMessage(string content, Action? onAck)
    {
        try
        {
            await _server.SendGroupChatMessage(content);
            onAck?.Invoke();
        }
        catch (Exception error) when (IsSocketError(error))
        {
            _log.LogInformation("[{Name}]: TrySendMessage websocket exception... is seems the connection to the group " +
                "is closed... Joining the group chat again...", Name);
            await TryJoinGroupChat(CurrentJoinedGroup?.Id ?? "");
            await _server.SendGroupChatMessage(content);
            onAck?.Invoke();
        }
        catch (Exception error)
        {
            _log.LogError("[{Name}]:TrySendMessage exception: {Error}", Name, error.Message);
        }
    }

    // A dropped socket shows itself as a web-socket error, or as a socket that is no longer connected.
    private static bool IsSocketError(Exception error) =>
        error is WebSocketException || error.InnerException is WebSocketException ||
        (error is InvalidOperationException && error.Message.Contains("socket", StringComparison.OrdinalIgnoreCase));

    public async Task<List<ChatMsgModel>> GetGroupChatMsgs(bool more)
    {
        _log.LogInformation("[{Name}]: getting groupChat msgs: ", Name);
        var channel = _serverData.GroupChatChannel ?? throw new InvalidOperationException("No clan chat is joined.");
        var page = await _server.GetChatHistory(channel, null);
        _log.LogInformation("[{Name}]: groupChat msgs are here: ", Name);
        var kept = new List<ChatMsgModel>();
        var toDelete = new List<string>();
        foreach (var message in page.Messages)
        {
            var model = new ChatMsgModel(message);
            if (model.MsgContent.MsgType == ChatMsgType.MetaDataUpdated)
            {
                continue;
            }

            if (ShouldDeleteMsg(model))
            {
                toDelete.Add(message.MessageId);
                continue;
            }

            if (!ShouldHideMsg(model))
            {
                kept.Add(model);
            }
        }

        lock (_chatLock)
        {
            if (!more)
            {
                _cachedGroupChatMsgs.Clear();
            }

            _cachedGroupChatMsgs.AddRange(kept);
            _lastChannelUpdate = LocalNow;
        }

        if (toDelete.Count == 0)
        {
            return kept;
        }

        foreach (var id in toDelete)
        {
            await _server.RemoveGroupChatMsg(id);
        }

        await WriteChangeAndInform(() =>
        {
            CurrentGroupMetaData.reportedMsgs.RemoveAll(entry => toDelete.Contains(entry.msgId));
            return true;
        });
        return kept;
    }

    public bool DidIReportedThisMsg(ChatMsgModel message, ReportedMessageModel entry) =>
        entry.msgId == message.ChannelMessage.MessageId && entry.reporters.Contains(MyUserId);

    public bool ShouldHideMsg(ChatMsgModel message)
    {
        var entry = CurrentGroupMetaData.reportedMsgs.FirstOrDefault(e => e.msgId == message.ChannelMessage.MessageId);
        if (entry is null)
        {
            return false;
        }

        return entry.reporters.Count < _config.numberOfReportsToDeleteMsg ? DidIReportedThisMsg(message, entry) : true;
    }

    public bool ShouldDeleteMsg(ChatMsgModel message) => CurrentGroupMetaData.reportedMsgs.Any(entry =>
        entry.msgId == message.ChannelMessage.MessageId && entry.writerId == MyUserId && MyUserId.Length > 0 &&
        entry.reporters.Count >= _config.numberOfReportsToDeleteMsg);

    public async void ReportChatMsg(string msgId, Action onSuccess, Action onFailure)
    {
        try
        {
            _log.LogInformation("[{Name}]: reporting msg with id: {Id}", Name, msgId);
            // The writer is recorded too, so that his own client can take the message down at the limit.
            var writer = CopyChatMessages().FirstOrDefault(m => m.ChannelMessage.MessageId == msgId)?
                .ChannelMessage.SenderId ?? "";

            // Made again on a newer copy when another member wrote first.
            bool Report()
            {
                var reports = CurrentGroupMetaData.reportedMsgs;
                var entry = reports.FirstOrDefault(e => e.msgId == msgId);
                if (entry is null)
                {
                    entry = new ReportedMessageModel { msgId = msgId, writerId = writer, reporters = [] };
                    reports.Add(entry);
                }

                // Once per player: repeated presses of one player must not hide a message for everyone.
                if (!entry.reporters.Contains(MyUserId))
                {
                    entry.reporters.Add(MyUserId);
                }

                _log.LogInformation("[{Name}]: its report count is: {Count}", Name, entry.reporters.Count);
                return true;
            }

            await PostChange("reporting " + msgId, Report);
            lock (_chatLock)
            {
                _cachedGroupChatMsgs = _cachedGroupChatMsgs.Where(m => m.ChannelMessage.MessageId != msgId).ToList();
                _lastChannelUpdate = LocalNow;
            }

            onSuccess();
        }
        catch (Exception error)
        {
            _log.LogError("[{Name}]: ReportChatMsg exception: {Error}", Name, error.Message);
            onFailure();
        }
    }

    /// <summary>Hands a re-read of the current clan to the main thread, where group state may change.</summary>
    private void ReReadOnMainThread()
    {
        if (_game is { } game)
        {
            ThreadSafeWorker.RegisterAction(game, () =>
            {
                if (CurrentJoinedGroup is not null)
                {
                    _ = Unobserved(UpdateCurrentGroupFromServer());
                }
            });
        }
    }

    /// <summary>On the socket's receive thread: touches the cache and its stamp only.</summary>
    public void ChannelMsgRcvd(IApiChannelMessage message)
    {
        var model = new ChatMsgModel(message);
        var kind = model.MsgContent.MsgType;
        lock (_chatLock)
        {
            _lastChannelUpdate = LocalNow;
            if (model.IsReadable && kind is ChatMsgType.Text or ChatMsgType.UserJoined)
            {
                _cachedGroupChatMsgs.Add(model);
            }
        }

        if (!model.IsReadable)
        {
            _log.LogInformation("[{Name}]: Msg type is not recognizable!", Name);
            return;
        }

        switch (kind)
        {
            case ChatMsgType.None or ChatMsgType.Text:
                break;
            case ChatMsgType.UserJoined:
                // The newcomer is not yet in the member list this game holds, so his words would come under the
                // plain "group member" until some later re-read; the notice itself is the moment to read it again.
                ReReadOnMainThread();
                break;
            case ChatMsgType.MetaDataUpdated:
                _log.LogInformation("[{Name}]: MetaDataUpdated msg rcvd... ", Name);
                ReReadOnMainThread();
                break;
            default:
                _log.LogInformation("[{Name}]: Msg type is not recognizable!", Name);
                break;
        }
    }
}
