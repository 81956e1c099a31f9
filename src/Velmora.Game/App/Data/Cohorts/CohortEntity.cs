namespace Velmora.Game.App.Data.Cohorts;

/// <summary>The base of a record that exists once per cohort, such as a day's rewards or a level folder.</summary>
public record CohortEntity
{
    public string cohort { get; init; } = "";

    /// <summary>This record serves players whose cohort has none of its own.</summary>
    public bool useInDefaultCohort { get; init; }
}
