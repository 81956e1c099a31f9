namespace Velmora.Game.Town.Characters.SpawnPoints;

/// <summary>Binds the town's spawn points, as read from data, for the cast's planting.</summary>
public sealed class SpawnPointContainerInstaller(ContentStore store) : IInstaller
{
    public const string Path = "town/spawn-points";

    public SpawnPointContainer spawnPointContainer => store.Load<SpawnPointContainer>(Path);

    public void Install(Container container) => container.BindInstance(spawnPointContainer);
}
