using Velmora.Game.Clans.Screens.Help;

namespace Velmora.Game.Clans.Screens.Chat;

/// <summary>The chat's cards of other screens: the player's own and a teammate's help card, and the join request.</summary>
public sealed class ChatCardFactories(
    [Inject(Id = ChatCardFactories.MineId)] HelpTeamMateChatMessagePresentationController.Factory myHelp,
    [Inject(Id = ChatCardFactories.OtherId)] HelpTeamMateChatMessagePresentationController.Factory otherHelp,
    JoinRequestMsgController.Factory joinRequest)
{
    public const string MineId = "Mine";
    public const string OtherId = "Other";

    public HelpTeamMateChatMessagePresentationController.Factory MyHelp { get; } = myHelp;

    public HelpTeamMateChatMessagePresentationController.Factory OtherHelp { get; } = otherHelp;

    public JoinRequestMsgController.Factory JoinRequest { get; } = joinRequest;
}
