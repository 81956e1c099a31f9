using Velmora.Game.Board.Entities.Strategies;

namespace Velmora.Game.Board.Views;

/// <summary>
/// Shows a layered piece by picture: "board/static/box-2" for a box of two layers, so the player sees how many
/// hits are left. A piece without a picture per layer keeps its one picture.
/// </summary>
public sealed class PictureLayerStrategy(SpriteRenderer body, string picture) : ILayerStrategy
{
    public void SetLayer(int layer)
    {
        var library = SpriteLibrary.For(body.Runtime);
        var layered = $"{picture}-{layer}";
        body.Sprite = library.Get(library.Exists(layered) ? layered : picture);
    }

    /// <summary>The picture a piece is drawn with at a layer, if there is any.</summary>
    public static string? PictureFor(SpriteLibrary library, string picture, int layer) =>
        library.Exists($"{picture}-{layer}") ? $"{picture}-{layer}" : library.Exists(picture) ? picture : null;
}
