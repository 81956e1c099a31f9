using Velmora.Game.Town.Characters;

namespace Velmora.Game.Town.Tasks.Needs;

// TODO: the town's characters manager and their movement controllers take this over when they land.
/// <summary>What the task steps ask of the town's characters.</summary>
public interface ITaskCast
{
    /// <summary>Every character the town knows, placed or not.</summary>
    IReadOnlyList<CharacterType> AllCharacters { get; }

    /// <summary>Puts the character at a point with a depth and an angle, its animation started without the start clip.</summary>
    void Place(CharacterPlacementData placement);

    /// <summary>Walks the character along the waypoints; without waypoints it calls back at once.</summary>
    void Move(CharacterMovementData movement, Action onFinished);

    void Animate(CharacterType character, CharacterAnimation animation);

    /// <summary>Shows a speech bubble for that many seconds, then calls back.</summary>
    void Comment(CharacterType character, string text, float seconds, Action onFinished);

    /// <summary>Takes the character out of the world and resets its animation.</summary>
    void Unplace(CharacterType character);

    void Rotate(CharacterType character, float angle, Action? onFinished);
}
