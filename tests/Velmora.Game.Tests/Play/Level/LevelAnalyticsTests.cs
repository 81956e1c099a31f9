using Velmora.Driver;
using Velmora.Game.Platform;
using Velmora.Game.Tests.Board;

namespace Velmora.Game.Tests.Play.Level;

/// <summary>A level played by the bot tells the analytics services its start and its end.</summary>
public sealed class LevelAnalyticsTests
{
    [Fact]
    public void A_won_level_reports_its_start_then_its_win_and_the_result_choice()
    {
        using var level = LevelDriver.Start(BoardPreview.DataRoot, 1, 1);
        level.Driver.Draws = false;

        var outcome = level.Play(1);

        Assert.True(outcome.Won, string.Join("; ", outcome.Faults));
        var progressions = level.Platform.Records
            .Where(r => r.Service == AnalyticsService.GameAnalytics && r.Record.Kind == "progression")
            .Select(r => r.Record.Name + " " + r.Record.Fields.First(f => f.Key == "status").Value).ToList();
        Assert.Equal(["Level 1 Start", "Level 1 Complete"], progressions);
        Assert.Contains(level.Platform.Records, r => r.Service == AnalyticsService.Adjust
            && r.Record.Fields.Any(f => f.Value == "result_choices"));
        Assert.Contains(level.Platform.Records, r => r.Service == AnalyticsService.Firebase
            && r.Record.Name == "flag_complete_lvl_1");
    }
}
