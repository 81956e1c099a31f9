using Velmora.Game.Board.Levels;

namespace Velmora.Game.Play.Screens.Hud;

/// <summary>Dresses a panel in the colours of the level's difficulty; Normal keeps what is authored.</summary>
public static class LevelSkins
{
    public static void Apply(Image? image, LevelDifficulty difficulty, string hard, string superHard) =>
        Apply(image, Pick(difficulty, hard, superHard));

    /// <summary>Dresses a panel in the named picture; no name keeps what is authored.</summary>
    public static void Apply(Image? image, string? name)
    {
        if (image is not null && name is not null)
        {
            // Sliced pictures keep their corners when the skin changes: the skins share the default's insets.
            var slice = image.Sprite?.Slice ?? SKRect.Empty;
            image.Sprite = SpriteLibrary.For(image.GameObject.Runtime).Get(name);
            if (slice != SKRect.Empty)
            {
                image.Sprite.Slice = slice;
            }
        }
    }

    /// <summary>
    /// Gives a text the outline and shadow of the kit's style for the difficulty, keeping its own font, size and
    /// colour: a title on a recoloured ribbon is outlined in the ribbon's own dark hue.
    /// </summary>
    public static void Outline(Label? label, LevelDifficulty difficulty, string hardStyle, string superHardStyle) =>
        Outline(label, Pick(difficulty, hardStyle, superHardStyle));

    /// <summary>Gives a text the outline and shadow of the named kit style; no name keeps its own.</summary>
    public static void Outline(Label? label, string? name)
    {
        if (label is not null && name is not null)
        {
            var styles = ContentStore.For(label.GameObject.Runtime).Load<Dictionary<string, TextStyle>>("screens/kit/styles");
            var kit = styles.TryGetValue(name, out var found) ? found
                : throw new InvalidOperationException($"no text style '{name}' in kit/styles");
            label.Style = label.Style with
            {
                OutlineWidth = kit.OutlineWidth,
                OutlineColor = kit.OutlineColor,
                ShadowColor = kit.ShadowColor,
                ShadowOffset = kit.ShadowOffset,
            };
        }
    }

    private static string? Pick(LevelDifficulty difficulty, string hard, string superHard) => difficulty switch
    {
        LevelDifficulty.Normal => null,
        LevelDifficulty.Hard => hard,
        LevelDifficulty.SuperHard => superHard,
        _ => throw new ArgumentOutOfRangeException(nameof(difficulty), difficulty, null),
    };
}
