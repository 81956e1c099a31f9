namespace Velmora.Game.Town.Days;

/// <summary>Orders days by their number; a missing day compares equal to anything.</summary>
public sealed class DayComparer : IComparer<Day>
{
    public int Compare(Day? x, Day? y) => x is null || y is null ? 0 : x.number.CompareTo(y.number);
}
