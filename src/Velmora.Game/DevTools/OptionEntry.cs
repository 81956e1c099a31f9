using System.Globalization;
using System.Reflection;
using System.Text;

namespace Velmora.Game.DevTools;

/// <summary>What an entry of the option page holds: a number, a real number, a switch, text, or nothing (a button).</summary>
public enum OptionKind
{
    Integer,
    Real,
    Switch,
    Text,
    Button,
}

/// <summary>
/// One entry of the option page: a value read and written through its property each time, or a button that runs its
/// method once per press.
/// </summary>
public sealed class OptionEntry
{
    private readonly object _page;
    private readonly PropertyInfo? _property;
    private readonly MethodInfo? _method;

    private OptionEntry(object page, MemberInfo member, OptionAttribute option)
    {
        _page = page;
        Name = member.Name;
        Category = option.Category;
        Order = option.Order;
        Line = option.Line;
        _property = member as PropertyInfo;
        _method = member as MethodInfo;
        Kind = _property?.PropertyType switch
        {
            null => OptionKind.Button,
            var t when t == typeof(int) => OptionKind.Integer,
            var t when t == typeof(float) => OptionKind.Real,
            var t when t == typeof(bool) => OptionKind.Switch,
            var t when t == typeof(string) => OptionKind.Text,
            var t => throw new InvalidOperationException($"{member.Name}: the panel cannot show a {t.Name}"),
        };
    }

    public string Name { get; }

    /// <summary>The member's name in words: "ParrotEventStep" reads "Parrot Event Step".</summary>
    public string Label => Words(Name);

    public string Category { get; }

    public int Order { get; }

    public int Line { get; }

    public OptionKind Kind { get; }

    /// <summary>A value without a setter is shown and not edited.</summary>
    public bool IsReadOnly => _property is { CanWrite: false };

    /// <summary>Every entry of a page, grouped by category in the order the categories first appear, then by number.</summary>
    public static IReadOnlyList<OptionEntry> Of(object page)
    {
        var members = page.GetType().GetMembers(BindingFlags.Public | BindingFlags.Instance)
            .Select(m => (Member: m, Option: m.GetCustomAttribute<OptionAttribute>()))
            .Where(m => m.Option is not null && (m.Member is PropertyInfo || m.Member is MethodInfo
            {
                IsSpecialName: false,
            } method && method.GetParameters().Length == 0))
            .Select(m => new OptionEntry(page, m.Member, m.Option!))
            .OrderBy(e => e.Line)
            .ToList();
        var categories = members.Select(e => e.Category).Distinct().ToList();
        return [.. members.OrderBy(e => categories.IndexOf(e.Category)).ThenBy(e => e.Order).ThenBy(e => e.Line)];
    }

    public object? Read() => _property?.GetValue(_page);

    /// <summary>The value as the panel writes it; numbers in the invariant culture.</summary>
    public string ReadText() => Read() switch
    {
        null => "",
        float real => real.ToString("0.##", CultureInfo.InvariantCulture),
        IFormattable value => value.ToString(null, CultureInfo.InvariantCulture),
        var value => value.ToString() ?? "",
    };

    /// <summary>
    /// Writes typed text; text that is not a value of the entry's kind changes nothing. A number may be typed in the
    /// digits of a Persian keyboard, its decimal sign included, as in those on the key caps of a Latin one.
    /// </summary>
    public bool WriteText(string text)
    {
        object? value = Kind switch
        {
            OptionKind.Integer when int.TryParse(LatinDigits(text), NumberStyles.Integer, CultureInfo.InvariantCulture,
                out var number) => number,
            OptionKind.Real when float.TryParse(LatinDigits(text), NumberStyles.Float, CultureInfo.InvariantCulture,
                out var real) && float.IsFinite(real) => real,
            OptionKind.Text => text,
            _ => null,
        };
        if (value is null)
        {
            return false;
        }

        Write(value);
        return true;
    }

    public void Write(object value)
    {
        if (_property is { CanWrite: true })
        {
            _property.SetValue(_page, value);
        }
    }

    /// <summary>Runs the button's action once.</summary>
    public void Press()
    {
        try
        {
            _method?.Invoke(_page, null);
        }
        catch (TargetInvocationException error) when (error.InnerException is not null)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(error.InnerException);
        }
    }

    /// <summary>Typed text, trimmed, in Latin digits, with a point for the Persian decimal sign.</summary>
    internal static string LatinDigits(string text)
    {
        var latin = new StringBuilder(text.Length);
        foreach (var c in text.Trim())
        {
            latin.Append(c switch
            {
                '\u066B' => '.',
                _ when char.IsDigit(c) => (char)('0' + CharUnicodeInfo.GetDecimalDigitValue(c)),
                _ => c,
            });
        }

        return latin.ToString();
    }

    private static string Words(string name)
    {
        var words = new StringBuilder(name.Length + 8);
        for (var i = 0; i < name.Length; i++)
        {
            // A capital starts a word, unless it continues a run of capitals ("NLTicket" reads "NL Ticket").
            var starts = i > 0 && char.IsUpper(name[i]) && (char.IsLower(name[i - 1])
                || (i + 1 < name.Length && char.IsLower(name[i + 1]) && char.IsUpper(name[i - 1])));
            if (starts)
            {
                words.Append(' ');
            }

            words.Append(name[i]);
        }

        return words.ToString();
    }
}
