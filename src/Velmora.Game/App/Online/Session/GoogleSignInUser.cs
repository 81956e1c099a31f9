namespace Velmora.Game.App.Online.Session;

/// <summary>The account a sign-in returned: its identity token, e-mail and display name.</summary>
public sealed record GoogleSignInUser(string IdToken, string Email, string DisplayName)
{
    // The token is a credential: a printed user shows no more than its e-mail.
    public override string ToString() => $"GoogleSignInUser {{ Email = {Email} }}";
}
