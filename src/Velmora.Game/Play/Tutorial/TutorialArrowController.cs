using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Levels;

namespace Velmora.Game.Play.Tutorial;

/// <summary>The arrow of a tutorial step: at the screen object it points at, turned towards the side it is given.</summary>
public sealed class TutorialArrowController : Component
{
    public const string Picture = "kit/hint-arrow";

    public static TutorialArrowController Make(Transform parent, TutorialHandData data)
    {
        var view = new GameObject("TutorialArrow", parent);
        view.AddComponent<RectTransform>().Pin(new Vector2(0.5f, 0.5f), new Vector2(120, 120));
        var library = SpriteLibrary.For(view.Runtime);
        view.AddComponent<Image>().Sprite = library.Exists(Picture) ? library.Get(Picture) : null;
        var arrow = view.AddComponent<TutorialArrowController>();
        arrow.Setup(data);
        return arrow;
    }

    public void Setup(TutorialHandData data)
    {
        if (FindObject(data.ObjectToPointAt) is { } target)
        {
            Transform.Position = target.Transform.Position;
        }

        Transform.LocalRotation += data.Direction switch
        {
            Side.Right => 90,
            Side.Top => 180,
            Side.Left => 270,
            _ => 0,
        };
    }

    /// <summary>A scene object by name, among the objects of the running scenes.</summary>
    public static GameObject? FindObject(string name) =>
        string.IsNullOrEmpty(name) ? null : GameRuntime.Current?.Scenes.LoadedScenes.SelectMany(s => s.Roots)
            .SelectMany(r => r.SelfAndDescendants()).FirstOrDefault(o => o.Name == name);
}
