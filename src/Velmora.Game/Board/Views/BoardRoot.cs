namespace Velmora.Game.Board.Views;

/// <summary>The board's object in the scene and the groups under which its cells, rim, walls and idle views lie.</summary>
public sealed class BoardRoot
{
    public BoardRoot(Transform? parent = null)
    {
        Board = new GameObject("Board", parent).Transform;
        Slots = new GameObject("Slots", Board).Transform;
        Borders = new GameObject("Borders", Board).Transform;
        Walls = new GameObject("Walls", Board).Transform;
        var pool = new GameObject("ItemPool", Board);
        Pool = pool.Transform;
        Particles = new GameObject("Particles", Board).Transform;
    }

    public Transform Board { get; }

    public Transform Slots { get; }

    public Transform Borders { get; }

    public Transform Walls { get; }

    /// <summary>Where pooled item views wait, inactive, until they are taken.</summary>
    public Transform Pool { get; }

    /// <summary>The board's pooled bursts, drawn in the board's world with its pieces.</summary>
    public Transform Particles { get; }
}
