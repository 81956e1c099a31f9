namespace Velmora.Game.Town.Characters;

/// <summary>One character of the town: links its placement, walking, animation and comment parts.</summary>
public sealed class CharacterFacade : Component
{
    public CharacterType characterType { get; set; }

    public CharacterCategory characterCategory { get; set; }

    public CharacterController characterController { get; set; } = null!;

    public NewCharacterAnimationController newCharacterAnimationController { get; set; } = null!;

    public CharacterCommentController characterCommentController { get; set; } = null!;

    public CharacterMovementController characterMovementController { get; set; } = null!;

    /// <summary>Makes the character of a type from its template in the cast.</summary>
    public sealed class Factory : Factory<CharacterType, CharacterFacade>;
}
