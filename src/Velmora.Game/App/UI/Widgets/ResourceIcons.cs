using System.Text;
using Velmora.Game.Economy.Resources;

namespace Velmora.Game.App.UI.Widgets;

/// <summary>The icon of each resource: its type's name in kebab case under icons/.</summary>
public static class ResourceIcons
{
    public static string SpriteName(ResourceType type)
    {
        var name = type.ToString();
        var kebab = new StringBuilder("icons/");
        for (var i = 0; i < name.Length; i++)
        {
            if (char.IsUpper(name[i]) && i > 0)
            {
                kebab.Append('-');
            }

            kebab.Append(char.ToLowerInvariant(name[i]));
        }

        return kebab.ToString();
    }

    public static Sprite Sprite(GameRuntime game, ResourceType type) =>
        SpriteLibrary.For(game).Get(Localization.LocalePictures.Name(game, SpriteName(type)));

    /// <summary>The kinds counted in minutes, shown with a ribbon instead of a count.</summary>
    public static bool IsInfinite(ResourceType type) => type is ResourceType.InfiniteLife or ResourceType.InfiniteBombBlaster
        or ResourceType.InfiniteRainbow or ResourceType.InfiniteDoubleRocket;
}
