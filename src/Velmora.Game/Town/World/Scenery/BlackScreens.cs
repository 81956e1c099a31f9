/*
 * Builds the screen in code and returns its controller injected and awake; the town's installer
 * binds Create as the method behind BlackScreenController.Factory.
 */
using Velmora.Game.App.Scenes;

namespace Velmora.Game.Town.World.Scenery;

/// <summary>Makes the black screen: a dark canvas over the whole map with its title in the middle.</summary>
public static class BlackScreens
{
    public const int Order = 400;

    public static BlackScreenController Create(Container container, BlackScreenSettings settings)
    {
        var root = ScreenBuilder.Canvas("BlackScreen", Order);
        // The root stays inactive until the end, because the controller's Awake writes to text and
        // canvasGroup from the injected settings; woken earlier, it would find them unset.
        root.SetActive(false);
        var group = root.AddComponent<CanvasGroup>();
        ScreenBuilder.Fill(root, "Dark", new SKColor(0x0E, 0x0A, 0x08));
        var title = ScreenBuilder.Text(root, "Title", "", new TextStyle
        {
            Font = FontRole.Display,
            Size = 72,
            Color = SKColors.White,
            OutlineWidth = 5,
        }, new Vector2(0.5f, 0.5f), new Vector2(1500, 300));
        var controller = root.AddComponent<BlackScreenController>();
        controller.canvasGroup = group;
        controller.text = title;
        container.Inject(controller, settings);
        root.SetActive(true);
        return controller;
    }
}
