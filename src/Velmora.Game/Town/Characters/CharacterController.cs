using Velmora.Game.Town.Characters.SpawnPoints;
using Velmora.Game.Town.World;

namespace Velmora.Game.Town.Characters;

/// <summary>Places a character in the town and turns it: the angle picks the drawing that shows.</summary>
public sealed class CharacterController : Component
{
    public const int DefaultDepth = -25;

    public CharacterFacade facade { get; set; } = null!;

    /// <summary>The drawing of the character, turned for its facing.</summary>
    public CharacterModelView modelTransform { get; set; } = null!;

    /// <summary>The authored depth; the drawing order comes from the character's place on the ground.</summary>
    public int Depth { get; private set; } = DefaultDepth;

    public void SpawnCharacter(CharacterSpawnData spawn)
    {
        SetCharacterPosition(spawn.position, spawn.z);
        SetAngle(spawn.angle);
        facade.newCharacterAnimationController.PlayAnimation(spawn.animation, null, true);
    }

    public void SetCharacterPosition(Vector2 position, int depth)
    {
        facade.characterMovementController.StopMovement();
        Depth = depth;
        Place(position);
    }

    public void SetCharacterPosition(Vector2 position)
    {
        facade.characterMovementController.StopMovement();
        Place(position);
    }

    /// <summary>Places the character without ending its walk: the walk itself moves it so.</summary>
    public void SetCharacterPosition(Vector3 position)
    {
        Depth = (int)position.Z;
        Place(new Vector2(position.X, position.Y));
    }

    public void SetAngle(float angle) => modelTransform.Angle = angle;

    public float Angle => modelTransform.Angle;

    public void SetOutOfTheWorldPosition()
    {
        facade.characterMovementController.StopMovement();
        Place(new Vector2(-1000, -1000));
    }

    private void Place(Vector2 position)
    {
        Transform.Position = position;
        DepthSort.Apply(GameObject);
    }
}
