namespace Velmora.Game.App.Data.Account;

/// <summary>How the player signs in to the game server.</summary>
public sealed class UserDataModel
{
    public bool isLoggedIn;
    public bool isGuest;
    public string guestId = "";
    public string email = "";
    public string googleIdToken = "";
    public string username = "";

    /// <summary>The linked account's e-mail password, made at random when it was linked; never shown or logged.</summary>
    public string linkSecret = "";
}
