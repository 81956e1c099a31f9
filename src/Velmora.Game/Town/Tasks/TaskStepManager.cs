/*
 * Plays the part that TaskManager.StartTask has put in TaskData: InitializeTask clears the stage,
 * GoToNextStep counts up the shared step index and dispatches, and past the last step FinishTask
 * resets TaskData and reports to TaskManager.OnTaskDone. Handlers either call GoToNextStep
 * directly or pass it on as a callback to the camera, a dialog, a walk or a popup. A step must ask
 * for the next one just once, since a second call would start another step beside the running one.
 * A black-screen step reuses other handlers with flags that decide who goes on.
 */
using Velmora.Game.App.Audio;
using Velmora.Game.App.Config;
using Velmora.Game.App.Data;
using Velmora.Game.App.Localization;
using Velmora.Game.App.Store;
using Velmora.Game.App.Utilities;
using Velmora.Game.MapScreen.Popups.NameInput;
using Velmora.Game.MapScreen.States;
using Velmora.Game.Town.Characters;
using Velmora.Game.Town.Dialogs;
using Velmora.Game.Town.TaskList;
using Velmora.Game.Town.World;
using Velmora.Game.Town.World.MapCamera;
using Velmora.Game.Town.World.Objects;
using Velmora.Game.Town.World.Scenery;

namespace Velmora.Game.Town.Tasks;

/// <summary>
/// Runs the steps of the running part one after another: each step kind has its handler in one table, and every
/// handler ends by asking for the next step, at once or from the callback of what it started.
/// </summary>
public sealed class TaskStepManager
{
    private readonly PlayerPrefsManager _playerPrefsManager;
    private readonly TaskData _taskData;
    private readonly TaskManager _taskManager;
    private readonly MetaSceneData _metaSceneData;
    private readonly CharactersManager _charactersManager;
    private readonly CameraMotionController _cameraMotionController;
    private readonly TownWorld _town;
    private readonly BlackScreenController.Factory _blackScreenFactory;
    private readonly NameInputPopupController.Factory _nameInputFactory;
    private readonly NewTaskCardManager _newTaskCardManager;
    private readonly CoroutineHandler _coroutineHandler;
    private readonly MetaSfxManager? _metaSfxManager;
    private readonly ProjectConfigs _projectConfigs;
    private readonly Lazy<MetaGameLocalizationManager> _localization;
    private readonly DialogSystem _dialogSystem;
    private readonly Dictionary<TaskStepType, Action<TaskStep>> _handlers;
    /// <summary>
    /// Kept so that a new delay step can dispose of the previous wait before it starts its own.
    /// </summary>
    private Routine? _delayRoutine;
    /// <summary>
    /// Walks of the current movement step still to call back; it stays 0 when the step does not
    /// wait for them.
    /// </summary>
    private int _awaitedMovements;
    /// <summary>
    /// Object transformations still running; the callback that brings it to 0 goes on to the next
    /// step.
    /// </summary>
    private int _awaitedTransformations;

    public TaskStepManager(
        PlayerPrefsManager playerPrefsManager,
        TaskData taskData,
        TaskManager taskManager,
        MetaSceneData metaSceneData,
        CharactersManager charactersManager,
        CameraMotionController cameraMotionController,
        TownWorld town,
        BlackScreenController.Factory blackScreenFactory,
        NameInputPopupController.Factory nameInputFactory,
        NewTaskCardManager newTaskCardManager,
        CoroutineHandler coroutineHandler,
        ProjectConfigs projectConfigs,
        Lazy<MetaGameLocalizationManager> localization,
        DialogSystem dialogSystem,
        MetaSfxManager? metaSfxManager = null)
    {
        _playerPrefsManager = playerPrefsManager;
        _taskData = taskData;
        _taskManager = taskManager;
        _metaSceneData = metaSceneData;
        _charactersManager = charactersManager;
        _cameraMotionController = cameraMotionController;
        _town = town;
        _blackScreenFactory = blackScreenFactory;
        _nameInputFactory = nameInputFactory;
        _newTaskCardManager = newTaskCardManager;
        _coroutineHandler = coroutineHandler;
        _metaSfxManager = metaSfxManager;
        _projectConfigs = projectConfigs;
        _localization = localization;
        _dialogSystem = dialogSystem;
        // A step type without an entry here makes GoToNextStep throw, so a new kind needs its
        // handler added. The lambdas fix the flags for a step run on its own, where the handler
        // itself must go on; the black-screen step calls the same methods with other flags.
        _handlers = new()
        {
            [TaskStepType.CameraSetup] = step => HandleCameraSetupStep(step, false),
            [TaskStepType.BlackScreen] = HandleBlackScreenStep,
            [TaskStepType.Delay] = HandleDelayStep,
            [TaskStepType.ShowTaskCard] = HandleShowTaskCardStep,
            [TaskStepType.ObjectTransformation] = HandleObjectTransformationStep,
            [TaskStepType.Dialog] = HandleDialogStep,
            [TaskStepType.CharacterPlacement] = step => HandleCharacterPlacementStep(step, false),
            [TaskStepType.CharacterMovement] = step => HandleCharacterMovementStep(step, false),
            [TaskStepType.CharacterAnimation] = HandleCharacterAnimationStep,
            [TaskStepType.CharacterComment] = HandleCharacterCommentStep,
            [TaskStepType.NamePopup] = _ => HandleNamePopupStep(),
            [TaskStepType.CharacterUnplacement] = step => HandleCharacterUnplacement(true, step.charactersToUnplace),
            [TaskStepType.CharacterRotation] = step =>
                HandleCharacterRotation(step.charactersToRotate, !step.continueToNextStep, false),
            [TaskStepType.CatNamePopup] = _ => HandleCatNamePopupStep(),
            [TaskStepType.SoundEffect] = step => HandleSfx(step.soundEffects),
            [TaskStepType.Instagram] = _ => HandleInstagram(),
        };
    }

    /// <summary>Starts the running part: every task but the first takes the whole cast off the stage first.</summary>
    public void InitializeTask()
    {
        // With no task set, the number is null, which also differs from 1, so the cast is taken
        // off then too.
        if (_taskData.TaskModel?.number != 1)
        {
            // Passes false because the call below starts the first step; true would advance twice
            // and run two steps at once.
            HandleCharacterUnplacement(false, _charactersManager.GetAllCharacters());
        }

        GoToNextStep();
    }

    /// <summary>
    /// Handlers that finish at once call this again from inside their own call, so anything written
    /// after such a call in a handler runs only after the later steps have been started. Do a
    /// step's own work before asking for the next.
    /// </summary>
    public void GoToNextStep()
    {
        var steps = _taskData.TaskPart?.steps ?? [];
        // The index is 1-based and raised before use. With three steps it goes from 0 to 1 and
        // runs steps[0]; after the third step it becomes 4, which exceeds 3, and the task
        // finishes. A missing or empty part finishes on the first call, as 1 exceeds 0.
        _taskData.CurrentStepIndex += 1;
        if (_taskData.CurrentStepIndex > steps.Count)
        {
            FinishTask();
            return;
        }

        var step = steps[_taskData.CurrentStepIndex - 1];
        _taskData.TaskStep = step;
        if (!_handlers.TryGetValue(step.type, out var handler))
        {
            throw new ArgumentOutOfRangeException(nameof(step), step.type, "A task step needs a known type");
        }

        handler(step);
    }

    /// <summary>
    /// Clears the running task before it hands control on, so that a task started by the finish (a lesson's or a
    /// decoration's completion action) begins at its own first step and is not wiped afterwards.
    /// </summary>
    public void FinishTask()
    {
        // These three values are read before the reset, which sets both TaskModel and TaskPart to
        // null.
        var task = _taskData.TaskModel;
        var showTaskList = _taskData.TaskPart?.showTaskListOnFinish ?? false;
        var castLeftOff = task?.number != 1 && !PlacesAnyone(_taskData.TaskPart);
        _taskData.ResetTaskData();
        if (task is not null)
        {
            // May run a completion action that starts another task, which fills TaskModel again;
            // the check below relies on that.
            _taskManager.OnTaskDone(task, showTaskList);
        }

        // The start of the run took the whole cast off the stage; a scene that brought nobody back on (an event's
        // few lines) would leave the town empty until the next map visit. A task its finish started keeps the stage.
        if (castLeftOff && _taskData.TaskModel is null)
        {
            _charactersManager.Replant();
        }
    }

    /// <summary>
    /// Tells whether a part brings any character on stage. A walk counts as well as a placement,
    /// and a black-screen step counts only through its placement or movement flag, because its
    /// other work adds nobody.
    /// </summary>
    private static bool PlacesAnyone(TaskPart? part) => part?.steps.Exists(step => step.type
        is TaskStepType.CharacterPlacement or TaskStepType.CharacterMovement
        || step.type == TaskStepType.BlackScreen
        && (step.blackScreenHasCharacterPlacement || step.blackScreenHasCharacterMovement)) ?? false;

    /// <summary>
    /// Under a black screen the camera jumps to its target and the black-screen handler decides
    /// when to go on; otherwise it travels there and the end of the move asks for the next step.
    /// The zoom gets no callback in either case, so that only the move advances.
    /// </summary>
    private void HandleCameraSetupStep(TaskStep step, bool isInBlackScreen)
    {
        // An object name that is not found gives null, and the step's custom position is used
        // instead.
        var target = step.cameraFollowsObjectPosition
            ? PositionOf(step.cameraReferenceObjectName) ?? step.cameraCustomPosition
            : step.cameraCustomPosition;
        if (isInBlackScreen)
        {
            _cameraMotionController.SetPosition(target);
            _cameraMotionController.SetZoom(step.cameraZoom, null, true);
            return;
        }

        _cameraMotionController.Move(target, GoToNextStep, true);
        _cameraMotionController.SetZoom(step.cameraZoom, null, true);
    }

    /// <summary>
    /// Does the flagged work in the first callback and leaves going on to either the second
    /// callback or the walks, never both.
    /// </summary>
    private void HandleBlackScreenStep(TaskStep step)
    {
        // False only when the step has walks and waits for them; then the last walk goes on
        // instead of the screen. The same value is passed to the movement handler as its ignore
        // flag, which keeps the two from both advancing.
        var goOnAtFade = !step.blackScreenHasCharacterMovement || !step.waitToFinishMovement;
        var title = _localization.Value.GetBlackScreenTitle(step);
        _blackScreenFactory.Create(new BlackScreenSettings(step.blackScreenDuration, title, step.skipFadeIn, step.skipFadeOut, () =>
        {
            if (step.blackScreenHasCameraSetup)
            {
                HandleCameraSetupStep(step, true);
            }

            // Placement comes before movement and rotation because it sets position and angle
            // outright and would undo a walk or turn already begun.
            if (step.blackScreenHasCharacterPlacement)
            {
                HandleCharacterPlacementStep(step, true);
            }

            if (step.blackScreenHasCharacterMovement)
            {
                HandleCharacterMovementStep(step, goOnAtFade);
            }

            if (step.blackScreenHasCharacterUnplacement)
            {
                HandleCharacterUnplacement(false, step.charactersToUnplace);
            }

            // Neither waits nor goes on: the turns are only started here, and the next step is
            // left to the screen or the walks.
            if (step.blackScreenHasCharacterRotation)
            {
                HandleCharacterRotation(step.charactersToRotate, false, true);
            }
        }, () =>
        {
            if (goOnAtFade)
            {
                GoToNextStep();
            }
        }));
    }

    private void HandleDelayStep(TaskStep step)
    {
        _coroutineHandler.DisposeCoroutine(_delayRoutine);
        _delayRoutine = _coroutineHandler.ActionAfterDelay(step.delayTime, GoToNextStep);
    }

    private void HandleShowTaskCardStep(TaskStep step) => _newTaskCardManager.ShowTask(step.taskNumberToShow, GoToNextStep);

    /// <summary>
    /// Starts every listed object's transformation together and goes on when the count of running
    /// ones is back at 0.
    /// </summary>
    private void HandleObjectTransformationStep(TaskStep step)
    {
        var number = _taskData.TaskModel?.number;
        foreach (var name in step.objectsToTransform)
        {
            // Tells the transformation whether the object's earlier renovation has been done,
            // which matters only for objects with two related entries. With entries for tasks 5
            // and 9, running 9 gives true and running 5 gives false. With both entries for task 5,
            // the numbers are equal, so the answer is whether its second part is running.
            var isFirstStepDone = false;
            if (_taskData.ObjectNameToRelatedTasks.TryGetValue(name, out var related) && related.Count == 2
                && related[1].taskNumber == number)
            {
                isFirstStepDone = related[0].taskNumber != related[1].taskNumber || _taskData.IsSecondPart;
            }

            // With three objects still transforming the count is 3; the first two callbacks lower
            // it to 1, and only the third goes on.
            _awaitedTransformations += 1;
            GetObjectFacade(name).transformationController.Transform(() =>
            {
                _awaitedTransformations -= 1;
                if (_awaitedTransformations == 0)
                {
                    GoToNextStep();
                }
            }, isFirstStepDone);
        }
    }

    /// <summary>
    /// The task number, part and 1-based step index tell the dialog system which step these lines
    /// belong to; the number is 0 when no task is set.
    /// </summary>
    private void HandleDialogStep(TaskStep step) => _dialogSystem.Operate(step.dialogSteps, _taskData.TaskModel?.number ?? 0,
        !_taskData.IsSecondPart, _taskData.CurrentStepIndex, step.dialogBackground, step.dialogMinimumTime, GoToNextStep);

    private void HandleCharacterPlacementStep(TaskStep step, bool isInBlackScreen)
    {
        foreach (var placement in step.charactersToPlace)
        {
            var character = _charactersManager.GetCharacter(placement.characterType);
            character.characterController.SetCharacterPosition(placement.customPosition, placement.z);
            character.characterController.SetAngle(placement.angle);
            character.newCharacterAnimationController.PlayAnimation(placement.animation, null, true);
        }

        if (!isInBlackScreen)
        {
            GoToNextStep();
        }
    }

    /// <summary>
    /// Starts the walks together. The next step comes from the last walk when the step waits, from
    /// the end of this method when it does not, and from the black screen when ignoreGoToNextStep
    /// is set.
    /// </summary>
    private void HandleCharacterMovementStep(TaskStep step, bool ignoreGoToNextStep)
    {
        _awaitedMovements = 0;
        // With nobody to walk there is no callback to wait for, so it goes on here; the return
        // keeps the check at the end from advancing a second time.
        if (step.charactersToMove.Count == 0 && !ignoreGoToNextStep)
        {
            GoToNextStep();
            return;
        }

        // Counted before any walk starts: a walk without waypoints calls back at once.
        if (step.waitToFinishMovement)
        {
            _awaitedMovements = step.charactersToMove.Count;
        }

        foreach (var movement in step.charactersToMove)
        {
            _charactersManager.GetCharacter(movement.characterType).characterMovementController
                .Move(movement, () => OnMovementFinished(step, movement, ignoreGoToNextStep));
        }

        if (!step.waitToFinishMovement && !ignoreGoToNextStep)
        {
            GoToNextStep();
        }
    }

    /// <summary>
    /// Runs once for each finished walk. The camera release and the unplacing come before the
    /// count, because the last walk may start the next step at once, and that step may lock the
    /// camera or place the same character again.
    /// </summary>
    private void OnMovementFinished(TaskStep step, CharacterMovementData movement, bool ignoreGoToNextStep)
    {
        if (movement.lockCameraOnCharacter)
        {
            _metaSceneData.IsCameraLockedOnCharacter = false;
            _metaSceneData.CharacterToLockCameraOn = null;
        }

        if (movement.unplaceCharacterOnMovementFinish)
        {
            Unplace(movement.characterType);
        }

        // The turn has no callback, so the next step does not wait for it.
        if (movement.rotateAfterMovement)
        {
            _charactersManager.GetCharacter(movement.characterType).characterMovementController
                .Rotate(movement.finalAngle, null);
        }

        if (step.waitToFinishMovement)
        {
            _awaitedMovements -= 1;
            if (_awaitedMovements == 0 && !ignoreGoToNextStep)
            {
                GoToNextStep();
            }
        }
    }

    /// <summary>
    /// Only starts the animations; later steps run while they play.
    /// </summary>
    private void HandleCharacterAnimationStep(TaskStep step)
    {
        foreach (var animation in step.charactersToAnimate)
        {
            _charactersManager.GetCharacter(animation.characterType).newCharacterAnimationController
                .PlayAnimation(animation.animation, null, false);
        }

        GoToNextStep();
    }

    /// <summary>
    /// Shows all bubbles together. When the step waits, only the first character's callback goes
    /// on, so three bubbles still advance the script once.
    /// </summary>
    private void HandleCharacterCommentStep(TaskStep step)
    {
        for (var i = 0; i < step.charactersToComment.Count; i++)
        {
            var comment = step.charactersToComment[i];
            var isFirst = i == 0;
            _charactersManager.GetCharacter(comment.characterType).characterCommentController.ShowComment(comment, step.time, () =>
            {
                if (isFirst && !step.continueToNextStep)
                {
                    GoToNextStep();
                }
            });
        }

        if (step.continueToNextStep)
        {
            GoToNextStep();
        }
    }

    private void HandleNamePopupStep() => AskName(NameInputType.Player);

    private void HandleCatNamePopupStep() => AskName(NameInputType.Cat);

    /// <summary>
    /// The script stands still until the popup is closed.
    /// </summary>
    private void AskName(NameInputType type) => _nameInputFactory.Create(type, true, false).SubscribeOnClose(GoToNextStep);

    /// <summary>
    /// Takes the listed characters off the stage, skipping None. Callers that advance by
    /// themselves, the task start and the black screen, pass false for goToNextStep.
    /// </summary>
    private void HandleCharacterUnplacement(bool goToNextStep, IReadOnlyList<CharacterType> characters)
    {
        foreach (var character in characters.Where(character => character != CharacterType.None))
        {
            try
            {
                Unplace(character);
            }
            catch (Exception)
            {
                // One character that cannot leave must not keep the others on the stage.
            }
        }

        if (goToNextStep)
        {
            GoToNextStep();
        }
    }

    /// <summary>
    /// Turns the characters together. When waiting, the callback of the list's first entry goes on;
    /// otherwise the method does so after starting all turns, unless the caller has told it to
    /// leave that alone.
    /// </summary>
    private void HandleCharacterRotation(List<CharacterRotationData> characters, bool waitToFinish, bool ignoreGoToNextStep)
    {
        var first = characters.FirstOrDefault();
        foreach (var rotation in characters.Where(rotation => rotation.characterType != CharacterType.None))
        {
            // Compared by reference because records compare by value: two entries with the same
            // character and angle would both count as first and advance twice.
            var isFirst = ReferenceEquals(rotation, first);
            _charactersManager.GetCharacter(rotation.characterType).characterMovementController.Rotate(rotation.targetAngle, () =>
            {
                if (isFirst && waitToFinish && !ignoreGoToNextStep)
                {
                    GoToNextStep();
                }
            });
        }

        if (!waitToFinish && !ignoreGoToNextStep)
        {
            GoToNextStep();
        }
    }

    /// <summary>The renovatable object of that name in the town.</summary>
    public ObjectFacade GetObjectFacade(string objectName) => _town.Facades.TryGetValue(objectName, out var facade)
        ? facade
        : throw new KeyNotFoundException($"No renovatable object is named \"{objectName}\"");

    /// <summary>
    /// Gives null for an unknown name, where GetObjectFacade throws, so that a camera step can fall
    /// back to its custom position.
    /// </summary>
    private Vector2? PositionOf(string objectName) =>
        _town.Facades.TryGetValue(objectName, out var facade) ? facade.Transform.Position : null;

    /// <summary>
    /// Moves the character out of the world and resets its animation; it stays available from the
    /// characters manager, so a later placement only has to set its position, angle and animation
    /// again.
    /// </summary>
    private void Unplace(CharacterType type)
    {
        var character = _charactersManager.GetCharacter(type);
        character.characterController.SetOutOfTheWorldPosition();
        character.newCharacterAnimationController.ResetCharacterAnimation();
    }

    /// <summary>
    /// Hands each sound with its loop, duration and delay to the sound manager and goes on without
    /// waiting for any to end. Without a manager the sounds are skipped and the script still
    /// advances.
    /// </summary>
    private void HandleSfx(List<SfxStepData> soundEffects)
    {
        foreach (var sound in soundEffects)
        {
            _metaSfxManager?.PlayMetaSfx(sound.sfxType, sound.sfxLoop, sound.sfxDuration, sound.sfxDelay);
        }

        GoToNextStep();
    }

    /// <summary>
    /// Marks the reward as received as soon as the link has been requested, and goes on without
    /// waiting for the player to return.
    /// </summary>
    private void HandleInstagram()
    {
        StoreRequests.OpenUrl(_projectConfigs.InstagramLink);
        _playerPrefsManager.RewardData.HasReceivedInstagramReward = true;
        GoToNextStep();
    }
}
