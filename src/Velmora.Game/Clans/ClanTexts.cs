using System.Globalization;
using Velmora.Game.App.Localization;

namespace Velmora.Game.Clans;

/// <summary>
/// The clan feature's own words (messages, name stand-ins, times): read from the string tables in the player's
/// language, so that a failure callback still hands its screen a text ready to show.
/// </summary>
internal static class ClanTexts
{
    private const string Prefix = "clans.says.";

    public static string Text(string key) =>
        GameRuntime.Current is { } game ? TextLibrary.For(game).Text(Prefix + key) : Prefix + key;

    /// <summary>The text of a key in each language the game speaks, for words that peers may send in theirs.</summary>
    public static IReadOnlyList<string> InEveryLanguage(string key) =>
        GameRuntime.Current is { } game ? TextLibrary.For(game).TextInEveryLocale(Prefix + key) : [Prefix + key];

    public static string Format(string key, params object?[] values) =>
        string.Format(CultureInfo.InvariantCulture, Text(key), values);
}
