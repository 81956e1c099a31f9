using System.Collections;
using Velmora.Game.MapScreen.States;
using Velmora.Game.Town.Characters;

namespace Velmora.Game.Town.World.MapCamera;

/// <summary>
/// The camera as scripts see it: steady moves and zooms to given spots, the lock that keeps the player's hands off,
/// and the chase and follow of a character during a task.
/// </summary>
public sealed class CameraMotionController : Component
{
    private MetaGameStateManager _metaGameStateManager = null!;
    private MetaGameConfigs _metaGameConfigs = null!;
    private MetaSceneData _metaSceneData = null!;
    private Routine? _running;
    private Routine? _chase;

    public CameraMoveController MoveController { get; set; } = null!;

    public CameraZoomController CameraZoomController { get; set; } = null!;

    public Camera mainCamera => GetComponent<Camera>()!;

    [Inject]
    public void Construct(MetaGameStateManager metaGameStateManager, MetaGameConfigs metaGameConfigs, MetaSceneData metaSceneData)
    {
        _metaGameStateManager = metaGameStateManager;
        _metaGameConfigs = metaGameConfigs;
        _metaSceneData = metaSceneData;
    }

    public Vector2 Position => Transform.Position;

    /// <summary>A scripted move of the camera centre; dropped, with its completion, while the camera is locked.</summary>
    public void Move(Vector2 position, Action? onComplete = null, bool ignoreLock = false, float customDuration = 0)
    {
        if (_metaSceneData.IsCameraLocked && !ignoreLock)
        {
            return;
        }

        _running?.Stop();
        var duration = customDuration > 0 ? customDuration : Vector2.Distance(Transform.Position, position) / _metaGameConfigs.cameraMoveSpeed;
        _running = StartRoutine(MoveRoutine(position, duration, onComplete));
    }

    public void SetPosition(Vector2 position) => MoveController.Move(position);

    public void SetZoom(float zoom, Action? onComplete = null, bool ignoreLock = false, float customDuration = 0)
    {
        if (_metaSceneData.IsCameraLocked && !ignoreLock)
        {
            return;
        }

        CameraZoomController.SetZoom(zoom, onComplete, customDuration);
    }

    public void LockCamera() => _metaSceneData.IsCameraLocked = true;

    public void UnlockCamera() => _metaSceneData.IsCameraLocked = false;

    public void LockCameraOnCharacter(CharacterFacade character) =>
        MoveCameraToCharacter(character, () =>
        {
            _metaSceneData.IsCameraLockedOnCharacter = true;
            _metaSceneData.CharacterToLockCameraOn = character;
        });

    /// <summary>Chases the character until the camera centre is on it.</summary>
    public void MoveCameraToCharacter(CharacterFacade character, Action? onComplete)
    {
        _chase = null;
        Chase(character, onComplete);
    }

    /// <summary>
    /// Ends the chase of this character: its walk is over, so a chase that outlived it would set the lock after the
    /// task cleared it, or run after a character that was taken off the stage. A follow already set stays for the
    /// task to clear.
    /// </summary>
    public void CancelCharacterChase(CharacterFacade character)
    {
        if (_chase is not null && ChaseTarget == character)
        {
            _chase.Stop();
            if (ReferenceEquals(_running, _chase))
            {
                _running = null;
            }

            _chase = null;
            ChaseTarget = null;
        }
    }

    /// <summary>The character being chased now, if any.</summary>
    public CharacterFacade? ChaseTarget { get; private set; }

    private void Chase(CharacterFacade character, Action? onComplete)
    {
        ChaseTarget = character;
        Move(character.Transform.Position, () =>
        {
            if (character.GameObject.IsDestroyed)
            {
                ChaseTarget = null;
                return;
            }

            if (Vector2.Distance(Transform.Position, character.Transform.Position) > 0.01f && !Confined(character))
            {
                Chase(character, onComplete);
                return;
            }

            _chase = null;
            ChaseTarget = null;
            onComplete?.Invoke();
        }, ignoreLock: true);
        _chase = _running;
    }

    // A character near the town's edge cannot be centred: the chase ends where the move area stops the camera.
    private bool Confined(CharacterFacade character) =>
        Vector2.Distance(MoveController.ConstrainToMoveArea(character.Transform.Position), Transform.Position) <= 0.01f;

    protected override void Update()
    {
        if (_metaGameStateManager.CurrentState != MetaSceneState.Task)
        {
            _metaSceneData.IsCameraLockedOnCharacter = false;
            _metaSceneData.CharacterToLockCameraOn = null;
            return;
        }

        if (_metaSceneData is { IsCameraLockedOnCharacter: true, CharacterToLockCameraOn: { } target } && !target.GameObject.IsDestroyed)
        {
            MoveController.Move(target.Transform.Position);
        }
    }

    private IEnumerator MoveRoutine(Vector2 target, float duration, Action? onComplete)
    {
        var start = (Vector2)Transform.Position;
        var t = 0f;
        while (t < duration)
        {
            MoveController.Move(start + (target - start) * Math.Clamp(t / duration, 0, 1));
            t += Runtime.Time.DeltaTime;
            yield return null;
        }

        MoveController.Move(target);
        _running = null;
        onComplete?.Invoke();
    }
}
