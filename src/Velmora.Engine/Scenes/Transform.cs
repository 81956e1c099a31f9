/*
 * Keeps a tree of 2D poses, storing each object's local position, rotation and scale and deriving
 * its world matrix on demand. Setting a local value only moves a version on; reading WorldMatrix
 * first refreshes the ancestors, then rebuilds the cached matrix if the own version or the
 * parent's stamp has changed. World-space setters convert through the parent and end in the local
 * ones. SetParent relinks both sides of the tree and tells the GameObject and its Scene, which
 * holds the order of objects without a parent.
 */
namespace Velmora.Engine.Scenes;

/// <summary>Where an object stands: its pose relative to its parent, and its place among its siblings.</summary>
public sealed class Transform
{
    private readonly List<Transform> _children = [];
    private Vector2 _localPosition;
    private float _localRotation;
    private Vector2 _localScale = Vector2.One;
    private Matrix3x2 _world = Matrix3x2.Identity;
    /// <summary>
    /// Starts unequal to _version, so the first read builds the matrix.
    /// </summary>
    private int _worldVersion = -1;
    private int _version;
    private int _parentVersion = -1;

    internal Transform(GameObject gameObject) => GameObject = gameObject;

    public GameObject GameObject { get; }

    public Transform? Parent { get; private set; }

    /// <summary>
    /// This is the live list, so reparenting or reordering children inside a foreach over it makes
    /// the enumeration throw.
    /// </summary>
    public IReadOnlyList<Transform> Children => _children;

    public int ChildCount => _children.Count;

    /// <summary>Tie-break for drawing order within one sorting layer and order; larger is drawn later.</summary>
    public float Z { get; set; }

    public Vector2 LocalPosition
    {
        get => _localPosition;
        set => Change(ref _localPosition, value);
    }

    /// <summary>Degrees, counter-clockwise in a y-up world; not wrapped, so tweens may turn past 360.</summary>
    public float LocalRotation
    {
        get => _localRotation;
        set => Change(ref _localRotation, value);
    }

    public Vector2 LocalScale
    {
        get => _localScale;
        set => Change(ref _localScale, value);
    }

    // A change of the local pose moves the version on, so that the world matrix is made again when next asked.
    private void Change<T>(ref T field, T value)
        where T : IEquatable<T>
    {
        if (!field.Equals(value))
        {
            field = value;
            _version++;
        }
    }

    /// <summary>
    /// Vectors are rows, so the leftmost matrix applies first. With scale 2, rotation 90 and
    /// position (5, 0), the point (1, 0) goes to (2, 0), then (0, 2), then (5, 2).
    /// </summary>
    public Matrix3x2 LocalMatrix =>
        Matrix3x2.CreateScale(_localScale)
        * Matrix3x2.CreateRotation(_localRotation * MathF.PI / 180f)
        * Matrix3x2.CreateTranslation(_localPosition);

    /// <summary>Local to world.</summary>
    public Matrix3x2 WorldMatrix
    {
        get
        {
            // Zero stands for no parent. A parent's stamp is at least 1 once read, so ClearParent
            // is noticed here although it leaves _version alone.
            var parentVersion = Parent?.WorldVersion ?? 0;
            if (_worldVersion != _version || _parentVersion != parentVersion)
            {
                _world = Parent is null ? LocalMatrix : LocalMatrix * Parent.WorldMatrix;
                _worldVersion = _version;
                _parentVersion = parentVersion;
                // If a parent moves and its stamp goes from 5 to 6, a child that cached 5 rebuilds
                // on its next read; nothing is pushed down the tree.
                _worldStamp++;
            }

            return _world;
        }
    }

    private int _worldStamp;

    // A number that changes whenever the world matrix does, so that children know to recompute.
    private int WorldVersion
    {
        get
        {
            // Reading the matrix brings the stamp up to date first; without it a child would
            // compare against a stale number.
            _ = WorldMatrix;
            return _worldStamp;
        }
    }

    public Vector2 Position
    {
        get => WorldMatrix.Translation;
        set => LocalPosition = Parent is null ? value : Vector2.Transform(value, Inverse(Parent.WorldMatrix));
    }

    public float Rotation
    {
        get => (Parent?.Rotation ?? 0f) + _localRotation;
        set => LocalRotation = value - (Parent?.Rotation ?? 0f);
    }

    /// <summary>
    /// Multiplies the scales axis by axis up the chain, leaving out any rotation between the
    /// levels.
    /// </summary>
    public Vector2 LossyScale => Parent is null ? _localScale : _localScale * Parent.LossyScale;

    public int SiblingIndex
    {
        get => Parent?._children.IndexOf(this) ?? GameObject.Scene?.IndexOfRoot(GameObject) ?? 0;
        set
        {
            if (Parent is null)
            {
                GameObject.Scene?.MoveRoot(GameObject, value);
                return;
            }

            // Removal comes first, so the index counts the remaining siblings: moving A to 2 in A,
            // B, C gives B, C, A. The clamp turns int.MaxValue into the last place.
            Parent._children.Remove(this);
            Parent._children.Insert(Math.Clamp(value, 0, Parent._children.Count), this);
        }
    }

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    public void SetAsFirstSibling() => SiblingIndex = 0;

    public Transform GetChild(int index) => _children[index];

    /// <summary>Moves this object under another; by default it keeps where it stands in the world.</summary>
    public void SetParent(Transform? parent, bool keepWorld = true)
    {
        if (parent == Parent)
        {
            return;
        }

        // The walk starts at the new parent itself, so placing an object under itself throws too.
        // A cycle would make the recursive world reads endless.
        for (var ancestor = parent; ancestor is not null; ancestor = ancestor.Parent)
        {
            if (ancestor == this)
            {
                throw new InvalidOperationException($"{GameObject.Name} can't be placed under its own descendant");
            }
        }

        // The world pose has to be read before Parent changes, as all three values are derived
        // through the old parent.
        var world = WorldMatrix;
        var rotation = Rotation;
        var scale = LossyScale;
        GameObject.DetachFromOwner();
        Parent?._children.Remove(this);
        Parent = parent;
        if (parent is null)
        {
            GameObject.Scene?.AddRoot(GameObject);
        }
        else
        {
            parent._children.Add(this);
            GameObject.AdoptScene(parent.GameObject.Scene);
        }

        if (keepWorld)
        {
            // Each part is converted separately: under an unrotated parent at (4, 0) with scale 2,
            // world x 10 becomes local 3, and world scale 1 becomes 0.5.
            var parentWorld = parent?.WorldMatrix ?? Matrix3x2.Identity;
            LocalPosition = Vector2.Transform(world.Translation, Inverse(parentWorld));
            LocalRotation = rotation - (parent?.Rotation ?? 0f);
            var parentScale = parent?.LossyScale ?? Vector2.One;
            LocalScale = new Vector2(Safe(scale.X, parentScale.X), Safe(scale.Y, parentScale.Y));
        }

        // Needed even when the local pose is unchanged, since the new parent's stamp may happen to
        // equal the old one's.
        _version++;
        GameObject.ParentChanged();
    }

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, WorldMatrix);

    public Vector2 InverseTransformPoint(Vector2 world) => Vector2.Transform(world, Inverse(WorldMatrix));

    /// <summary>The named child, or a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var name in path.Split('/'))
        {
            // Only direct children are searched at each step, by exact, case-sensitive name, and
            // the first match wins.
            current = current._children.FirstOrDefault(child => child.GameObject.Name == name);
            if (current is null)
            {
                return null;
            }
        }

        return current;
    }

    public bool IsChildOf(Transform other)
    {
        // Starts at this object, so it counts as a child of itself.
        for (var t = this; t is not null; t = t.Parent)
        {
            if (t == other)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Drops the list entry only; the child's Parent stays set until ClearParent is called on it.
    /// </summary>
    internal void RemoveChild(Transform child) => _children.Remove(child);

    internal void ClearParent() => Parent = null;

    /// <summary>
    /// Under a parent scaled to 0 on an axis no local scale can restore the world one, so the value
    /// is kept undivided.
    /// </summary>
    private static float Safe(float value, float divisor) => divisor == 0 ? value : value / divisor;

    /// <summary>
    /// A matrix flattened by a zero scale has no inverse; with the identity instead, world
    /// coordinates pass through as local ones.
    /// </summary>
    private static Matrix3x2 Inverse(Matrix3x2 m) => Matrix3x2.Invert(m, out var inverse) ? inverse : Matrix3x2.Identity;
}
