using Velmora.Engine.Animation.Skeletons;
using Velmora.Game.App.Config;
using Velmora.Game.Town.Characters;

namespace Velmora.Game.Tests.Town.Characters;

/// <summary>Where a dialog portrait's pose leaves ink on the canvas, measured from the pose's own pictures.</summary>
internal static class PortraitInk
{
    /// <summary>
    /// Where the portrait's bust leaves ink on the canvas once it wears the character's skin, or none for a
    /// character without a portrait of its own. The pose draws y down about the box's pivot.
    /// </summary>
    public static SKRect? Bust(GameObject portrait, MetaGamePrefabs cast, CharacterType who)
    {
        var graphic = portrait.GetComponent<SkeletonGraphic>()!;
        if (cast.GetCharacter(who)?.skin is not { } skin || graphic.SkeletonData is not { } data || !data.Skins.ContainsKey(skin))
        {
            return null;
        }

        graphic.SetSkin(skin);
        var drawn = Ink(graphic);
        var world = portrait.Transform.WorldMatrix;
        var (low, high) = (Vector2.Transform(new Vector2(drawn.Left, -drawn.Bottom), world),
            Vector2.Transform(new Vector2(drawn.Right, -drawn.Top), world));
        return new SKRect(Math.Min(low.X, high.X), Math.Min(low.Y, high.Y), Math.Max(low.X, high.X), Math.Max(low.Y, high.Y));
    }

    /// <summary>
    /// Where the pose's pictures stand, in the box's own units about its pivot (y down): the corners of each
    /// slot's picture, placed on its pivot and offset, carried through its bone and the graphic's scale.
    /// </summary>
    private static SKRect Ink(SkeletonGraphic graphic)
    {
        var toBox = Matrix3x2.CreateScale(graphic.Scale, -graphic.Scale);
        var corners = graphic.Player.Skeleton.Slots
            .Where(slot => slot.Attachment is not null)
            .SelectMany(slot =>
            {
                var (a, (w, h)) = (slot.Attachment!, (slot.Attachment!.Size.Width, slot.Attachment.Size.Height));
                var place = Matrix3x2.CreateTranslation(-a.Pivot.X * w, -a.Pivot.Y * h) * Matrix3x2.CreateScale(1, -1)
                    * Matrix3x2.CreateTranslation(a.Offset) * slot.Bone.World * toBox;
                return new[] { Vector2.Zero, new(w, 0), new(0, h), new(w, h) }.Select(c => Vector2.Transform(c, place));
            })
            .ToList();
        return corners.Count == 0 ? SKRect.Empty
            : new SKRect(corners.Min(p => p.X), corners.Min(p => p.Y), corners.Max(p => p.X), corners.Max(p => p.Y));
    }
}
