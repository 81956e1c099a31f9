/*
 * Stores who the player is signed in as, over a UserDataModel. SetData records a sign-in and
 * ResetData clears it, both by assigning the properties one after another, so the record passes
 * through mixed states on the way.
 */
namespace Velmora.Game.App.Data.Account;

/// <summary>The player's sign-in identity; kept on the device only.</summary>
public sealed class UserData(
    string key, SecurePlayerPrefs securePlayerPrefs, IServerStorage serverStorageManager, bool syncWithServer)
    : DatabaseModel<UserDataModel>(key, securePlayerPrefs, serverStorageManager, syncWithServer)
{
    public bool IsLoggedIn { get => DataModel.isLoggedIn; set => Set(ref DataModel.isLoggedIn, value); }

    public bool IsGuest { get => DataModel.isGuest; set => Set(ref DataModel.isGuest, value); }

    public string GuestId { get => DataModel.guestId; set => Set(ref DataModel.guestId, value); }

    public string Email { get => DataModel.email; set => Set(ref DataModel.email, value); }

    public string GoogleIdToken { get => DataModel.googleIdToken; set => Set(ref DataModel.googleIdToken, value); }

    public string Username { get => DataModel.username; set => Set(ref DataModel.username, value); }

    public string LinkSecret { get => DataModel.linkSecret; set => Set(ref DataModel.linkSecret, value); }

    /// <summary>Each field through its property, so each is saved on its own, in this order.</summary>
    public void SetData(bool isGuest, string id, string email, string username)
    {
        // The one id goes to one of two fields and the other is emptied: with isGuest true and id
        // "g1", GuestId becomes "g1" and GoogleIdToken becomes empty. LinkSecret is left as it
        // was.
        IsLoggedIn = !isGuest;
        IsGuest = isGuest;
        GuestId = isGuest ? id : "";
        GoogleIdToken = isGuest ? "" : id;
        Email = email;
        Username = username;
    }

    /// <summary>
    /// Clears both sign-in flags, a state SetData does not produce, and also LinkSecret. A field
    /// added to the model needs its own line here.
    /// </summary>
    public void ResetData()
    {
        IsLoggedIn = false;
        IsGuest = false;
        GuestId = "";
        Email = "";
        GoogleIdToken = "";
        Username = "";
        LinkSecret = "";
    }
}
