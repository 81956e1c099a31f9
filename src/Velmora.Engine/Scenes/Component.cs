using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Velmora.Engine.Scenes;

/// <summary>
/// A piece of behaviour on an object. Awake runs when the object is first active; Start before the first frame update
/// after that; Update and LateUpdate each frame while enabled, and FixedUpdate once per fixed step of game time (none,
/// one or several a frame, before Update); OnDestroy when the object goes at the end of a frame.
/// </summary>
public abstract class Component
{
    private static readonly ConcurrentDictionary<Type, (bool Update, bool LateUpdate, bool FixedUpdate)> Overrides = new();
    private GameObject? _gameObject;
    private bool _enabled = true;
    private bool _awake;
    private bool _live;
    private List<Routine>? _routines;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not on an object");

    public Transform Transform => GameObject.Transform;

    public GameRuntime Runtime => GameObject.Runtime;

    public string Name => GameObject.Name;

    /// <summary>Whether it has been put on an object yet.</summary>
    public bool IsAttached => _gameObject is not null;

    public bool IsStarted { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>Enabled and on an active object: it updates and receives input.</summary>
    public bool IsActiveAndEnabled => _live;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            if (_gameObject is { ActiveInHierarchy: true })
            {
                if (value)
                {
                    Activate();
                }
                else
                {
                    GoQuiet();
                }
            }
        }
    }

    internal bool HasUpdate => Overrides.GetOrAdd(GetType(), Inspect).Update;

    internal bool HasLateUpdate => Overrides.GetOrAdd(GetType(), Inspect).LateUpdate;

    internal bool HasFixedUpdate => Overrides.GetOrAdd(GetType(), Inspect).FixedUpdate;

    public T? GetComponent<T>()
        where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>Removes just this component at the end of the frame.</summary>
    public void DestroyComponent() => Runtime.Loop.QueueDestroy(this);

    /// <summary>
    /// Runs a routine: its first step runs inside this call; it stops when this component is disabled or destroyed.
    /// </summary>
    public Routine StartRoutine(IEnumerator steps)
    {
        var routine = new Routine(steps, this);
        (_routines ??= []).Add(routine);
        Runtime.Loop.AddRoutine(routine);
        routine.Resume();
        return routine;
    }

    public void StopAllRoutines()
    {
        if (_routines is null)
        {
            return;
        }

        foreach (var routine in _routines.ToArray())
        {
            routine.Stop();
        }

        _routines.Clear();
    }

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    /// <summary>Runs once for each fixed step of game time; see <see cref="GameTime.FixedDeltaTime"/>.</summary>
    protected internal virtual void FixedUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>The game is closing: the last chance to save or charge, once.</summary>
    protected internal virtual void OnQuit()
    {
    }

    internal void Attach(GameObject gameObject)
    {
        if (_gameObject is not null)
        {
            throw new InvalidOperationException($"{GetType().Name} is already on {_gameObject.Name}");
        }

        _gameObject = gameObject;
    }

    internal void Activate()
    {
        if (IsDestroyed)
        {
            return;
        }

        if (!_awake)
        {
            _awake = true;
            Runtime.Loop.Guard(this, Awake);
        }

        if (!_enabled || _live || IsDestroyed || !GameObject.ActiveInHierarchy)
        {
            return;
        }

        _live = true;
        Runtime.Loop.Enroll(this);
        Runtime.Loop.Guard(this, OnEnable);
    }

    internal void Deactivate() => GoQuiet();

    internal void MarkStarted() => IsStarted = true;

    internal void RemoveRoutine(Routine routine) => _routines?.Remove(routine);

    internal void DestroyNow()
    {
        if (IsDestroyed)
        {
            return;
        }

        GoQuiet();
        IsDestroyed = true;
        if (_awake)
        {
            Runtime.Loop.Guard(this, OnDestroy);
        }

        _gameObject?.RemoveComponent(this);
    }

    private void GoQuiet()
    {
        if (!_live)
        {
            return;
        }

        _live = false;
        StopAllRoutines();
        Runtime.Loop.Withdraw(this);
        Runtime.Loop.Guard(this, OnDisable);
    }

    private static (bool, bool, bool) Inspect(Type type)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public;
        var update = type.GetMethod(nameof(Update), flags, Type.EmptyTypes)!.DeclaringType != typeof(Component);
        var late = type.GetMethod(nameof(LateUpdate), flags, Type.EmptyTypes)!.DeclaringType != typeof(Component);
        var fixedStep = type.GetMethod(nameof(FixedUpdate), flags, Type.EmptyTypes)!.DeclaringType != typeof(Component);
        return (update, late, fixedStep);
    }
}
