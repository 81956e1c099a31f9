using Velmora.Engine.Animation;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Levels;
using Velmora.Game.Board.Views;
using Velmora.Game.Hits.Kinds;

namespace Velmora.Game.Play.Tutorial;

/// <summary>
/// The hand of a tutorial step, over the cell it shows on the board: it taps, taps twice or swipes towards a side,
/// in a loop. The gesture is named as the art names it; the motion is played here.
/// </summary>
public sealed class TutorialHandController : Component
{
    public const string Picture = "icons/hand-booster";

    public string Gesture { get; private set; } = "";

    public static TutorialHandController Make(Transform parent, Inventory inventory, TutorialHandData data, string sortingLayer)
    {
        var view = new GameObject("TutorialHand", parent);
        var hand = view.AddComponent<TutorialHandController>();
        PictureView.Child(view.Transform, "hand", Picture, sortingLayer, 10, new Vector2(0.9f, 0.9f));
        hand.Setup(inventory, data);
        return hand;
    }

    public void Setup(Inventory inventory, TutorialHandData data)
    {
        if (inventory.Slot.HasSlot(data.Coord))
        {
            Transform.Position = StaticPieceViews.SlotPosition(inventory, data.Coord) + new Vector2(0.25f, -0.3f);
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
                Transform.LocalMoveTo(start + new Vector2(step.X, step.Y), 0.8f).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Restart);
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
