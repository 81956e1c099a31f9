namespace Velmora.Game.Town.Days;

/// <summary>The days of both builds; the foreign build uses <see cref="foreignDays"/>, the domestic one the other.</summary>
public sealed record DayContainer
{
    public int editingDayNumber { get; init; }
    public List<Day> days { get; init; } = [];
    public List<Day> domesticDays { get; init; } = [];
    public List<Day> foreignDays { get; init; } = [];

    public List<Day> Days(bool isLocalized) => isLocalized ? foreignDays : domesticDays;

    public Day? GetDay(int dayNumber, bool isLocalized) => Days(isLocalized).Find(day => day.number == dayNumber);

    public bool HasDay(int dayNumber, bool isLocalized) => GetDay(dayNumber, isLocalized) is not null;
}
