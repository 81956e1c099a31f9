namespace Velmora.Game.App.Online.Session;

/// <summary>How the account sign-in is asked for.</summary>
public sealed class GoogleSignInConfiguration
{
    public string WebClientId { get; set; } = "";
    public bool UseGameSignIn { get; set; }
    public bool RequestIdToken { get; set; }
    public bool RequestEmail { get; set; }
    public bool RequestProfile { get; set; }
}
