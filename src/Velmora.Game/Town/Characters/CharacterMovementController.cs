/*
 * Moves one character through its waypoints as a chain of tweens and turns it to face where it
 * goes. Move asks for the walk animation first, and Walk builds the chain only when that
 * animation's callback arrives; _walkPending marks the wait and _isMoving the walk itself.
 * StopMovement ends either state, and CharacterController calls it for placements other than the
 * Vector3 overload that the legs use. Facings run from a ground direction through CartToIso and
 * DirectionAngle to the controller's angle.
 */
using Velmora.Game.Town.Tasks;
using Velmora.Game.Town.World;
using Velmora.Game.Town.World.MapCamera;

namespace Velmora.Game.Town.Characters;

/// <summary>Walks a character along waypoints, facing each leg as it starts, and turns it on the spot.</summary>
public sealed class CharacterMovementController : Component
{
    private CameraMotionController _cameraMotionController = null!;
    private Sequence? _movementSequence;
    private bool _isMoving;

    // The walk that waits for the animation before it to end; a placement or a newer walk in the meantime calls it off.
    private int _walkNumber;
    private bool _walkPending;

    /// <summary>World units per second.</summary>
    public float characterMovementSpeed { get; set; } = 2.5f;

    /// <summary>Degrees per second.</summary>
    public float characterRotationSpeed { get; set; } = 360;

    public CharacterFacade characterFacade { get; set; } = null!;

    public bool IsMoving => _isMoving;

    [Inject]
    public void Construct(CameraMotionController cameraMotionController) => _cameraMotionController = cameraMotionController;

    public void Move(CharacterMovementData movement, Action? onComplete)
    {
        // A copy, because Walk removes the first waypoint and the movement data must keep it.
        var waypoints = movement.waypoints.ToList();
        if (waypoints.Count == 0)
        {
            onComplete?.Invoke();
            return;
        }

        var number = ++_walkNumber;
        _walkPending = true;
        characterFacade.newCharacterAnimationController.PlayAnimation(CharacterAnimation.Walk, () =>
        {
            // With two requests waiting, the first holds number 1 while _walkNumber is 2, so its
            // callback does nothing.
            if (_walkPending && number == _walkNumber)
            {
                _walkPending = false;
                Walk(movement, waypoints, onComplete);
            }
        }, false);
    }

    private void Walk(CharacterMovementData movement, List<CharacterMovementWaypoint> waypoints, Action? onComplete)
    {
        var controller = characterFacade.characterController;
        if (movement.startFromFirstWaypoint)
        {
            controller.SetCharacterPosition(waypoints[0].position);
            waypoints.RemoveAt(0);
        }

        if (movement.lockCameraOnCharacter)
        {
            _cameraMotionController.LockCameraOnCharacter(characterFacade);
        }

        // Read after the jump to the first waypoint, so the first leg is timed from there.
        var previous = (Vector2)Transform.Position;
        _movementSequence?.Kill();
        _isMoving = true;
        var sequence = Tweens.Sequence();
        sequence.SetTarget(this);
        _movementSequence = sequence;
        foreach (var waypoint in waypoints)
        {
            var target = waypoint.position;
            var flat = new Vector2(target.X, target.Y);
            // Five units at speed 2.5 take two seconds.
            var duration = Vector2.Distance(previous, flat) / characterMovementSpeed;
            var from = Vector3.Zero;
            var leg = Tweens.To(() => 0f, t => controller.SetCharacterPosition(Vector3.Lerp(from, target, t)), 1f, duration).SetEase(Ease.Linear);
            // The start point and depth are taken when the leg begins, since earlier legs have
            // changed both by then.
            leg.OnStart(() =>
            {
                from = new Vector3(Transform.Position, controller.Depth);
                LookAt(flat);
            });
            sequence.Append(leg);
            previous = flat;
        }

        // The state is cleared before onComplete runs, so a callback may place the character or
        // start another walk.
        sequence.OnComplete(() =>
        {
            _isMoving = false;
            _movementSequence = null;
            _cameraMotionController.CancelCharacterChase(characterFacade);
            characterFacade.newCharacterAnimationController.PlayAnimation(CharacterAnimation.Stand, null, false);
            onComplete?.Invoke();
        });
    }

    public void StopMovement()
    {
        // A walk still waiting for its start is called off as well: it would set out from wherever the character
        // was put in the meantime.
        var pending = _walkPending;
        _walkPending = false;
        // An idle character returns here, so placing it does not replace its animation with Stand.
        if (!_isMoving && !pending)
        {
            return;
        }

        _isMoving = false;
        _movementSequence?.Kill();
        _movementSequence = null;
        _cameraMotionController.CancelCharacterChase(characterFacade);
        characterFacade.newCharacterAnimationController.PlayAnimation(CharacterAnimation.Stand, null, false);
    }

    public void LookAt(Vector2 position) => SetDirection(position - (Vector2)Transform.Position);

    /// <summary>
    /// Direction (1, 0) becomes (0.25, -0.25), which lies at -45 degrees, so the angle set is 90.
    /// </summary>
    public void SetDirection(Vector2 direction) => characterFacade.characterController.SetAngle(45 - DirectionAngle(CartToIso(direction)));

    public static Vector2 CartToIso(Vector2 v) => new((v.X / 2 + v.Y) / 2, (v.Y - v.X / 2) / 2);

    /// <summary>
    /// Degrees from -180 to 180, negative below the X axis; a near-zero vector gives 0. The clamp
    /// keeps rounding from making Acos return NaN.
    /// </summary>
    public static float DirectionAngle(Vector2 v)
    {
        var length = v.Length();
        if (length <= 0.00001f)
        {
            return 0;
        }

        var n = v / length;
        var sign = n.Y < 0 ? -1 : 1;
        return sign * MathF.Acos(Math.Clamp(n.X, -1, 1)) * 57.29578f;
    }

    public void Rotate(float angle, Action? onComplete)
    {
        var controller = characterFacade.characterController;
        var current = controller.Angle;
        var d = MathF.Abs(angle - current) % 360;
        d = MathF.Min(360 - d, d);

        // The shortest way round: the end is the start plus the signed difference folded into (-180, 180].
        var delta = ((angle - current) % 360 + 540) % 360 - 180;
        // From 350 to 10 the delta is 20 and the end 370; a difference of exactly 180 folds to
        // -180.
        var end = current + delta;
        Tweens.To(() => controller.Angle, controller.SetAngle, end, d / characterRotationSpeed).SetEase(Ease.Linear).SetTarget(this)
            .OnComplete(() =>
            {
                // The tween may end at 370 when 10 was asked for, so the requested value is
                // stored.
                controller.SetAngle(angle);
                onComplete?.Invoke();
            });
    }
}
