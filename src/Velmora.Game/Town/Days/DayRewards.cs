using Velmora.Game.App.Data.Cohorts;

namespace Velmora.Game.Town.Days;

/// <summary>The reward boxes of a day for one cohort, in bar order.</summary>
public sealed record DayRewards : CohortEntity
{
    public List<DayReward> dayRewards { get; init; } = [];
}
