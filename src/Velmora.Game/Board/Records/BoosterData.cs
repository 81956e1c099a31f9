namespace Velmora.Game.Board.Records;

/// <summary>Which in-level booster the player has armed, if any.</summary>
public sealed class BoosterData
{
    public Booster ActiveBooster;

    public bool IsBoosterActive;

    public bool IsBoosterHit;

    /// <summary>The hand is armed: the next swap is free and is never swapped back.</summary>
    public bool IsHandArmed => IsBoosterActive && ActiveBooster == Booster.Hand;

    /// <summary>A booster that acts on a tapped cell is armed.</summary>
    public bool IsTapBoosterArmed => IsBoosterActive && ActiveBooster is Booster.LineBlast or Booster.Hammer;
}

/// <summary>The in-level boosters.</summary>
public enum Booster
{
    Hand,
    LineBlast,
    Hammer,
    None,
}
