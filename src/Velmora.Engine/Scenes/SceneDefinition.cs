using System.Collections;

namespace Velmora.Engine.Scenes;

/// <summary>How a named scene is made: an optional slow preparation over frames, then building it at once.</summary>
public abstract class SceneDefinition(string name)
{
    public string Name { get; } = name;

    /// <summary>Warms what the scene needs, a step a frame; each step may yield a progress from 0 to 1.</summary>
    public virtual IEnumerator Prepare()
    {
        yield break;
    }

    /// <summary>Makes the scene's objects; the scene is already the active one.</summary>
    public abstract void Build(Scene scene);
}
