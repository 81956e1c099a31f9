namespace Velmora.Game.App.Localization;

/// <summary>
/// A picture with a number or words drawn into it has a second version for the home build, "NAME.fa" beside "NAME",
/// where the number is written in Persian digits as every text of that build writes it, or the game's name is lettered
/// in Persian under its Latin one. A picture that points along a row, such as a bubble's tail at what it tells of,
/// likewise points the other way at home, where rows read from the right.
/// </summary>
public sealed class LocalePictures
{
    private readonly Dictionary<string, bool> _exists = [];

    /// <summary>The picture to draw for that name in the running game's language.</summary>
    public static string Name(GameRuntime game, string name)
    {
        if (!game.TryGetFeature<TextLibrary>(out var texts) || texts?.SelectedLocale != TextLibrary.Domestic)
        {
            return name;
        }

        var exists = game.Feature(_ => new LocalePictures())._exists;
        var local = name + "." + TextLibrary.Domestic;
        if (!exists.TryGetValue(local, out var found))
        {
            found = exists[local] = SpriteLibrary.For(game).Exists(local);
        }

        return found ? local : name;
    }
}
