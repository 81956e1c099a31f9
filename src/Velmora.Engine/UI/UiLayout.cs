namespace Velmora.Engine.UI;

/// <summary>
/// The layout pass: after every update, each canvas's boxes are placed from the top down, so a resized window or a
/// changed parent moves everything below it before the frame is drawn.
/// </summary>
public sealed class UiLayout : IFrameSystem
{
    private readonly GameRuntime _game;

    private UiLayout(GameRuntime game) => _game = game;

    public FramePhase Phase => FramePhase.LateUpdate;

    public int Order => 1000;

    public static UiLayout For(GameRuntime game) => game.Feature(g =>
    {
        var layout = new UiLayout(g);
        g.Loop.AddSystem(layout);
        return layout;
    });

    public void Tick(GameTime time) => Run();

    /// <summary>Lays out everything now, as a test or a tool does before it reads positions.</summary>
    public void Run()
    {
        var scenes = _game.Scenes.LoadedScenes;
        for (var s = 0; s < scenes.Count; s++)
        {
            var roots = scenes[s].Roots;
            for (var i = 0; i < roots.Count; i++)
            {
                Visit(roots[i]);
            }
        }
    }

    private static void Visit(GameObject gameObject)
    {
        if (!gameObject.ActiveInHierarchy)
        {
            return;
        }

        var components = gameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is RectTransform rect)
            {
                rect.Apply();
            }
        }

        // A box sizes itself first, so that the groups on it place their children in the box's new size.
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is ILayoutController { } controller && components[i].IsActiveAndEnabled
                    && controller is ILayoutSelfController == (pass == 0))
                {
                    controller.Layout();
                }
            }
        }

        var children = gameObject.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Visit(children[i].GameObject);
        }
    }
}

/// <summary>A component that sizes or places its children (a layout group) or its own box (a size fitter).</summary>
public interface ILayoutController
{
    /// <summary>Runs in the layout pass, after this object's box is placed and before its children are.</summary>
    void Layout();
}
