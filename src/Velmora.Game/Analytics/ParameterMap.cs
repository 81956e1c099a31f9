using System.Collections;
using System.Globalization;

namespace Velmora.Game.Analytics;

/// <summary>
/// An event's parameters: a name to a whole number, a float or a text, in the order they were added. Each name is
/// there once. A name added again keeps its place: two whole numbers add up (two coin sources in one reward are
/// one amount), any other value replaces the earlier one. A text left out (null) is not sent.
/// </summary>
public sealed class ParameterMap : IEnumerable<KeyValuePair<string, object?>>
{
    private readonly OrderedDictionary<string, object?> _values = new(StringComparer.Ordinal);

    public int Count => _values.Count;

    public object? this[string key] => _values[key];

    public bool ContainsKey(string key) => _values.ContainsKey(key);

    public ParameterMap Add(string key, int value) => Put(key, value);

    public ParameterMap Add(string key, float value) => Put(key, value);

    public ParameterMap Add(string key, string? value) => Put(key, value);

    /// <summary>Replaces the value of a name, keeping its place; a new name goes at the end.</summary>
    public ParameterMap Set(string key, object? value)
    {
        _values[key] = value;
        return this;
    }

    public ParameterMap Copy()
    {
        var copy = new ParameterMap();
        foreach (var (key, value) in _values)
        {
            copy._values.Add(key, value);
        }

        return copy;
    }

    /// <summary>The entries that are sent, with their values as invariant texts.</summary>
    public List<KeyValuePair<string, string>> ToTexts(bool lowerCase)
    {
        var texts = new List<KeyValuePair<string, string>>(_values.Count);
        foreach (var (key, value) in _values)
        {
            if (value is null)
            {
                continue;
            }

            var text = Text(value);
            texts.Add(new(key, lowerCase ? text.ToLowerInvariant() : text));
        }

        return texts;
    }

    /// <summary>
    /// The text of a value under the invariant culture: a player's own culture must not turn the minus or the
    /// decimal point into other signs on the wire.
    /// </summary>
    public static string Text(object value) => value switch
    {
        string text => text,
        int number => number.ToString(CultureInfo.InvariantCulture),
        float number => number.ToString(CultureInfo.InvariantCulture),
        double number => number.ToString(CultureInfo.InvariantCulture),
        IFormattable other => other.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };

    public IEnumerator<KeyValuePair<string, object?>> GetEnumerator() => _values.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private ParameterMap Put(string key, object? value)
    {
        if (_values.TryGetValue(key, out var old) && old is int before && value is int added)
        {
            _values[key] = before + added;
        }
        else
        {
            _values[key] = value;
        }

        return this;
    }
}
