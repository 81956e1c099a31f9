namespace Velmora.Game.App.Data;

/// <summary>One object of the game server's storage.</summary>
public sealed record StorageItem(
    string Collection, string Key, string JsonValue, StorageItem.PermissionType ReadPermission)
{
    public const string DefaultCollection = "default";

    public StorageItem(string key, string jsonValue, PermissionType readPermission)
        : this(DefaultCollection, key, jsonValue, readPermission)
    {
    }

    /// <summary>Who may read an object; the numbers are the game server's.</summary>
    public enum PermissionType
    {
        Private = 1,
        Public = 2,
    }
}
