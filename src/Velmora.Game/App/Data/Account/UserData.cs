namespace Velmora.Game.App.Data.Account;

/// <summary>The player's sign-in identity; kept on the device only.</summary>
public sealed class UserData(
    string key, SecurePlayerPrefs securePlayerPrefs, IServerStorage serverStorageManager, bool syncWithServer)
    : DatabaseModel<UserDataModel>(key, securePlayerPrefs, serverStorageManager, syncWithServer)
{
    public bool IsLoggedIn { get => DataModel.isLoggedIn; set { DataModel.isLoggedIn = value; Save(); } }

    public bool IsGuest { get => DataModel.isGuest; set { DataModel.isGuest = value; Save(); } }

    public string GuestId { get => DataModel.guestId; set { DataModel.guestId = value; Save(); } }

    public string Email { get => DataModel.email; set { DataModel.email = value; Save(); } }

    public string GoogleIdToken { get => DataModel.googleIdToken; set { DataModel.googleIdToken = value; Save(); } }

    public string Username { get => DataModel.username; set { DataModel.username = value; Save(); } }

    /// <summary>Each field through its property, so each is saved on its own, in this order.</summary>
    public void SetData(bool isGuest, string id, string email, string username)
    {
        IsLoggedIn = !isGuest;
        IsGuest = isGuest;
        GuestId = isGuest ? id : "";
        GoogleIdToken = isGuest ? "" : id;
        Email = email;
        Username = username;
    }

    public void ResetData()
    {
        IsLoggedIn = false;
        IsGuest = false;
        GuestId = "";
        Email = "";
        GoogleIdToken = "";
        Username = "";
    }
}
