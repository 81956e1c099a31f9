namespace Velmora.Engine.Scenes;

/// <summary>A scene being loaded: its progress from 0 to 1, and whether it is done.</summary>
public sealed class SceneLoad
{
    public float Progress { get; internal set; }

    public bool IsDone { get; private set; }

    internal void Finish()
    {
        Progress = 1f;
        IsDone = true;
    }
}
