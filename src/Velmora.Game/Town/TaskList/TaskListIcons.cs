namespace Velmora.Game.Town.TaskList;

/// <summary>Puts a task's icon into an image, or hides the image when the task has none.</summary>
public static class TaskListIcons
{
    public static void Show(Image? image, string? sprite, GameRuntime runtime)
    {
        if (image is null)
        {
            return;
        }

        var library = SpriteLibrary.For(runtime);
        var shown = !string.IsNullOrEmpty(sprite) && library.Exists(sprite);
        image.GameObject.SetActive(shown);
        if (shown)
        {
            image.Sprite = library.Get(sprite!);
        }
    }
}
