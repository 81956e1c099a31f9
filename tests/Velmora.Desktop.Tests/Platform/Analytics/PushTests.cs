/*
 * Runs the component that starts the push services inside a headless game and checks what it does
 * with the token, the topics and incoming messages. The component is added to a game object, its
 * dependencies are assigned by hand, and only then is the rig stepped, since the start-up work
 * happens in frames. FilePushMessaging stands in for the push service: it keeps its token in the
 * profile folder and logs each request, which Lines reads back.
 */
using Velmora.Desktop.Platform.Analytics;
using Velmora.Game.Analytics.Firebase;
using Velmora.Game.App.Config;
using Velmora.Game.App.RunData;
using Velmora.Game.App.Store;
using Velmora.Game.Platform;

namespace Velmora.Desktop.Tests.Platform.Analytics;

public sealed class PushTests
{
    [Fact]
    public void The_token_subscribes_this_stores_topic_only_and_an_update_push_opens_the_store_page()
    {
        using var rig = new AnalyticsRig();
        var push = new FilePushMessaging(rig.Profile);
        var store = new CountingStore();
        var projectData = new ProjectData();
        // The rig must exist first, as the object joins the runtime that is current.
        var starter = new GameObject("Services").AddComponent<FirebaseServicesInitializer>();
        starter.ProjectData = projectData;
        starter.ProjectConfig = new ProjectConfig { market = Market.CafeBazaar };
        starter.UpdateManager = store;
        starter.PushMessaging = push;
        starter.DeviceServicesCheck = new DesktopServicesCheck();

        // The dependencies have to be in place before these frames, in which the start-up runs.
        rig.Step(3);

        Assert.True(projectData.IsFirebaseInitialized);
        Assert.Matches("^[0-9a-f]{32}$", projectData.FCMToken);
        // Each known topic is named once, in this order. Leaving the others explicitly drops a
        // subscription kept from another store's build.
        Assert.Equal(["unsubscribe /topics/HillaPay", "subscribe /topics/CafeBazaar", "unsubscribe /topics/Myket",
            "unsubscribe /topics/Dev", "unsubscribe /topics/GooglePlay"], Lines(push));
        // The token identifies the device, so it must not turn up in the log.
        Assert.DoesNotContain(projectData.FCMToken!, string.Join("\n", rig.Warnings));

        // Type is compared with case: Update does nothing, nor does a message with no type. Only
        // update opens the page.
        push.Deliver(new PushMessage("server", "m1", new Dictionary<string, string> { ["type"] = "Update" }));
        push.Deliver(new PushMessage("server", "m2", new Dictionary<string, string>()));
        Assert.Equal(0, store.Opened);
        push.Deliver(new PushMessage("server", "m3", new Dictionary<string, string> { ["type"] = "update" }));
        Assert.Equal(1, store.Opened);

        var token = projectData.FCMToken;
        push.DeliverToken();
        Assert.Equal(token, projectData.FCMToken); // the profile keeps its token
    }

    [Theory]
    [InlineData("")]      // a kill between creating the file and writing it
    [InlineData(" \n")]
    public void A_token_file_left_empty_by_a_stopped_write_is_made_again_and_then_kept(string left)
    {
        using var rig = new AnalyticsRig();
        File.WriteAllText(Path.Combine(rig.Profile, FilePushMessaging.TokenFileName), left);
        var heard = new List<string>();
        var push = new FilePushMessaging(rig.Profile);
        // No delivery is asked for, so adding a handler must be enough to hear the token. The
        // second instance shares only the folder, so an equal token proves it was saved.
        push.TokenReceived += heard.Add;
        new FilePushMessaging(rig.Profile).TokenReceived += heard.Add;

        Assert.Matches("^[0-9a-f]{32}$", heard[0]);
        Assert.Equal(heard[0], heard[1]);
    }

    [Fact]
    public void A_device_without_the_services_starts_nothing()
    {
        using var rig = new AnalyticsRig();
        var projectData = new ProjectData();
        var starter = new GameObject("Services").AddComponent<FirebaseServicesInitializer>();
        starter.ProjectData = projectData;
        starter.ProjectConfig = new ProjectConfig();
        starter.UpdateManager = new CountingStore();
        starter.PushMessaging = new FilePushMessaging(rig.Profile);
        starter.DeviceServicesCheck = new MissingServices();

        // As many frames as the working start gets above, so the missing token is not a matter of
        // time.
        rig.Step(3);

        Assert.False(projectData.IsFirebaseInitialized);
        Assert.Null(projectData.FCMToken);
    }

    /// <summary>
    /// Keeps topic requests only, since delivered messages are logged in the same file.
    /// </summary>
    private static List<string> Lines(FilePushMessaging push) => [.. push.Log.ReadAll().Select(line =>
    {
        using var json = System.Text.Json.JsonDocument.Parse(line);
        return json.RootElement.GetProperty("kind").GetString() + " " + json.RootElement.GetProperty("value").GetString();
    }).Where(line => !line.StartsWith("message", StringComparison.Ordinal))];

    private sealed class CountingStore : IUpdateManager
    {
        public int Opened { get; private set; }

        public void OpenAppPageInMarket() => Opened++;
    }

    private sealed class MissingServices : IDeviceServicesCheck
    {
        public int IsServicesAvailable() => 2;
    }
}
