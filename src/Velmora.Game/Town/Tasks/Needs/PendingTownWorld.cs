using Velmora.Game.Town.Characters;

namespace Velmora.Game.Town.Tasks.Needs;

// TODO: goes once the town's camera, characters, objects, black screen and name popup bind their own services.
/// <summary>
/// Stands in for the parts of the town that are not built yet: every call finishes at once, so a task's script still
/// runs from its first step to its finish and pays its stars.
/// </summary>
public sealed class PendingTownWorld : ITaskCamera, ITaskCast, ITaskObjects, ITaskScreens
{
    public IReadOnlyList<CharacterType> AllCharacters => [];

    public void LockCamera()
    {
    }

    public void UnlockCamera()
    {
    }

    public void Move(Vector2 target, Action onArrived) => onArrived();

    public void SetPosition(Vector2 target)
    {
    }

    public void SetZoom(float zoom)
    {
    }

    public Vector2? PositionOf(string objectName) => null;

    public void Place(CharacterPlacementData placement)
    {
    }

    public void Move(CharacterMovementData movement, Action onFinished) => onFinished();

    public void Animate(CharacterType character, CharacterAnimation animation)
    {
    }

    public void Comment(CharacterType character, string text, float seconds, Action onFinished) => onFinished();

    public void Unplace(CharacterType character)
    {
    }

    public void Rotate(CharacterType character, float angle, Action? onFinished) => onFinished?.Invoke();

    public void Transform(string objectName, bool isFirstStepDone, Action onComplete) => onComplete();

    public void ShowBlackScreen(float duration, string title, bool skipFadeIn, bool skipFadeOut, Action onDark,
        Action onComplete)
    {
        onDark();
        onComplete();
    }

    public void AskName(NameInputType type, Action onClosed) => onClosed();
}
