using Velmora.Game.Town.Characters.SpawnPoints;
using Velmora.Game.Town.Tasks;

namespace Velmora.Game.Town.Characters;

/// <summary>
/// A stand-in figure for laying out where a character stands in a step or a spawn point: it takes the place, depth
/// and facing that the real character would, and can show its comment bubble.
/// </summary>
public sealed class DummyCharacterController : Component
{
    public CharacterType characterType { get; set; }

    public CharacterModelView model3D { get; set; } = null!;

    public GameObject? commentCanvas { get; set; }

    public int Depth { get; private set; } = CharacterController.DefaultDepth;

    public void SetCharacterPlacement(CharacterPlacementData placement)
    {
        SetPosition(placement.customPosition, placement.z);
        SetCharacterRotation(placement.angle);
    }

    public void SetCharacterPlacement(CharacterSpawnData spawn)
    {
        SetPosition(spawn.position, spawn.z);
        SetCharacterRotation(spawn.angle);
    }

    /// <summary>Moves the figure only when the place changed, so an unchanged layout leaves the scene untouched.</summary>
    public void SetPosition(Vector2 position, int depth)
    {
        if ((Vector2)Transform.Position == position && Depth == depth)
        {
            return;
        }

        Depth = depth;
        Transform.Position = position;
    }

    public void SetCharacterRotation(float angle)
    {
        if (MathF.Abs(model3D.Angle - angle) > 0.01f)
        {
            model3D.Angle = angle;
        }
    }

    /// <summary>Faces the figure along a path from one point to the next, as a walking character would.</summary>
    public void SetAngleInPath(Vector2 from, Vector2 to) =>
        SetCharacterRotation(45 - CharacterMovementController.DirectionAngle(CharacterMovementController.CartToIso(to - from)));

    public void ShowCommentCanvas(bool show) => commentCanvas?.SetActive(show);

    public void SetOutOfTheWorldPosition() => SetPosition(new Vector2(-1000, -1000), Depth);
}
