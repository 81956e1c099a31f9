/*
 * Holds a step as plain data: TaskStepManager looks up a handler by type, and that handler reads
 * the fields of its kind. A black-screen step also borrows the camera, placement, movement,
 * unplacement and rotation fields, each group only when its blackScreenHas flag is set.
 */
using Velmora.Game.Town.Characters;
using Velmora.Game.Town.Dialogs;

namespace Velmora.Game.Town.Tasks;

/// <summary>One scripted step of a task part; it has the fields of every kind, and each reads its own.</summary>
public sealed record TaskStep
{
    public TaskStepType type { get; init; }
    public string localizationId { get; init; } = "";
    public bool cameraFollowsObjectPosition { get; init; }
    /// <summary>
    /// Used only while cameraFollowsObjectPosition is set; when no object in the town has this
    /// name, the camera falls back to cameraCustomPosition.
    /// </summary>
    public string cameraReferenceObjectName { get; init; } = "";
    public Vector2 cameraCustomPosition { get; init; }
    public float cameraZoom { get; init; }
    public bool skipFadeOut { get; init; }
    public bool skipFadeIn { get; init; }
    public float blackScreenDuration { get; init; }
    public string blackScreenTitle { get; init; } = "";
    public bool blackScreenHasCameraSetup { get; init; }
    public bool blackScreenHasCharacterPlacement { get; init; }
    public bool blackScreenHasCharacterMovement { get; init; }
    public bool blackScreenHasCharacterUnplacement { get; init; }
    public bool blackScreenHasCharacterRotation { get; init; }
    public float delayTime { get; init; }
    public int taskNumberToShow { get; init; } = 1;

    /// <summary>For the author only; no step reads it.</summary>
    public string referenceObjectName { get; init; } = "";
    public List<string> objectsToTransform { get; init; } = [];
    public List<TaskDialogStep> dialogSteps { get; init; } = [];
    public float dialogMinimumTime { get; init; }
    public string? dialogBackground { get; init; }
    public List<CharacterPlacementData> charactersToPlace { get; init; } = [];
    public List<CharacterMovementData> charactersToMove { get; init; } = [];
    /// <summary>
    /// True holds the next step until the last walk calls back, also for walks started by a
    /// black-screen step; false lets them go on behind the following steps.
    /// </summary>
    public bool waitToFinishMovement { get; init; }
    public List<CharacterAnimationData> charactersToAnimate { get; init; } = [];
    public List<CharacterCommentData> charactersToComment { get; init; } = [];
    public List<CharacterType> charactersToUnplace { get; init; } = [];
    public List<CharacterRotationData> charactersToRotate { get; init; } = [];
    public float time { get; init; }
    /// <summary>
    /// Comment and rotation steps read this: true goes on once they are started, false waits for
    /// the callback of the first listed character.
    /// </summary>
    public bool continueToNextStep { get; init; }
    public List<SfxStepData> soundEffects { get; init; } = [];
}
