namespace Velmora.Game.App.Online.Connection;

/// <summary>The fixed identifiers of the game server's protocol.</summary>
public static class ServerConstants
{
    public const string Scheme = "http";
    public const int Port = 7350;
    public const string NakamaAddressKey = "nakama";
    public const string ClientStorageCollection = "Client";
    public const int AccountNotFoundStatusCode = 404;
    public const string GetTournamentIdRPCId = "createtournamentwhenhasvacancy";
    public const string CreateGroupRPCId = "creategroup";
    public const string UpdateGroupRPCId = "updategroup";
    public const string UpdateUserAccountMetadataRPCId = "changeusermetadata";
    public const string NicknameKey = "nickname";
    public const string ServerTimeRPCId = "servertime";

    /// <summary>The owner-only object that carries a linked account's e-mail secret to the player's other devices.</summary>
    public const string AccountStorageCollection = "Account";
    public const string LinkSecretKey = "LinkSecret";
}
