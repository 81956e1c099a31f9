namespace Velmora.Game.Town.Characters.SpawnPoints;

/// <summary>
/// A marked spot of the town scene, for whoever lays out the cast's places: what a figure there would be doing and
/// whether the spot is meant for the town's opening scene. The planting reads the spawn points' data, not these.
/// </summary>
public sealed class SpawnPointController : Component
{
    public CharacterAnimation characterAnimation { get; set; } = CharacterAnimation.Stand;

    public bool useForInitialPlacement { get; set; }
}
