namespace Velmora.Game.Town.World;

/// <summary>
/// Puts what stands in the town in drawing order: the lower its foot on the screen, the nearer it is and the later
/// it draws. Each drawing part of the thing keeps its small authored offset on top of the foot's depth.
/// </summary>
public sealed class DepthSort : Component
{
    /// <summary>Depth units per world unit up the screen; far beyond any authored offset.</summary>
    public const float PerUnit = 10f;

    /// <summary>Where the foot is, against the object's centre: a tall building stands on its lower corner.</summary>
    public float FootOffset { get; set; }

    /// <summary>Keeps sorting every frame, for things that move.</summary>
    public bool Moving { get; set; }

    protected override void Start() => Sort();

    protected override void LateUpdate()
    {
        if (Moving)
        {
            Sort();
        }
    }

    public void Sort() => Place(Transform, DepthOf(Transform.Position.Y + FootOffset));

    // Walks the parts by index: moving things sort every frame, and that walk should make no garbage.
    private static void Place(Transform part, float depth)
    {
        part.Z = depth + (part.GameObject.GetComponent<DepthOffset>()?.Offset ?? 0);
        for (var i = 0; i < part.ChildCount; i++)
        {
            Place(part.GetChild(i), depth);
        }
    }

    public static float DepthOf(float footY) => -footY * PerUnit;

    /// <summary>Sorts an object now if it carries a sorter.</summary>
    public static void Apply(GameObject gameObject) => gameObject.GetComponent<DepthSort>()?.Sort();
}
