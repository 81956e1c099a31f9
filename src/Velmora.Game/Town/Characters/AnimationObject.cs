namespace Velmora.Game.Town.Characters;

/// <summary>A prop of a character, shown while one kind of animation plays.</summary>
public sealed record AnimationObject(CharacterAnimation animation, GameObject obj);
