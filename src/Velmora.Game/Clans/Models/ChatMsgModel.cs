using Nakama;

namespace Velmora.Game.Clans.Models;

/// <summary>One channel message with its content read; compared by identity.</summary>
public sealed class ChatMsgModel
{
    public ChatMsgModel(IApiChannelMessage channelMessage)
    {
        ChannelMessage = channelMessage;
        try
        {
            MsgContent = ClanJson.Read<ChatMsgContentModel>(channelMessage.Content);
            IsReadable = true;
        }
        catch (Exception error) when (error is System.Text.Json.JsonException or InvalidOperationException
            or NotSupportedException)
        {
            // A peer's content that is no content document: kept with an empty content, marked unreadable.
            MsgContent = new ChatMsgContentModel();
        }
    }

    public IApiChannelMessage ChannelMessage { get; }

    public ChatMsgContentModel MsgContent { get; }

    /// <summary>Whether the content was a content document at all.</summary>
    public bool IsReadable { get; }

    /// <summary>Whether the kind is one the game sends.</summary>
    public bool IsKnownKind => IsReadable && MsgContent.MsgType is >= ChatMsgType.None and <= ChatMsgType.UserJoined;
}
