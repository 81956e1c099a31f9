namespace Velmora.Game.Clans.Screens.Chat;

/// <summary>The chat's notice that a member has joined the clan.</summary>
public sealed class UserJoinedChatMessagePresentationController : Component
{
    public Label? MemberName { get; set; }

    public void Setup(string displayName)
    {
        if (MemberName is not null)
        {
            GroupFeatureManagerUtils.SetNamePlaceHolderIfNameIsEmpty(MemberName, displayName, false);
        }
    }

    /// <summary>Makes a joined notice.</summary>
    public sealed class Factory : Factory<UserJoinedChatMessagePresentationController>;
}
