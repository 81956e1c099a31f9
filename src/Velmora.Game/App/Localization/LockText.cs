using System.Globalization;

namespace Velmora.Game.App.Localization;

/// <summary>The note on a locked power-up or booster: the level that opens it.</summary>
public static class LockText
{
    /// <summary>At home the words the buttons have always shown; abroad the same in the player's language.</summary>
    public static string For(int level, GameRuntime runtime)
    {
        var number = level.ToString(CultureInfo.InvariantCulture);
        var texts = TextLibrary.For(runtime);
        return texts.SelectedLocale == TextLibrary.Domestic
            ? "در مرحله " + number + "\n باز می شود"
            : texts.Text("locked.level").Replace("{level}", number, StringComparison.Ordinal);
    }
}
