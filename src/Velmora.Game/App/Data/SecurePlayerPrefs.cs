using System.Security.Cryptography;
using System.Text;
using Microsoft.Extensions.Logging;
using Velmora.Game.App.Config;
using Velmora.Game.App.Utilities;
using Velmora.Game.Platform;

namespace Velmora.Game.App.Data;

/// <summary>
/// Keeps text values in the device preferences enciphered, each with an integrity hash beside it, so that a
/// value edited by hand, copied from another key set or damaged reads as the caller's default.
/// </summary>
public sealed class SecurePlayerPrefs(IPreferences preferences)
{
    public const string EncryptionCheckSuffix = "_encryption_check";
    public const string UsedKeySuffix = "_used_key";
    public const string StringTag = "string";

    private string _privateEncryptKey = "";
    private List<string> _hashKeys = [];
    private bool _isInit;

    public bool IsInitialized => _isInit;

    /// <summary>
    /// Loads the system's cipher and hash code, which their first use would otherwise load on the spot, tens of
    /// milliseconds into reading the player's data: a desktop start does it on a worker while its window opens.
    /// </summary>
    public static Task WarmUpAsync() => Task.Run(() =>
    {
        using var des = DES.Create();
        des.Key = "unsealed"u8.ToArray();
        _ = des.DecryptEcb(des.EncryptEcb("warm"u8, PaddingMode.PKCS7), PaddingMode.PKCS7);
        _ = Md5("warm");
    });

    /// <summary>The preferences underneath, for the wipe that keeps the random key part.</summary>
    public IPreferences Preferences => preferences;

    /// <param name="recordKeys">
    /// The keys under which records are kept: when the key entry is gone or no longer reads back, the part that
    /// still opens them is found again from the first of them that is stored.
    /// </param>
    public void Initialize(SecurityConfig config, IReadOnlyList<string>? recordKeys = null)
    {
        Validate(config);
        _hashKeys = [.. config.PlayerPrefsHashKeys];
        var bootstrap = config.PlayerPrefsEncryptPrivateKeyPrefix + config.PlayerPrefsEncryptPrivateKeyRandom +
            config.PlayerPrefsEncryptPrivateKeySuffix;
        _privateEncryptKey = bootstrap;

        var name = config.PlayerPrefsEncryptRandomKeyName;
        var randomPart = HasKey(name) ? GetString(name, "") : "";
        if (!IsRandomPart(randomPart))
        {
            // A missing entry, or one that no longer reads back: without a three-digit part the working key would
            // be five bytes and unusable. The records saved under the lost part are still there, and one of the
            // nine hundred parts opens them: that one is written back, and the saved game goes on.
            randomPart = FindRandomPart(config, recordKeys ?? []);
            _privateEncryptKey = bootstrap;
            if (randomPart.Length > 0)
            {
                Log()?.LogWarning("The store's key entry {Name} could not be read back; it was found again from the saved records", name);
            }
            else
            {
                // A fresh part makes the old records unreadable, so they reset to their defaults one by one as they
                // load, instead of the whole store failing. Losing saved records that way is said; a first start,
                // which has none, says nothing.
                if (HasKey(name) || recordKeys?.Any(HasKey) == true)
                {
                    Log()?.LogWarning(
                        "The store's key entry {Name} could not be read back; every saved record starts from its defaults",
                        name);
                }

                randomPart = Utils.RandomRange(100, 1000).ToString(System.Globalization.CultureInfo.InvariantCulture);
            }

            SetString(name, randomPart, StringTag, "");
        }

        _privateEncryptKey = config.PlayerPrefsEncryptPrivateKeyPrefix + randomPart +
            config.PlayerPrefsEncryptPrivateKeySuffix;
        _isInit = true;
    }

    /// <summary>The three digits whose working key opens the first stored record and passes its check, or "".</summary>
    private string FindRandomPart(SecurityConfig config, IReadOnlyList<string> recordKeys)
    {
        var probe = recordKeys.FirstOrDefault(key =>
            preferences.GetString(key, "").Length > 0 && preferences.HasKey(key + EncryptionCheckSuffix));
        if (probe is null)
        {
            return "";
        }

        var stored = preferences.GetString(probe, "");
        for (var part = 100; part <= 999; part++)
        {
            var digits = part.ToString(System.Globalization.CultureInfo.InvariantCulture);
            _privateEncryptKey = config.PlayerPrefsEncryptPrivateKeyPrefix + digits + config.PlayerPrefsEncryptPrivateKeySuffix;
            try
            {
                if (CheckHashEncryption(probe, StringTag, Decrypt(stored)))
                {
                    return digits;
                }
            }
            catch (Exception e) when (e is FormatException or CryptographicException or ArgumentException)
            {
                // Not this part (or a weak key that the cipher refuses).
            }
        }

        return "";
    }

    public bool HasKey(string key) => preferences.HasKey(key);

    public string GetString(string key, string defaultValue)
    {
        var stored = preferences.GetString(key, "");
        if (stored == defaultValue || stored.Length == 0)
        {
            return defaultValue;
        }

        try
        {
            var text = Decrypt(stored);
            return CheckHashEncryption(key, StringTag, text) ? text : defaultValue;
        }
        catch (Exception e) when (e is FormatException or CryptographicException or ArgumentException)
        {
            return defaultValue;
        }
    }

    public void SetString(string key, string value, string typeTag, string hashValue)
    {
        preferences.SetString(key, Encrypt(value));
        SaveHashEncryption(key, typeTag, hashValue.Length > 0 ? hashValue : value);
        preferences.Save();
    }

    public T ReadOrInitializeJsonObject<T>(string key, T record, Func<T>? create = null)
        where T : class
    {
        if (HasKey(key))
        {
            var text = GetString(key, "");
            if (text.Length > 0)
            {
                // A record of an earlier build may not fit this build's fields; it is read as far as it fits, or
                // reset alone when it is no record at all, and said either way rather than stopping the start.
                try
                {
                    var stored = StoredJson.Deserialize(text, create, out var unread);
                    if (unread.Count > 0)
                    {
                        Log()?.LogWarning("{Key}: {Members} did not read as this build stores them and keep their defaults",
                            key, string.Join(", ", unread));
                    }

                    return stored;
                }
                catch (System.Text.Json.JsonException)
                {
                    Log()?.LogWarning("{Key} is not a record this build can read; it starts from its defaults", key);
                }
            }
        }

        SaveJsonObject(key, record);
        return record;
    }

    public void SaveJsonObject<T>(string key, T record) => SetString(key, StoredJson.Serialize(record), StringTag, "");

    /// <summary>The 32 lower-case hex digits of the MD5 of the text's UTF-8 bytes.</summary>
    public static string Md5(string text) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text)));

    private static ILogger? Log() => Velmora.Engine.GameRuntime.Current?.CreateLogger(nameof(SecurePlayerPrefs));

    private static bool IsRandomPart(string text) =>
        text.Length == 3 && text.All(char.IsAsciiDigit) && text[0] != '0';

    private static void Validate(SecurityConfig config)
    {
        var middle = Encoding.UTF8.GetByteCount(config.PlayerPrefsEncryptPrivateKeyRandom);
        var ends = Encoding.UTF8.GetByteCount(config.PlayerPrefsEncryptPrivateKeyPrefix) +
            Encoding.UTF8.GetByteCount(config.PlayerPrefsEncryptPrivateKeySuffix);
        if (ends != 5 || middle != 3)
        {
            throw new ArgumentException(
                "The preference key pieces must come to 8 bytes: prefix and suffix 5 together, the middle piece 3.");
        }

        var bootstrap = Encoding.UTF8.GetBytes(config.PlayerPrefsEncryptPrivateKeyPrefix +
            config.PlayerPrefsEncryptPrivateKeyRandom + config.PlayerPrefsEncryptPrivateKeySuffix);
        if (DES.IsWeakKey(bootstrap) || DES.IsSemiWeakKey(bootstrap))
        {
            throw new ArgumentException("The preference store's bootstrap key is a weak DES key.");
        }

        if (config.PlayerPrefsHashKeys.Count == 0)
        {
            throw new ArgumentException("The preference store needs at least one integrity key.");
        }
    }

    private string Encrypt(string plain)
    {
        using var des = CreateCipher();
        return Convert.ToBase64String(des.EncryptEcb(Encoding.UTF8.GetBytes(plain), PaddingMode.PKCS7));
    }

    private string Decrypt(string cipherText)
    {
        using var des = CreateCipher();
        return Encoding.UTF8.GetString(des.DecryptEcb(Convert.FromBase64String(cipherText), PaddingMode.PKCS7));
    }

    private DES CreateCipher()
    {
        var des = DES.Create();
        des.Key = Encoding.UTF8.GetBytes(_privateEncryptKey);
        return des;
    }

    private void SaveHashEncryption(string key, string typeTag, string hashedValue)
    {
        var index = (int)Math.Floor(Utils.RandomValue() * _hashKeys.Count);
        preferences.SetString(key + EncryptionCheckSuffix, Md5(IntegrityString(typeTag, index, hashedValue)));
        preferences.SetInt(key + UsedKeySuffix, index);
    }

    private bool CheckHashEncryption(string key, string typeTag, string hashedValue)
    {
        var index = preferences.GetInt(key + UsedKeySuffix, 0);
        if (index < 0 || index >= _hashKeys.Count || !preferences.HasKey(key + EncryptionCheckSuffix))
        {
            return false;
        }

        return preferences.GetString(key + EncryptionCheckSuffix, "") ==
            Md5(IntegrityString(typeTag, index, hashedValue));
    }

    private string IntegrityString(string typeTag, int index, string hashedValue) =>
        typeTag + "_" + _privateEncryptKey + "_" + _hashKeys[index] + "_" + hashedValue;
}
