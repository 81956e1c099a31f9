/*
 * Adds a SpriteRenderer to an object, or to a new child of a parent, with its picture, size and
 * sorting set in one call.
 */
namespace Velmora.Game.Board.Views;

/// <summary>Makes the objects that show one picture on the board, one cell large unless told otherwise.</summary>
public static class PictureView
{
    public static SpriteRenderer Add(GameObject owner, string picture, string layer, int order = 0, Vector2? size = null)
    {
        var renderer = owner.AddComponent<SpriteRenderer>();
        renderer.Sprite = SpriteLibrary.For(owner.Runtime).Get(picture);
        // The size does not come from the picture: null gives 1 by 1, whatever its pixels.
        var s = size ?? Vector2.One;
        renderer.Size = new SKSize(s.X, s.Y);
        renderer.SortingLayer = layer;
        renderer.SortingOrder = order;
        return renderer;
    }

    public static SpriteRenderer Child(Transform parent, string name, string picture, string layer, int order = 0, Vector2? size = null)
    {
        var child = new GameObject(name, parent);
        return Add(child, picture, layer, order, size);
    }
}
