using Velmora.Game.App.Audio;
using Velmora.Game.App.Localization;
using Velmora.Game.Town.Characters;

namespace Velmora.Game.Town.Tasks;

/// <summary>Where a step puts a character; at run time only type, position, depth, angle and animation count.</summary>
public sealed record CharacterPlacementData
{
    public CharacterType characterType { get; init; }
    public bool hasCustomPosition { get; init; }
    public string spawnPointName { get; init; } = "";
    public Vector2 customPosition { get; init; }
    public int z { get; init; } = -25;
    public bool followSpawnPoint { get; init; } = true;
    public float angle { get; init; }
    public CharacterAnimation animation { get; init; }
    public bool showCommentBubbleInEditor { get; init; }
}

/// <summary>A walk of one character along waypoints.</summary>
public sealed record CharacterMovementData
{
    public CharacterType characterType { get; init; }
    public List<CharacterMovementWaypoint> waypoints { get; init; } = [];
    public bool startFromFirstWaypoint { get; init; }
    public bool lockCameraOnCharacter { get; init; }
    public bool unplaceCharacterOnMovementFinish { get; init; }
    public bool rotateAfterMovement { get; init; }
    public float finalAngle { get; init; }
}

/// <summary>One point of a walk.</summary>
public sealed record CharacterMovementWaypoint
{
    public Vector3 position { get; init; } = new(0, 0, -25);
}

/// <summary>An animation a step starts on a character.</summary>
public sealed record CharacterAnimationData
{
    public CharacterType characterType { get; init; }
    public CharacterAnimation animation { get; init; }
}

/// <summary>A speech bubble of one character.</summary>
public sealed record CharacterCommentData : LocalizationEntry
{
    public CharacterType characterType { get; init; }
}

/// <summary>A turn of one character.</summary>
public sealed record CharacterRotationData
{
    public CharacterType characterType { get; init; }
    public float targetAngle { get; init; }
}

/// <summary>A sound a step plays.</summary>
public sealed record SfxStepData
{
    public MetaEditorSfxType sfxType { get; init; }
    public bool sfxLoop { get; init; }
    public float sfxDuration { get; init; }
    public float sfxDelay { get; init; }
}
