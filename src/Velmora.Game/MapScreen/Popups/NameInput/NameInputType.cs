namespace Velmora.Game.MapScreen.Popups.NameInput;

/// <summary>Whose name the name popup asks for; the numbers are stored.</summary>
public enum NameInputType
{
    Player = 0,
    Cat = 1,
}
