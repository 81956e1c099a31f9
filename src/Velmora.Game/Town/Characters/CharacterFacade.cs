namespace Velmora.Game.Town.Characters;

// TODO town: placeholder.
/// <summary>One character of the town.</summary>
public sealed class CharacterFacade;
