namespace Velmora.Game.Town.TaskList;

/// <summary>Puts a task's icon into an image; a task without one hides it, or keeps the template's picture.</summary>
public static class TaskListIcons
{
    public static void Show(Image? image, string? sprite, GameRuntime runtime, bool keepTemplatePicture = false)
    {
        if (keepTemplatePicture && string.IsNullOrEmpty(sprite))
        {
            return;
        }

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
