using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Levels;

namespace Velmora.Game.Play.Tutorial;

/// <summary>
/// The arrow of a tutorial step: its tip at the screen object it points at, turned from pointing down towards the side
/// it is given, so that it points at the object from the opposite side. The tip stays on the object at every layout
/// pass, so a window that changes shape under the step moves the arrow with what it points at.
/// </summary>
public sealed class TutorialArrowController : Component, ILayoutController
{
    private Transform? _target;

    public const string Picture = "kit/hint-arrow";

    /// <summary>
    /// The arrow's picture for a turn in degrees: the plain one lays its shadow under a level arrow, so one turned to
    /// point down or up takes a picture whose shadow lies where the ground is once turned.
    /// </summary>
    public static string PictureFor(float angle)
    {
        var turn = ((angle % 360) + 360) % 360;
        return turn is > 45 and < 135 ? Picture + "-down" : turn is > 225 and < 315 ? Picture + "-up" : Picture;
    }

    // The picture points left with its tip at this point of its box; turned a quarter it points down, the arrow's rest.
    private static readonly Vector2 Tip = new(0.075f, 0.52f);

    public static TutorialArrowController Make(Transform parent, TutorialHandData data)
    {
        var view = new GameObject("TutorialArrow", parent);
        view.AddComponent<RectTransform>().Pin(new Vector2(0.5f, 0.5f), new Vector2(2, 2));
        var picture = new GameObject("Picture", view.Transform);
        picture.AddComponent<RectTransform>().Pin(new Vector2(0.5f, 0.5f), new Vector2(150, 94), pivot: Tip);
        picture.Transform.LocalRotation = 90;
        var library = SpriteLibrary.For(view.Runtime);
        var image = picture.AddComponent<Image>();
        image.Sprite = library.Exists(PictureFor(90)) ? library.Get(PictureFor(90)) : null;
        image.RaycastTarget = false;
        var arrow = view.AddComponent<TutorialArrowController>();
        arrow.Setup(data);
        return arrow;
    }

    public void Setup(TutorialHandData data)
    {
        _target = FindObject(data.ObjectToPointAt)?.Transform;
        StandAtTarget();

        Transform.LocalRotation += data.Direction switch
        {
            Side.Right => 90,
            Side.Top => 180,
            Side.Left => 270,
            _ => 0,
        };
    }

    /// <summary>Stands on the target again once the layout pass has placed this box in the step's new shape.</summary>
    public void Layout() => StandAtTarget();

    private void StandAtTarget()
    {
        if (_target is not { } target || target.GameObject.IsDestroyed)
        {
            return;
        }

        // The target may be laid out later in this pass than the arrow: its boxes are placed in the new shape first,
        // from the outermost down, so the tip goes where the target is drawn this frame.
        PlaceChain(target);

        // A box of the screen is placed by its anchors at every layout pass, so its anchored position is what moves it.
        if (GameObject.GetComponent<RectTransform>() is { } box)
        {
            box.PlacePivotAt(target.Position);
        }
        else
        {
            Transform.Position = target.Position;
        }
    }

    private static void PlaceChain(Transform transform)
    {
        if (transform.Parent is { } parent)
        {
            PlaceChain(parent);
        }

        transform.GameObject.GetComponent<RectTransform>()?.Apply();
    }

    /// <summary>A scene object by name, among the objects of the running scenes.</summary>
    public static GameObject? FindObject(string name) =>
        string.IsNullOrEmpty(name) ? null : GameRuntime.Current?.Scenes.LoadedScenes.SelectMany(s => s.Roots)
            .SelectMany(r => r.SelfAndDescendants()).FirstOrDefault(o => o.Name == name);
}
