using System.Collections;

namespace Velmora.Engine.Scenes;

/// <summary>Loads scenes by name, one at a time, keeping the objects that were marked to survive.</summary>
public sealed class SceneManager
{
    private readonly Dictionary<string, SceneDefinition> _definitions = [];
    private readonly GameRuntime _game;

    internal SceneManager(GameRuntime game)
    {
        _game = game;
        PersistentScene = new Scene("Persistent");
        ActiveScene = new Scene("Empty");
    }

    /// <summary>The scene that new objects join.</summary>
    public Scene ActiveScene { get; private set; }

    /// <summary>Objects kept across loads.</summary>
    public Scene PersistentScene { get; }

    private Scene[] _loaded = [];

    /// <summary>The kept objects' scene, then the active one.</summary>
    public IReadOnlyList<Scene> LoadedScenes
    {
        get
        {
            if (_loaded.Length != 2 || _loaded[1] != ActiveScene)
            {
                _loaded = [PersistentScene, ActiveScene];
            }

            return _loaded;
        }
    }

    public event Action<Scene>? SceneLoaded;

    public event Action<Scene>? SceneUnloading;

    public void Register(SceneDefinition definition) => _definitions[definition.Name] = definition;

    /// <summary>Replaces the current scene at the end of this frame.</summary>
    public SceneLoad Load(string name)
    {
        var definition = Definition(name);
        var load = new SceneLoad();
        _game.Loop.AtEndOfFrame(() => Activate(definition, load));
        return load;
    }

    /// <summary>Prepares the scene over frames, reporting progress, then replaces the current one.</summary>
    public SceneLoad LoadAsync(string name)
    {
        var definition = Definition(name);
        var load = new SceneLoad();
        // Ahead of the game's routines: a loading screen that checks each frame sees the load done in the frame the
        // scene was built, and goes before that frame is drawn, rather than covering it.
        _game.Loop.AddRoutine(new Routine(Preparing(definition, load), null), resumeNow: true, leading: true);
        return load;
    }

    /// <summary>Unloads everything, the kept objects too, as the game closes or reloads from scratch.</summary>
    public void UnloadAll()
    {
        SceneUnloading?.Invoke(ActiveScene);
        ActiveScene.DestroyAll();
        PersistentScene.DestroyAll();
        ActiveScene = new Scene("Empty");
    }

    private IEnumerator Preparing(SceneDefinition definition, SceneLoad load)
    {
        // Loading never completes inside the call that asked for it: callers subscribe first.
        yield return null;
        var steps = definition.Prepare();
        while (steps.MoveNext())
        {
            if (steps.Current is float progress)
            {
                load.Progress = Math.Clamp(progress, 0f, 1f) * 0.9f;
            }

            yield return null;
        }

        load.Progress = 0.9f;
        Activate(definition, load);
    }

    private void Activate(SceneDefinition definition, SceneLoad load)
    {
        var old = ActiveScene;
        SceneUnloading?.Invoke(old);
        old.DestroyAll();
        var scene = new Scene(definition.Name);
        ActiveScene = scene;
        definition.Build(scene);
        SceneLoaded?.Invoke(scene);
        load.Finish();
    }

    private SceneDefinition Definition(string name) =>
        _definitions.TryGetValue(name, out var definition)
            ? definition
            : throw new ArgumentException($"No scene is registered as \"{name}\"", nameof(name));
}
