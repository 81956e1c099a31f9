using System.Globalization;
using Velmora.Engine.Input;
using Velmora.Game.App.Config;
using Velmora.Game.App.Data;
using Velmora.Game.Clans;
using Velmora.Game.Clans.Screens;
using Velmora.Game.Clans.Screens.Chat;
using Velmora.Game.Tests.App.Online;

namespace Velmora.Game.Tests.Clans.Screens;

public sealed class ClanScreensTests
{
    private static readonly DateTime Now = new(2026, 3, 21, 12, 0, 0, DateTimeKind.Utc);

    [Theory]
    [InlineData("fa", 119, "همین الان")]
    [InlineData("fa", 120, " 2دقیقه پیش ")]
    [InlineData("fa", 3900, " 1ساعت پیش ")]
    [InlineData("fa", 97200, " 1روز پیش ")]
    [InlineData("fa", -300, "همین الان")]  // a creation time a little ahead of this clock
    [InlineData("en", 120, "2 min ago")]
    [InlineData("en", 97200, "1 d ago")]
    public void A_message_time_reads_in_the_chat_words_with_ascii_numbers(string language, int secondsAgo, string expected)
    {
        using var game = new App.UI.UiTestGame(language: language);
        Assert.Equal(expected, ChatTimes.GetFormattedCreatedDate(Now.AddSeconds(-secondsAgo), Now));
        Assert.True(ChatTimes.TryParseCreated("2026-03-21T11:58:00Z", out var created));
        Assert.Equal(Now.AddMinutes(-2), created);
        Assert.Equal(Now.ToFileTimeUtc().ToString(CultureInfo.InvariantCulture), ChatTimes.SortName(Now));
    }

    [Fact]
    public void The_required_level_steps_down_to_the_lowest_and_up_again_from_it()
    {
        var config = new GroupFeatureConfig { minRequiredLevelToShowIcon = 10, requiredLevelStep = 5 };
        var down = new List<int>();
        var level = 36;
        for (var i = 0; i < 7; i++)
        {
            level = ClanLevels.Decrease(level, config);
            down.Add(level);
        }

        Assert.Equal([31, 26, 21, 16, 11, 10, 10], down);
        Assert.Equal(15, ClanLevels.Increase(10, config));
        Assert.Equal(41, ClanLevels.Increase(36, config));
    }

    [Fact]
    public void Founding_and_chatting_by_pointer_goes_through_the_real_services()
    {
        using var services = OnlineFixture.Create();
        using var map = new MapRun(App.UI.UiTestGame.DataRoot(), server: $"127.0.0.1:{services.Port}");
        map.Do(() =>
        {
            var data = map.Resolve<PlayerPrefsManager>();
            data.CoreGameData.CurrentLevel = 40;
            data.ResourcesData.Coins = 2000;

            // The wheel's lesson has its own test; at rest on the map it would open the wheel first.
            data.RewardData.IsLuckyWheelTutorialDone = true;
        });
        map.ReloadMap();
        map.Driver.RunUntil(() => map.Resolve<GroupFeatureManager>().IsInitialized, 120, "the clan feature");

        // No clan yet: the map invites by itself, and the invitation's button opens the join tab.
        map.Driver.WaitFor("Why", 30, "the invitation");
        map.Driver.Run(1);
        map.Driver.Click(map.Driver.Get("Why").Parent!.Parent!.Find("Action")!);
        map.Driver.WaitFor("JoinView", 60, "the join tab");
        map.Driver.Run(1);

        // A blank name is refused before anything is sent.
        map.Driver.Click("CreateTab");
        map.Driver.Run(0.6);
        map.Driver.ClickAndAwait("Found", "Message", 10, "the refusal");
        Assert.Equal(2000, map.Resolve<PlayerPrefsManager>().ResourcesData.Coins);
        map.Driver.Run(1);
        map.Driver.Click(map.Driver.Get("Message").Parent!.Parent!.Find("Action")!);
        map.Driver.RunUntil(() => map.Driver.Find("Message") is null, 10, "the refusal to close");

        map.Driver.Click("NameField");
        map.Driver.Type("مرواریدهای خلیج");

        // A press within half a second of the last guarded one (the message's button) is ignored, as a player's is.
        map.Driver.Run(1);
        map.Driver.Click("Found");
        map.Driver.RunUntil(() => map.Driver.Find("ChatView") is not null || map.Driver.Find("Message") is not null
            || map.Errors.Count > 0, 60, "the chat");
        Assert.Null(map.Driver.Find("Message")?.GetComponent<Velmora.Engine.UI.Label>()?.Text);
        Assert.Empty(map.Errors);
        Assert.Equal(1500, map.Resolve<PlayerPrefsManager>().ResourcesData.Coins);

        // A line of 60 characters goes out as its first 50, and shows only when the server echoes it.
        var line = new string('ب', 60);
        map.Driver.Click("MessageField");
        map.Driver.Type(line);
        map.Driver.Press(Key.Enter);
        var chat = map.Driver.Get("ChatView").GetComponent<ChatStateController>()!;
        map.Driver.RunUntil(() => chat.CardCount == 1, 30, "the echoed text");
        var shown = map.Driver.Get("ChatView").GetComponentsInChildren<NormalChatMessagePresentationController>().Single();
        Assert.Equal(line[..50], shown.MessageText!.Text);
        Assert.Equal("شما", shown.MyName!.Text);

        // Typed and then sent by the button beside the box, whose press takes the keyboard from the box first.
        map.Driver.Click("MessageField");
        map.Driver.Type("سلام خلیج");
        map.Driver.Click("Send");
        map.Driver.RunUntil(() => chat.CardCount == 2, 30, "the text sent by the button");
        Assert.Contains(map.Driver.Get("ChatView").GetComponentsInChildren<NormalChatMessagePresentationController>(),
            card => card.MessageText!.Text == "سلام خلیج");
        Assert.Equal("", map.Driver.Get("MessageField").GetComponent<Velmora.Engine.UI.TextField>()!.Text);
        Assert.Empty(map.Errors);
    }
}
