namespace Velmora.Game.App.Utilities;

/// <summary>A length of time as configuration states it.</summary>
public record struct TimeStruct(int Year, int Month, int Day, int Hour, int Minute, int Second)
{
    /// <summary>Years and months have no fixed length and are not counted.</summary>
    public static TimeSpan GetTimeSpan(TimeStruct time) => new(time.Day, time.Hour, time.Minute, time.Second);
}
