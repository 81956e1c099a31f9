namespace Velmora.Game.Play.Installers;

/// <summary>Marks the root of a level's scene and holds the level's container, for what looks at a level from outside.</summary>
public sealed class LevelContext : Component
{
    public Container Container { get; internal set; } = null!;

    /// <summary>The container of the level whose root stands in the scene, if one does.</summary>
    public static Container? Of(Scene scene) =>
        scene.Roots.Select(r => r.GetComponent<LevelContext>()).FirstOrDefault(c => c is not null)?.Container;
}
