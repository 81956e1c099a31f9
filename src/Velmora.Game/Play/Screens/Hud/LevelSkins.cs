using Velmora.Game.Board.Levels;

namespace Velmora.Game.Play.Screens.Hud;

/// <summary>Dresses a panel in the colours of the level's difficulty; Normal keeps the authored picture.</summary>
public static class LevelSkins
{
    public static void Apply(Image? image, LevelDifficulty difficulty, string hard, string superHard)
    {
        var name = difficulty switch
        {
            LevelDifficulty.Normal => null,
            LevelDifficulty.Hard => hard,
            LevelDifficulty.SuperHard => superHard,
            _ => throw new ArgumentOutOfRangeException(nameof(difficulty), difficulty, null),
        };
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
}
