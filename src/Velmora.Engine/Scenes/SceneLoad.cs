namespace Velmora.Engine.Scenes;

/// <summary>A scene being loaded: its progress from 0 to 1, and when it is done.</summary>
public sealed class SceneLoad(string sceneName)
{
    private Action<SceneLoad>? _completed;

    public string SceneName { get; } = sceneName;

    public float Progress { get; internal set; }

    public bool IsDone { get; private set; }

    /// <summary>While false, a prepared scene waits at 0.9 before it replaces the current one.</summary>
    public bool AllowActivation { get; set; } = true;

    /// <summary>Runs when the scene is built; at once if it already is.</summary>
    public event Action<SceneLoad> Completed
    {
        add
        {
            if (IsDone)
            {
                value(this);
            }
            else
            {
                _completed += value;
            }
        }

        remove => _completed -= value;
    }

    internal void Finish()
    {
        Progress = 1f;
        IsDone = true;
        var completed = _completed;
        _completed = null;
        completed?.Invoke(this);
    }
}
