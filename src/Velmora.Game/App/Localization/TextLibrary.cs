namespace Velmora.Game.App.Localization;

/// <summary>
/// The string tables of the running game and its selected locale: "fa" at home, or the player's choice abroad. Kept
/// for the whole run, so a restart after a change of language starts in the new one.
/// </summary>
public sealed class TextLibrary
{
    public const string Domestic = "fa";
    public const string Foreign = "en";
    /// <summary>The preference entry of the language the player chose, which a wipe of the player's data keeps.</summary>
    public const string ChoiceKey = "selected-locale";

    private readonly ContentStore _store;
    private readonly Platform.IPreferences? _preferences;
    private readonly ReadingDirection _direction;

    private TextLibrary(ContentStore store, Platform.IPreferences? preferences, bool isForeign, ReadingDirection direction)
    {
        _store = store;
        _preferences = preferences;
        _direction = direction;
        var stored = preferences?.GetString(ChoiceKey, "") ?? "";
        // Abroad the service starts in the player's earlier choice, or English. At home it starts in Persian, which
        // the start selects anyway: the services that start before that selection (the notifications' words, the
        // splash) then never see a language chosen abroad.
        SelectedLocale = !isForeign ? Domestic : AvailableLocales.Contains(stored) ? stored : Foreign;
        Follow();
    }

    public IReadOnlyList<string> AvailableLocales { get; } = [Domestic, Foreign];

    public string SelectedLocale { get; private set; }

    /// <summary>Whether the tables are read; they are read when the library is made.</summary>
    public bool IsInitialized => true;

    public static TextLibrary For(GameRuntime game, Platform.IPreferences? preferences = null, bool isForeign = false) =>
        game.Feature(g => new TextLibrary(ContentStore.For(g), preferences, isForeign, ReadingDirection.Of(g)));

    /// <summary>The display name of a locale, as the language popup lists them.</summary>
    public static string LocaleName(string code) => code switch
    {
        Domestic => "فارسی",
        Foreign => "English",
        _ => code,
    };

    /// <summary>Selects a locale for this run and, when the player chose it, for the starts after it too.</summary>
    /// <param name="code">One of <see cref="AvailableLocales"/>.</param>
    /// <param name="remember">
    /// False for the home build's own Persian: that is no choice of the player's, so a later start abroad still
    /// opens in English rather than in the language the home build forced.
    /// </param>
    public void SelectLocale(string code, bool remember = true)
    {
        if (!AvailableLocales.Contains(code))
        {
            throw new ArgumentOutOfRangeException(nameof(code), code, "no such locale");
        }

        SelectedLocale = code;
        if (remember)
        {
            _preferences?.SetString(ChoiceKey, code);
        }

        Follow();
    }

    // Rows and grids read as the language does: from the right at home, from the left in English.
    private void Follow() => _direction.RightToLeft = SelectedLocale == Domestic;

    /// <summary>The text of a key in the selected locale, or the Persian one when that locale lacks it.</summary>
    public string Text(string key)
    {
        if (_store.LoadStrings(SelectedLocale).TryGet(key, out var text))
        {
            return text;
        }

        return _store.LoadStrings(Domestic).TryGet(key, out text) ? text : key;
    }

    /// <summary>The text of a key in every available locale, each as <see cref="Text"/> would give it there.</summary>
    public IReadOnlyList<string> TextInEveryLocale(string key) =>
        AvailableLocales.Select(locale => _store.LoadStrings(locale).TryGet(key, out var text) ? text : null)
            .OfType<string>().Distinct(StringComparer.Ordinal).ToList();

    /// <summary>One named table of the selected locale: the keys under "Name." in its files.</summary>
    public LocalizedTable? Table(string name)
    {
        var prefix = name + ".";
        var strings = _store.LoadStrings(SelectedLocale);
        var entries = strings.Keys.Where(k => k.StartsWith(prefix, StringComparison.Ordinal))
            .ToDictionary(k => k[prefix.Length..], k => strings[k], StringComparer.Ordinal);
        return new LocalizedTable(name, entries);
    }
}

/// <summary>A localized string table: its entries by key.</summary>
public sealed record LocalizedTable(string Name, IReadOnlyDictionary<string, string> Entries)
{
    public bool Contains(string key) => Entries.ContainsKey(key);
}
