namespace Velmora.Game.Platform;

/// <summary>The device's small key-value store of text and whole-number entries, kept between runs.</summary>
public interface IPreferences
{
    bool HasKey(string key);

    /// <summary>The text entry, or the default when there is none or the entry holds a number.</summary>
    string GetString(string key, string defaultValue = "");

    void SetString(string key, string value);

    /// <summary>The number entry, or the default when there is none or the entry holds text.</summary>
    int GetInt(string key, int defaultValue = 0);

    void SetInt(string key, int value);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>Makes every change so far durable; a store that writes behind returns at once.</summary>
    void Save();
}
