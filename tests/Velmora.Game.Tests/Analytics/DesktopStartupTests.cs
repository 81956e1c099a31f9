using System.Text.Json;
using Velmora.Desktop.Platform;
using Velmora.Desktop.Platform.Analytics;
using Velmora.Driver;
using Velmora.Game.App.RunData;
using Velmora.Game.Platform;

namespace Velmora.Game.Tests.Analytics;

/// <summary>The whole game on the desktop's own stand-ins: what one start leaves in the profile's files.</summary>
public sealed class DesktopStartupTests
{
    [Fact]
    public void A_start_reports_the_opening_starts_the_economy_service_and_subscribes_the_builds_store_topic_only()
    {
        var profile = Directory.CreateTempSubdirectory("desktop-start").FullName;
        try
        {
            using (var run = new MapDriver(App.UI.UiTestGame.DataRoot(), platform: new Desktop(profile)))
            {
                run.Driver.Run(1);
                Assert.True(run.Resolve<ProjectData>().IsFirebaseInitialized);
                Assert.True(run.Errors.Count == 0, string.Join("\n", run.Errors));
            }

            string[] Names(AnalyticsService service) => [.. Lines(FileAnalyticsSink.FileName(service)).Select(Name)];
            // A player past the first lessons starts none at the map: only the opening is told.
            Assert.Equal(["first_app_open", "app_open"], Names(AnalyticsService.Firebase));
            Assert.Equal(2, Names(AnalyticsService.Metrix).Length);
            Assert.Equal(["initialize", "dimension", "dimension"],
                Lines(FileAnalyticsSink.FileName(AnalyticsService.GameAnalytics)).Take(3).Select(Kind));
            // The development build's store is "Dev": its topic alone is subscribed, the others are left.
            Assert.Equal(["unsubscribe /topics/HillaPay", "unsubscribe /topics/CafeBazaar", "unsubscribe /topics/Myket",
                "subscribe /topics/Dev", "unsubscribe /topics/GooglePlay"],
                Lines(FilePushMessaging.LogFileName).Select(Push));
        }
        finally
        {
            Directory.Delete(profile, recursive: true);
        }

        List<JsonElement> Lines(string file) => [.. File.ReadAllLines(Path.Combine(profile, file))
            .Where(line => line.Length > 0).Select(line => JsonDocument.Parse(line).RootElement.Clone())];
    }

    private static string Name(JsonElement line) => line.GetProperty("name").GetString()!;

    private static string Kind(JsonElement line) => line.GetProperty("kind").GetString()!;

    private static string Push(JsonElement line) =>
        line.GetProperty("kind").GetString() + " " + line.GetProperty("value").GetString();

    /// <summary>The desktop's analytics files, push and house ads, for the game being composed.</summary>
    private sealed class Desktop(string profile) : IInstaller
    {
        public void Install(Container container) =>
            new DesktopPlatformInstaller(container.Resolve<GameRuntime>(), profile).Install(container);
    }
}
