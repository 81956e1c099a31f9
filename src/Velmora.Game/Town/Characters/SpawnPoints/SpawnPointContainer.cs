namespace Velmora.Game.Town.Characters.SpawnPoints;

/// <summary>The spawn points of both builds.</summary>
public sealed record SpawnPointContainer
{
    public int editingSpawnPointTabNumber { get; init; }
    public int editingSpawnPointNumber { get; init; }

    /// <summary>An older list that nothing reads.</summary>
    public List<SpawnPointModel> spawnPoints { get; init; } = [];
    public List<SpawnPointModel> foreignSpawnPoints { get; init; } = [];
    public List<SpawnPointModel> domesticSpawnPoints { get; init; } = [];

    public List<SpawnPointModel> GetSpawnPoints(bool foreign) => foreign ? foreignSpawnPoints : domesticSpawnPoints;
}
