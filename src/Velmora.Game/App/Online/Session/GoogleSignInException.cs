namespace Velmora.Game.App.Online.Session;

/// <summary>A failed account sign-in, with the status that names what went wrong.</summary>
public sealed class GoogleSignInException(GoogleSignInStatus status, string message) : Exception(message)
{
    public GoogleSignInStatus Status { get; } = status;
}

/// <summary>Why an account sign-in failed.</summary>
public enum GoogleSignInStatus
{
    NetworkError,
    InvalidAccount,
    Error,
}
