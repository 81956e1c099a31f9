namespace Velmora.Game.Clans.Models;

/// <summary>The content text of a clan chat message; its keys are capitalised on the wire.</summary>
public sealed class ChatMsgContentModel : IClanDocument
{
    public ChatMsgType MsgType;
    public string DisplayName = "";
    public string MsgText = "";

    public void FillDefaults()
    {
        DisplayName ??= "";
        MsgText ??= "";
    }
}
