namespace Velmora.Services.Accounts;

/// <summary>One account as stored: what other players may see, and the identities linked to it.</summary>
public sealed record UserRow(
    string Id, string Username, string? DeviceId, string? Email, string? GoogleId, string Metadata, string AvatarUrl,
    long CreateTime, long UpdateTime);
