namespace Velmora.Game.Platform;

/// <summary>Preferences that live as long as the object: for headless runs and tests.</summary>
public sealed class InMemoryPreferences : IPreferences
{
    private readonly Dictionary<string, object> _entries = new(StringComparer.Ordinal);

    /// <summary>How many times the store was asked to make its changes durable.</summary>
    public int SaveCount { get; private set; }

    public IReadOnlyDictionary<string, object> Entries => _entries;

    public bool HasKey(string key) => _entries.ContainsKey(key);

    public string GetString(string key, string defaultValue = "") =>
        _entries.TryGetValue(key, out var value) && value is string text ? text : defaultValue;

    public void SetString(string key, string value) => _entries[key] = value;

    public int GetInt(string key, int defaultValue = 0) =>
        _entries.TryGetValue(key, out var value) && value is int number ? number : defaultValue;

    public void SetInt(string key, int value) => _entries[key] = value;

    public void DeleteKey(string key) => _entries.Remove(key);

    public void DeleteAll() => _entries.Clear();

    public void Save() => SaveCount++;
}
