namespace Velmora.Game.Economy.Offers;

/// <summary>A length written as calendar fields; the offers read only its hours, minutes and seconds.</summary>
public sealed record TimeStruct
{
    public int Year { get; init; }
    public int Month { get; init; }
    public int Day { get; init; }
    public int Hour { get; init; }
    public int Minute { get; init; }
    public int Second { get; init; }

    /// <summary>A day is written as 24 hours: the day field was never read by the offers and stays so.</summary>
    public TimeSpan ToSpan() => new(Hour, Minute, Second);
}
