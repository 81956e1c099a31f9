/*
 * Holds an object's looks and links for its controllers to read and has no logic of its own; a
 * look left null is skipped when ObjectController switches states.
 */
using Velmora.Game.Town.Tasks;

namespace Velmora.Game.Town.World.Objects;

/// <summary>A renovatable object of the town: its looks, its touch area, its variations and its controllers.</summary>
public sealed class ObjectFacade : Component
{
    public ObjectController objectController { get; set; } = null!;

    public ObjectTransformationController transformationController { get; set; } = null!;

    public TaskContext context { get; set; }

    public TransformationType transformationType { get; set; }

    public GameObject? oldObject { get; set; }

    public GameObject? newObject { get; set; }

    public GameObject? newVariationalObject { get; set; }

    public GameObject? transformEffectObject { get; set; }

    public GameObject? colliders { get; set; }

    public List<ObjectVariation> variations { get; set; } = [];

    /// <summary>
    /// Whose saved variation a RenovateWithRelatedVariations object loads; with none, its
    /// variations are left as they are.
    /// </summary>
    public ObjectFacade? variationParentObject { get; set; }

    public List<ObjectFacade> variationChildObjects { get; set; } = [];
}
