using System.Numerics;

namespace Velmora.Game.Tests.App.UI;

/// <summary>Where the parts of a built template stand, in the space of the canvas they are drawn on.</summary>
public static class UiBoxes
{
    /// <summary>The template built on a canvas of its own and laid out by one frame.</summary>
    public static GameObject Build(UiTestGame game, string template)
    {
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        var root = Velmora.Game.App.UI.Kit.UiKinds.Screens(game.Runtime).Instantiate(template, canvas.Transform);
        game.Driver.Frame();
        return root;
    }

    /// <summary>The first part of that name under the root, active or not.</summary>
    public static GameObject Find(GameObject root, string name) =>
        root.GetComponentsInChildren<RectTransform>(true).Select(r => r.GameObject).First(o => o.Name == name);

    /// <summary>The part's rectangle once laid out.</summary>
    public static SKRect Box(GameObject item)
    {
        var rect = item.GetComponent<RectTransform>()!;
        var local = rect.LocalRect;
        var world = rect.Transform.WorldMatrix;
        var corners = new[]
        {
            Vector2.Transform(new Vector2(local.Left, local.Top), world),
            Vector2.Transform(new Vector2(local.Right, local.Bottom), world),
        };
        return new SKRect(corners.Min(c => c.X), corners.Min(c => c.Y), corners.Max(c => c.X), corners.Max(c => c.Y));
    }
}
