namespace Velmora.Game.Town.World.Objects;

/// <summary>The kinds of stand-in drawing for a look whose picture is not drawn yet.</summary>
public enum StandInShape
{
    House,
    Tower,
    Door,
    Palm,
    Bench,
    Boat,
    Fountain,
    Stall,
    Lamp,
    Swing,
    Wall,
    Bird,
    Planter,
}
