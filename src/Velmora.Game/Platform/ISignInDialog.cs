namespace Velmora.Game.Platform;

/// <summary>Asks the player for the e-mail and passphrase of the account to sign in with; none when cancelled.</summary>
public interface ISignInDialog
{
    Task<SignInCredentials?> Ask();
}

/// <summary>What the player typed into the sign-in dialog. The passphrase is never logged or stored.</summary>
public sealed record SignInCredentials(string Email, string Passphrase)
{
    // Keeps the passphrase out of any log line that prints the record.
    public override string ToString() => $"SignInCredentials {{ Email = {Email} }}";
}
