namespace Velmora.Game.Town.Characters.SpawnPoints;

/// <summary>A spot of the town valid for a range of finished tasks, with the groups that may stand there.</summary>
public sealed record SpawnPointModel
{
    public int minAllowedTaskNumber { get; init; }
    public int maxAllowedTaskNumber { get; init; }

    /// <summary>For the author only.</summary>
    public int numberOfCharacters { get; init; }
    public Vector2 cameraPosition { get; init; }
    public float cameraZoom { get; init; }
    public List<CharacterGroup> characterGroups { get; init; } = [];
    public List<CharacterSpawnData> charactersToSpawn { get; init; } = [];
}

/// <summary>Characters that stand together; the k-th takes the spot's k-th place.</summary>
public sealed record CharacterGroup
{
    public List<CharacterType> characters { get; init; } = [];
}

/// <summary>One place of a spawn point: where, how deep, which way and doing what.</summary>
public sealed record CharacterSpawnData
{
    public Vector2 position { get; init; }
    public int z { get; init; } = -25;
    public float angle { get; init; }
    public CharacterAnimation animation { get; init; } = CharacterAnimation.Stand;
}
