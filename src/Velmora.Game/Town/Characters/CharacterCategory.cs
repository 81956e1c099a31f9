namespace Velmora.Game.Town.Characters;

/// <summary>What kind of creature a character is.</summary>
public enum CharacterCategory
{
    None = 0,
    Human = 1,
    Bird = 2,
    Animal = 3,
}
