using Velmora.Engine.Animation;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Levels;

namespace Velmora.Game.Play.Tutorial;

/// <summary>
/// The hand of a tutorial step, over the cell it shows on the board: it taps, taps twice or swipes towards a side,
/// in a loop. The gesture is named as the art names it; the motion is played here. The hand stands on its cell at every
/// layout pass, so a window that changes shape under the step, and frames the board anew, keeps it there; a swipe
/// moves the picture within the hand by a share of the cell, which the layout pass would otherwise put back.
/// </summary>
public sealed class TutorialHandController : Component, ILayoutController
{
    public const string Picture = "icons/hand-booster";

    // The picture's size and where its fingertip stands, as shares of a cell.
    private const float Size = 0.9f;
    private static readonly Vector2 Fingertip = new(0.25f, -0.3f);

    private Inventory? _inventory;
    private TutorialBlur? _blur;
    private TutorialHandData? _data;
    private float _swipe;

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
        (_inventory, _blur, _data) = (inventory, blur, data);
        _swipe = 0;
        StandOnCell();
        Gesture = GestureOf(data);
        switch (Gesture)
        {
            case "click":
            case "double_click":
                Transform.ScaleTo(0.8f, Gesture == "click" ? 0.3f : 0.15f).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo);
                break;
            case "swipe_right" or "swipe_up" or "swipe_left" or "swipe_down":
                Tweens.To(() => _swipe, v => _swipe = v, 1f, 0.8f).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Restart)
                    .SetTarget(Transform);
                break;
        }
    }

    /// <summary>Stands on the cell again once the layout pass has placed this box in the window's new shape.</summary>
    public void Layout() => StandOnCell();

    private void StandOnCell()
    {
        if (_inventory is not { } inventory || _blur is not { } blur || _data is not { } data
            || !inventory.Slot.HasSlot(data.Coord))
        {
            return;
        }

        var cell = blur.CanvasCell(data.Coord);
        var size = new Vector2(cell.Width, cell.Height);
        GameObject.GetRequiredComponent<RectTransform>().PlacePivotAt(new Vector2(cell.MidX, cell.MidY) + Fingertip * size);
        if (Transform.Children.FirstOrDefault()?.GameObject.GetComponent<RectTransform>() is { } picture)
        {
            // A swipe carries the picture one cell towards its side and starts again.
            var step = Gesture.StartsWith("swipe_", StringComparison.Ordinal) ? data.Direction.ToInt2() : default;
            picture.Pin(new Vector2(0.5f, 0.5f), size * Size, new Vector2(step.X * size.X, step.Y * size.Y) * _swipe);
            picture.Apply();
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
