using Velmora.Driver;
using Velmora.Game.Platform;

namespace Velmora.Game.Tests.Analytics;

/// <summary>What a new player's first start tells the analytics services, the intro video included.</summary>
public sealed class FirstStartReportTests
{
    [Fact]
    public void A_first_start_tells_the_opening_then_the_first_lesson_once_and_greets_the_player_once_after_the_intro()
    {
        var platform = new RecordingPlatform();
        // Nothing here needs the intro drawn: its dozen seconds of video drawn frame by frame were most of the run.
        using var run = new MapDriver(App.UI.UiTestGame.DataRoot(), intro: true, platform: platform, draws: false);

        run.Driver.RunUntil(() => run.Driver.Find("TaxiSkeleton") is { ActiveInHierarchy: true } || run.Errors.Count > 0,
            60, "the taxi");

        // The intro plays before the map is built: the map's lesson and its arrival sound come once, after it.
        Assert.Equal(["first_app_open", "app_open", "flag_tutorial_start"], platform.Records
            .Where(r => r.Service == AnalyticsService.Firebase).Select(r => r.Record.Name));
        Assert.Single(platform.Records, r => r.Service == AnalyticsService.Adjust
            && r.Record.Fields.Any(f => f.Key == "flag_name" && f.Value == "tutorial_start"));
        Assert.Equal(1, Tests.Hits.CoreSounds.Plays(run.Project.Container).GetValueOrDefault("ui/preloadMeta"));
        Assert.True(run.Errors.Count == 0, string.Join("\n", run.Errors));
    }
}
