using System.Numerics;
using SkiaSharp;
using Velmora.Engine.Animation.Skeletons;
using Velmora.Game.Tests.App.UI;
using static Velmora.Game.Tests.App.UI.UiBoxes;

namespace Velmora.Game.Tests.MapScreen.Events;

/// <summary>
/// The cat is drawn in front of the saga's title, so where it waits on the path's top row its picture must keep
/// clear of the title's words, at every shape and in both languages.
/// </summary>
public sealed class CatSagaTitleLayoutTests
{
    [Theory]
    [InlineData("level_13")]
    [InlineData("level_14")]
    [InlineData("level_15")]
    [InlineData("gift_4")]
    public void The_cat_on_the_top_row_leaves_the_title_whole(string clip)
    {
        foreach (var (width, height) in new[] { (1280, 720), (1280, 800), (1680, 720) })
        {
            foreach (var language in new[] { "fa", "en" })
            {
                using var game = new UiTestGame(width, height, language);
                var root = PopupParts.Open(game, "screens/map/cat-event/saga");
                var graphic = Find(root, "Path").GetComponent<SkeletonGraphic>()!;
                graphic.AnimationState.SetAnimation(0, clip, false);
                game.Driver.Run(2);
                var title = PopupParts.Ink(Find(root, "SagaTitle").GetComponent<Label>()!);
                var cat = CatBox(graphic);
                Assert.False(cat.IntersectsWith(title), $"{language} {width}x{height} {clip}: the cat {cat} covers the title {title}");
            }
        }
    }

    // The box the cat's picture is drawn in, in world units.
    private static SKRect CatBox(SkeletonGraphic graphic)
    {
        var skeleton = graphic.Player.Skeleton;
        var slot = skeleton.Slots[skeleton.Data.FindSlot("cat")];
        var picture = slot.Attachment!;
        var (w, h) = (picture.Size.Width, picture.Size.Height);
        var corners = new[] { new Vector2(0, 0), new Vector2(1, 1) }
            .Select(f => new Vector2((f.X - picture.Pivot.X) * w, (picture.Pivot.Y - f.Y) * h) + picture.Offset)
            .Select(p => graphic.SkeletonToWorld(Vector2.Transform(p, slot.Bone.World)))
            .ToArray();
        return new SKRect(Math.Min(corners[0].X, corners[1].X), Math.Min(corners[0].Y, corners[1].Y),
            Math.Max(corners[0].X, corners[1].X), Math.Max(corners[0].Y, corners[1].Y));
    }
}
