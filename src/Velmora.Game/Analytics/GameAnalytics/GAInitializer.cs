using Velmora.Game.App.Config;
using Velmora.Game.App.Data.Cohorts;

namespace Velmora.Game.Analytics.GameAnalytics;

/// <summary>Starts the economy service when its scene starts, with the cohort and the store as dimensions.</summary>
public sealed class GAInitializer : Component
{
    [Inject]
    public CohortManager CohortManager { get; set; } = null!;

    [Inject]
    public ProjectConfig ProjectConfig { get; set; } = null!;

    [Inject]
    public GameAnalyticsHelper Helper { get; set; } = null!;

    protected override void Start() => AnalyticsGuard.Run(nameof(GAInitializer), () =>
    {
        Helper.Initialize();
        Helper.SetCustomDimension01(CohortManager.GetCohort());
        Helper.SetCustomDimension02(ProjectConfig.market.ToString());
    });
}
