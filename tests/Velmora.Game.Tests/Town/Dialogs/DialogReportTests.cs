/*
 * Taps through a live conversation on a map run and checks the skip records that reach the
 * recording platform. The platform is passed in when the run is built, and the same instance is
 * read back at the end. WaitForConversation supplies the panel whose current step names each
 * expected speaker, and Skips narrows the records to those compared, in the order they were
 * recorded.
 */
using Velmora.Driver;
using Velmora.Game.Platform;
using Velmora.Game.Town.Dialogs;
using static Velmora.Game.Tests.Analytics.AnalyticsFields;

namespace Velmora.Game.Tests.Town.Dialogs;

/// <summary>What a conversation tells the analytics as the player taps it through, line by line, or skips it.</summary>
public sealed class DialogReportTests
{
    [Fact]
    public void Each_tap_reports_the_line_it_brings_and_Skip_the_line_it_leaves()
    {
        var platform = new RecordingPlatform();
        using var run = new MapRun(Tests.App.UI.UiTestGame.DataRoot(), platform: platform);
        run.Do(() => run.Resolve<Game.App.Data.PlayerPrefsManager>().MetaGameData.IsLevel2TutorialDone = false);
        run.ReloadMap();
        var panel = WaitForConversation(run);

        // Two taps bring lines 2 and 3, each reported with its speaker; Skip then reports the line it leaves, once.
        var speakers = new List<string?>();
        for (var tap = 0; tap < 2; tap++)
        {
            run.Driver.Run(0.3);
            run.Driver.Click(run.Driver.Get("Overlay"));
            // Read after the click, so the entry is the speaker of the line the tap brought, not
            // of the one it left.
            speakers.Add(panel.CurrentStep?.mainCharacter.character.ToString());
        }

        run.Driver.Run(0.3);
        run.Driver.Click(run.Driver.Get("Skip"));
        run.Driver.Run(0.5);
        var reports = Skips(platform);
        Assert.Equal([(2, "skip"), (3, "skip"), (3, "skip_all")], reports.Select(r => (DialogueNumber(r), Field(r, "page_type"))));
        Assert.Equal([.. speakers, speakers[1]], reports.Select(r => Field(r, "page_name")), StringComparer.OrdinalIgnoreCase);
        Assert.True(run.Errors.Count == 0, string.Join("\n", run.Errors));
    }

    private static DialogPanelController WaitForConversation(MapRun run)
    {
        DialogPanelController? panel = null;
        // Each poll looks the panel up again, and the wait also needs Skip to have a screen point.
        run.Driver.RunUntil(() => (panel = run.Runtime.Scenes.ActiveScene.FindComponent<DialogPanelController>()) is not null
            && !panel.IsDestroyed && run.Driver.Find("Skip") is { } skip && run.Driver.ScreenPoint(skip) is not null,
            60, "a conversation");
        return panel!;
    }

    /// <summary>
    /// Filtering by service keeps out records sent to others; the activity name must match letter
    /// for letter.
    /// </summary>
    private static List<AnalyticsRecord> Skips(RecordingPlatform platform) =>
        [.. platform.Records.Where(r => r.Service == AnalyticsService.Adjust
            && Field(r.Record, "activity_name") == "story_daialogue_skip").Select(r => r.Record)];

    // The dialogue code ends in the line's number, two digits.
    private static int DialogueNumber(AnalyticsRecord record) =>
        int.Parse(Field(record, "activity_step")![^2..], System.Globalization.CultureInfo.InvariantCulture);
}
