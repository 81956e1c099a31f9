using Velmora.Engine.Animation;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Levels;

namespace Velmora.Game.Play.Tutorial;

/// <summary>
/// The hand of a tutorial step, over the cell it shows on the board: it taps, taps twice or swipes towards a side,
/// in a loop. The gesture is named as the art names it; the motion is played here.
/// </summary>
public sealed class TutorialHandController : Component
{
    public const string Picture = "icons/hand-booster";

    // The picture's size and where its fingertip stands, as shares of a cell.
    private const float Size = 0.9f;
    private static readonly Vector2 Fingertip = new(0.25f, -0.3f);

    public string Gesture { get; private set; } = "";

    public static TutorialHandController Make(Transform parent, Inventory inventory, TutorialBlur blur, TutorialHandData data)
    {
        var view = new GameObject("TutorialHand", parent);
        view.AddComponent<RectTransform>().Pin(new Vector2(0.5f, 0.5f), Vector2.One);
        var hand = view.AddComponent<TutorialHandController>();
        var picture = new GameObject("hand", view.Transform);
        var library = SpriteLibrary.For(view.Runtime);
        var image = picture.AddComponent<Image>();
        image.Sprite = library.Exists(Picture) ? library.Get(Picture) : null;
        image.RaycastTarget = false;
        hand.Setup(inventory, blur, data);
        return hand;
    }

    /// <summary>Stands the hand over its cell where the camera shows it, at the size a cell has there.</summary>
    public void Setup(Inventory inventory, TutorialBlur blur, TutorialHandData data)
    {
        var cell = new SKRect();
        if (inventory.Slot.HasSlot(data.Coord))
        {
            cell = blur.CanvasCell(data.Coord);
            var size = new Vector2(cell.Width, cell.Height);
            GameObject.GetRequiredComponent<RectTransform>().PlacePivotAt(
                new Vector2(cell.MidX, cell.MidY) + Fingertip * size);
            if (Transform.Children.FirstOrDefault()?.GameObject.GetComponent<RectTransform>() is { } picture)
            {
                picture.Pin(new Vector2(0.5f, 0.5f), size * Size);
            }
        }

        Gesture = GestureOf(data);
        var start = Transform.LocalPosition;
        switch (Gesture)
        {
            case "click":
            case "double_click":
                Transform.ScaleTo(0.8f, Gesture == "click" ? 0.3f : 0.15f).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo);
                break;
            case "swipe_right" or "swipe_up" or "swipe_left" or "swipe_down":
                var step = data.Direction.ToInt2();
                var stride = new Vector2(step.X * cell.Width, step.Y * cell.Height);
                Transform.LocalMoveTo(start + stride, 0.8f).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Restart);
                break;
        }
    }

    /// <summary>The gesture's clip name; a type or side it does not know gives an empty name, which shows the hand still.</summary>
    public static string GestureOf(TutorialHandData data) => data.Type switch
    {
        HandType.Tap => "click",
        HandType.DoubleTap => "double_click",
        HandType.Swipe => data.Direction switch
        {
            Side.Right => "swipe_right",
            Side.Top => "swipe_up",
            Side.Left => "swipe_left",
            Side.Bottom => "swipe_down",
            _ => "",
        },
        _ => "",
    };
}
