namespace Velmora.Services.Security;

/// <summary>The player a call comes from, as the session token says.</summary>
public sealed record Caller(string UserId, string Username);
