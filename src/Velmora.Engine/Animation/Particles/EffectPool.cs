namespace Velmora.Engine.Animation.Particles;

/// <summary>
/// Plays one-shot effect files at world points from objects kept for reuse: a played effect goes back to its file's
/// shelf, inactive, when its last particle dies, so a busy board makes new objects only while more bursts overlap
/// than ever did before.
/// </summary>
public sealed class EffectPool(Transform parent, string? sortingLayer = null, int sortingOrder = 0)
{
    private readonly Dictionary<string, Stack<ParticleSystem>> _idle = [];

    /// <summary>Objects made so far, idle or playing.</summary>
    public int Made { get; private set; }

    /// <summary>Objects playing now.</summary>
    public int Playing { get; private set; }

    /// <summary>Plays <paramref name="source"/> once at a world point, turned by <paramref name="rotation"/> degrees.</summary>
    /// <param name="onStopped">Called once, after the last particle of this play has died.</param>
    public ParticleSystem Play(string source, Vector2 position, float rotation = 0f, Action? onStopped = null)
    {
        var system = Take(source);
        system.Transform.Position = position;
        system.Transform.LocalRotation = rotation;
        system.GameObject.SetActive(true);
        Playing++;
        system.Play(() =>
        {
            Playing--;
            // Shelved before the caller hears of it, so that a caller who plays again reuses this one.
            system.GameObject.SetActive(false);
            _idle[source].Push(system);
            onStopped?.Invoke();
        });
        return system;
    }

    /// <summary>
    /// Makes one idle object for the file, read and ready, while its shelf holds fewer than the count, and says whether
    /// it made one: a game that knows a burst of many is coming readies them ahead, rather than in the burst's frame.
    /// </summary>
    public bool AddSpare(string source, int count)
    {
        var shelf = Shelf(source);
        if (shelf.Count >= count)
        {
            return false;
        }

        var system = Make(source);
        _ = system.Effect;
        system.GameObject.SetActive(false);
        shelf.Push(system);
        return true;
    }

    private Stack<ParticleSystem> Shelf(string source)
    {
        if (!_idle.TryGetValue(source, out var shelf))
        {
            _idle[source] = shelf = new Stack<ParticleSystem>();
        }

        return shelf;
    }

    private ParticleSystem Take(string source)
    {
        var shelf = Shelf(source);
        while (shelf.TryPop(out var kept))
        {
            // The parent may have gone with its scene; what went with it cannot be reused.
            if (!kept.GameObject.IsDestroying && !kept.GameObject.IsDestroyed)
            {
                kept.Clear();
                return kept;
            }
        }

        return Make(source);
    }

    private ParticleSystem Make(string source)
    {
        var made = new GameObject(Path.GetFileName(source), parent);
        var system = made.AddComponent<ParticleSystem>();
        system.Source = source;
        system.SortingLayer = sortingLayer;
        system.SortingOrder = sortingOrder;
        Made++;
        return system;
    }
}
