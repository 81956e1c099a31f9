using System.Security.Cryptography;
using System.Text;
using Velmora.Game.App.Config;
using Velmora.Game.App.Data;
using Velmora.Game.Platform;

namespace Velmora.Game.Tests.App.Data;

/// <summary>A player-data store over memory, with test key material and a server that records writes.</summary>
public sealed class TestStore
{
    public static readonly SecurityConfig Security = new()
    {
        PlayerPrefsEncryptRandomKeyName = "rk",
        PlayerPrefsEncryptPrivateKeyPrefix = "Lm",
        PlayerPrefsEncryptPrivateKeyRandom = "q7w",
        PlayerPrefsEncryptPrivateKeySuffix = "bR5",
        PlayerPrefsHashKeys = ["salt-one", "salt-two", "salt-three"],
    };

    public static readonly DeploymentConfig Deployment = new() { defaultHost = "play.example.com" };

    public InMemoryPreferences Preferences { get; } = new();

    public FakeServerStorage Server { get; } = new();

    public PlayerPrefsManager Open()
    {
        var store = new SecurePlayerPrefs(Preferences);
        return new PlayerPrefsManager(store, Server, Security, Deployment);
    }

    public SecurePlayerPrefs OpenStore()
    {
        var store = new SecurePlayerPrefs(Preferences);
        store.Initialize(Security);
        return store;
    }

    /// <summary>The cipher as the stored form describes it, written apart from the store.</summary>
    public static string Decrypt(string base64, string key)
    {
        using var des = DES.Create();
        des.Key = Encoding.UTF8.GetBytes(key);
        return Encoding.UTF8.GetString(des.DecryptEcb(Convert.FromBase64String(base64), PaddingMode.PKCS7));
    }

    public static string Encrypt(string plain, string key)
    {
        using var des = DES.Create();
        des.Key = Encoding.UTF8.GetBytes(key);
        return Convert.ToBase64String(des.EncryptEcb(Encoding.UTF8.GetBytes(plain), PaddingMode.PKCS7));
    }

    public static string Md5Hex(string text) =>
        string.Concat(MD5.HashData(Encoding.UTF8.GetBytes(text)).Select(b => b.ToString("x2")));

    public string RandomPart =>
        Decrypt(Preferences.GetString("rk"), Security.PlayerPrefsEncryptPrivateKeyPrefix +
            Security.PlayerPrefsEncryptPrivateKeyRandom + Security.PlayerPrefsEncryptPrivateKeySuffix);

    public string WorkingKey => Security.PlayerPrefsEncryptPrivateKeyPrefix + RandomPart +
        Security.PlayerPrefsEncryptPrivateKeySuffix;

    /// <summary>The plain JSON of a stored record, read the way the stored form says, not through the store.</summary>
    public string StoredText(string key) => Decrypt(Preferences.GetString(key), WorkingKey);
}

/// <summary>Server storage that keeps objects in memory, counts writes and can be told to fail a read.</summary>
public sealed class FakeServerStorage : IServerStorage
{
    public List<StorageItem> Writes { get; } = [];

    public Dictionary<string, string> Objects { get; } = [];

    public HashSet<string> FailingReads { get; } = [];

    /// <summary>Reads wait for this, so a test can act while they are under way.</summary>
    public TaskCompletionSource ReadGate { get; set; } = CompletedGate();

    public Task Write(StorageItem item)
    {
        Writes.Add(item);
        Objects[item.Key] = item.JsonValue;
        return Task.CompletedTask;
    }

    public async Task<StorageItem> Read(string key, string collection, string userID)
    {
        await ReadGate.Task;
        if (FailingReads.Contains(key))
        {
            throw new IOException("read failed");
        }

        return Objects.TryGetValue(key, out var json)
            ? new StorageItem(collection, key, json, StorageItem.PermissionType.Private)
            : new StorageItem(key, "", StorageItem.PermissionType.Public);
    }

    private static TaskCompletionSource CompletedGate()
    {
        var gate = new TaskCompletionSource();
        gate.SetResult();
        return gate;
    }
}
