namespace Velmora.Game.Town.Lessons;

/// <summary>Finds the widgets a lesson knows only by name, among those the player can see now.</summary>
public static class LessonScene
{
    public const string PlayButton = "PlayButton";
    public const string TaskListButton = "TaskListButton";
    public const string DoTaskButton = "DoTaskButton";
    public const string ConfirmButton = "ConfirmButton";

    /// <summary>The first shown object of that name with the component, or none.</summary>
    public static T? Find<T>(string name)
        where T : class
    {
        var scene = GameRuntime.Current?.Scenes.ActiveScene;
        return scene?.AllObjects()
            .Where(o => o.Name == name && o.ActiveInHierarchy && !o.IsDestroying)
            .Select(o => o.GetComponent<T>())
            .FirstOrDefault(c => c is not null);
    }

    /// <summary>The first object of that name with the component, shown or hidden.</summary>
    public static T? FindAny<T>(string name)
        where T : class
    {
        var scene = GameRuntime.Current?.Scenes.ActiveScene;
        return scene?.AllObjects()
            .Where(o => o.Name == name && !o.IsDestroying)
            .Select(o => o.GetComponent<T>())
            .FirstOrDefault(c => c is not null);
    }
}
