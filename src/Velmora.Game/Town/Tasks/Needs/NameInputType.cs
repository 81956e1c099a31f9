namespace Velmora.Game.Town.Tasks.Needs;

// TODO: moves to the name popup when it lands. The numbers are stored.
/// <summary>Whose name the name popup asks for.</summary>
public enum NameInputType
{
    Player = 0,
    Cat = 1,
}
