using Velmora.Engine.Input;
using Velmora.Game.App.Data;
using Velmora.Game.App.Online.Backend;
using Velmora.Game.App.Scenes;
using Velmora.Game.Clans;
using Velmora.Game.Clans.Screens;
using Velmora.Game.Clans.Screens.Chat;
using Velmora.Game.Play.Flow;
using Velmora.Game.Play.Installers;
using Velmora.Game.Tests.App.Online;
using static Velmora.Game.Tests.Clans.ClanMaps;

namespace Velmora.Game.Tests.Clans.Screens;

public sealed class ClanTwoPlayerScreensTests
{
    [Fact]
    public void Two_players_found_join_chat_give_lives_and_win_a_help_level_through_the_screens()
    {
        using var services = OnlineFixture.Create();
        using var leader = Player(services.Port);
        using var member = Player(services.Port);

        // The leader founds a clan from the invitation; the member finds it in the join list and joins.
        Found(leader, "مرواریدهای خلیج", open: true);
        JoinFromList(member, "مرواریدهای خلیج");
        member.Driver.RunUntil(() => member.Driver.Find("ChatView") is not null || member.Driver.Find("Message") is not null,
            90, "the member's chat");
        Assert.Null(member.Driver.Find("Message")?.GetComponent<Label>()?.Text);
        Assert.NotNull(member.Resolve<GroupFeatureManager>().CurrentJoinedGroup);

        // Typed Persian reaches the leader's chat.
        member.Driver.Click("MessageField");
        member.Driver.Type("سلام! من هم اومدم");
        member.Driver.Press(Key.Enter);
        leader.Driver.RunUntil(() => Texts(leader).Contains("سلام! من هم اومدم"), 90, "the member's words at the leader");

        // The leader asks for lives; the member gives one from the card and is paid for it.
        leader.Driver.ClickAndAwait("AskLives", "Info", 90, "the leader's own life card");
        member.Driver.WaitFor("Give", 90, "the life card at the member");
        var coins = member.Resolve<PlayerPrefsManager>().ResourcesData.Coins;
        member.Driver.Run(1);
        member.Driver.Click("Give");
        var reward = member.Resolve<GroupFeatureManager>().Config.coinRewardAmountForHeartDonation;
        member.Driver.RunUntil(() => member.Resolve<PlayerPrefsManager>().ResourcesData.Coins == coins + reward, 90,
            "the giver's coins");
        member.Driver.RunUntil(() => member.Driver.Find("Give") is null, 30, "the give button to go");

        // The help event reaches the leader as the backend sends it; his clan button opens the banner, and he asks.
        leader.Do(() => leader.Resolve<ILiveConfigReceiver>().SaveLiveEventData(LiveEvent.HelpTeammate,
            Velmora.Driver.LiveEventSchedules.Around(-2, 72)));
        Close(leader);
        leader.Driver.ClickAndAwait("ClanButton", "Ask", 90, "the help banner");
        Assert.True(leader.Resolve<HelpTeammateManager>().LiveEventClientData.isActive);
        leader.Driver.Run(1);
        leader.Driver.Click("Ask");
        leader.Driver.RunUntil(() => Chat(leader).HelpCards.Count == 1, 90, "the leader's own help card");
        Assert.Null(Chat(leader).HelpCards.Values.Single().PlayBtn);

        // The member plays it from the card and wins; the leader's game moves his level and gives the star.
        member.Driver.WaitFor("Play", 90, "the help card at the member");
        member.Driver.Run(1);
        member.Driver.ClickAndAwait("Play", "HelpTeammate", 30, "the help pre-level popup", settle: 1);
        member.Driver.Click(member.Driver.Get("HelpTeammate").Parent!.Find("Action")!);
        member.Driver.RunUntil(() => member.Runtime.Scenes.ActiveScene.Name == SceneNames.CoreGame
            && member.Driver.Find("SceneLoading") is null && member.Level is not null, 120, "the help level");
        member.Driver.WaitFor("Attention", 30, "the help status");

        // Like every popup, the sign lies over a blurred picture of the board.
        member.Driver.RunUntil(() => member.Driver.Get("Attention").Parent!.Find("Blurred")!
            .GetComponent<Velmora.Engine.UI.PopupBackdrop>()!.CoversWindow, 10, "the board blurred behind the sign");
        member.Driver.RunUntil(() => member.Driver.Find("Attention") is null, 30, "the sign to go by itself");

        // The goals met: the win is committed and the show skipped, as the skip button does.
        var stars = leader.Resolve<PlayerPrefsManager>().ResourcesData.Stars;
        member.Do(() =>
        {
            var bonus = member.Level!.Resolve<BonusSystem>();
            bonus.Operate(null);
            bonus.OnSkipButtonClick();
        });
        member.Driver.WaitFor("Words", 30, "the thanks");
        member.Driver.Run(2.5);
        // The leader has no name: the thanks and the win popup call him by the plain word, not by the cache's mark.
        Assert.Equal("عضو گروه", member.Driver.Get("Words").Parent!.Find("Name")!.GetComponent<Label>()!.Text);
        member.Driver.Click(member.Driver.Get("Words").Parent!.Parent!.Find("Action")!);
        member.Driver.WaitFor("ThanksName", 30, "the help win popup");
        Assert.Equal("عضو گروه", member.Driver.Get("ThanksName").GetComponent<Label>()!.Text);
        leader.Driver.RunUntil(() => leader.Resolve<GroupFeatureManager>().RecentlyClaimedHelpRequest is not null
            && leader.Resolve<PlayerPrefsManager>().CoreGameData.CurrentLevel == 41
            && leader.Resolve<PlayerPrefsManager>().ResourcesData.Stars == stars + 1, 120, "the leader's level and star");
        Assert.Empty(leader.Errors);
        Assert.Empty(member.Errors);
    }

    [Fact]
    public void A_private_clan_admits_by_the_leaders_card_and_he_reports_and_removes_through_the_pointer_popup()
    {
        using var services = OnlineFixture.Create();
        using var leader = Player(services.Port);
        using var member = Player(services.Port);

        Found(leader, "صدف‌ها", open: false);
        Assert.False(leader.Resolve<GroupFeatureManager>().CurrentJoinedGroup!.Open);

        // The member's join is a request: the entry shows it waiting.
        JoinFromList(member, "صدف‌ها");
        member.Driver.WaitFor("Clan صدف‌ها/Waiting", 60, "the waiting mark");
        Assert.Null(member.Resolve<GroupFeatureManager>().CurrentJoinedGroup);

        // The leader opens his clan again and admits him from the card.
        Close(leader);
        leader.Driver.ClickAndAwait("ClanButton", "Accept", 90, "the join request card", settle: 1);
        leader.Driver.Click("Accept");
        leader.Driver.RunUntil(() => leader.Driver.Find("Accept") is null, 60, "the card to go");
        Close(member, "JoinView");
        member.Driver.ClickAndAwait("ClanButton", "ChatView", 90, "the member's chat");

        // A message reported from its card's pointer popup leaves the leader's chat.
        member.Driver.Click("MessageField");
        member.Driver.Type("یک حرف بد");
        member.Driver.Press(Key.Enter);
        leader.Driver.RunUntil(() => Texts(leader).Contains("یک حرف بد"), 90, "the words at the leader");
        leader.Driver.Run(1);
        leader.Driver.ClickAndAwait("Report", "ReportButton", 30, "the report popup", settle: 1);
        leader.Driver.Click("ReportButton");
        leader.Driver.RunUntil(() => !Texts(leader).Contains("یک حرف بد"), 60, "the reported card to go");
        leader.Driver.RunUntil(() => leader.Driver.Find("ReportButton") is null, 30, "the report popup to close");
        leader.Driver.Run(1);

        // The leader removes him from the members tab through the popup at his row.
        var memberId = member.Resolve<GroupFeatureManager>().MyUserId;
        leader.Driver.Click("MembersTab");
        leader.Driver.RunUntil(() => leader.Driver.Find("Member " + memberId) is not null, 60, "the member's row");
        leader.Driver.Run(1);
        leader.Driver.Click(leader.Driver.Get("Member " + memberId).Find("Button")!);
        leader.Driver.WaitFor("KickButton", 30, "the removal popup");
        leader.Driver.Run(1);
        leader.Driver.Click("KickButton");
        leader.Driver.RunUntil(() => leader.Driver.Find("Member " + memberId) is null, 60, "the row to go");
        Assert.Empty(leader.Errors);
        Assert.Empty(member.Errors);
    }

    // The thanks stands in for the win popup: however the player closes it, the prizes follow, and the level ends.
    [Theory]
    [InlineData("backdrop")]
    [InlineData("back key")]
    public void Closing_the_thanks_without_its_button_still_goes_on_to_the_prizes(string how)
    {
        using var services = OnlineFixture.Create();
        using var helper = Player(services.Port);
        helper.Do(() =>
        {
            helper.Resolve<GroupFeatureManager>().SetCurrentChosenHelpTeammateRequest(
                new Velmora.Game.Clans.Models.HelpTeamMateModel { id = "lesson", level = 40, playerIds = [] }, true);
            helper.Resolve<Velmora.Game.App.States.GameStateManager>().ChangeState(
                Velmora.Game.App.States.GameState.CoreGame, Velmora.Game.App.RunData.CoreLevelContext.HelpTeamMate);
        });
        helper.Driver.RunUntil(() => helper.Runtime.Scenes.ActiveScene.Name == SceneNames.CoreGame
            && helper.Driver.Find("SceneLoading") is null && helper.Level is not null, 120, "the help level");
        helper.Driver.WaitFor("Attention", 30, "the help status");
        helper.Driver.RunUntil(() => helper.Driver.Find("Attention") is null, 30, "the sign to go by itself");
        helper.Do(() =>
        {
            var bonus = helper.Level!.Resolve<BonusSystem>();
            bonus.Operate(null);
            bonus.OnSkipButtonClick();
        });
        helper.Driver.WaitFor("Words", 30, "the thanks");
        helper.Driver.Run(1);

        if (how == "backdrop")
        {
            // A corner of the window, clear of the panel, where only the dim backdrop lies.
            helper.Driver.ClickAt(new Vector2(40, 680));
        }
        else
        {
            helper.Driver.Press(Key.Escape);
        }

        helper.Driver.WaitFor("ThanksName", 30, "the help win popup");
        helper.Driver.RunUntil(() => helper.Driver.Find("Words") is null, 10, "the thanks to go");
        Assert.Single(helper.Runtime.Scenes.LoadedScenes.SelectMany(s => s.AllObjects()),
            o => o.Name == "ThanksName" && o.ActiveInHierarchy && !o.IsDestroying);
        Assert.Empty(helper.Errors);
    }

    // Other teammates fill the leader's request while the member still holds it as short of lives: his gift from the
    // card is refused, he is told the request is full, is not paid, and the card loses its give button.
    [Fact]
    public void A_gift_to_a_request_that_others_filled_meanwhile_tells_the_giver_so()
    {
        using var services = OnlineFixture.Create();
        using var leader = Player(services.Port);
        using var member = Player(services.Port);
        Found(leader, "کاروان پر", open: true);
        JoinFromList(member, "کاروان پر");
        member.Driver.RunUntil(() => member.Driver.Find("ChatView") is not null, 90, "the member's chat");
        leader.Driver.WaitFor("AskLives", 90, "the leader's chat");
        leader.Driver.Run(1);
        leader.Driver.ClickAndAwait("AskLives", "Info", 90, "the leader's own life card");
        member.Driver.WaitFor("Give", 90, "the life card at the member");
        var held = member.Resolve<GroupFeatureManager>().CurrentGroupMetaData.resourceRequests.Single();
        var coins = member.Resolve<PlayerPrefsManager>().ResourcesData.Coins;

        Task? filled = null;
        leader.Do(() =>
        {
            var clans = leader.Resolve<GroupFeatureManager>();
            var request = clans.CurrentGroupMetaData.resourceRequests.Single();
            request.helperIds.AddRange(Enumerable.Range(0, request.requestedNumber).Select(i => $"teammate-{i}"));
            filled = clans.UpdateGroupMetaDataAndInformOthersOnChat();
        });
        leader.Driver.RunUntil(() => filled!.IsCompleted, 60, "the other teammates' gifts");
        Assert.True(filled!.IsCompletedSuccessfully);

        member.Do(() => Chat(member).OnHelpBtn(held));
        member.Driver.RunUntil(() => member.Driver.Find("Message")?.GetComponent<Label>()?.Text
            == "هم گروهی شما همه قلب های درخواستی را گرفته است!", 60, "the word that the request is full");
        member.Driver.Run(1);
        member.Shot("clan-request-full");
        member.Driver.RunUntil(() => member.Driver.Find("Give") is null, 30, "the give button to go");
        Assert.Equal(coins, member.Resolve<PlayerPrefsManager>().ResourcesData.Coins);
        Assert.Empty(leader.Errors);
        Assert.Empty(member.Errors);
    }

    private static List<string> Texts(MapRun map) => [.. map.Driver.Get("ChatView")
        .GetComponentsInChildren<NormalChatMessagePresentationController>().Select(c => c.MessageText!.Text)];
}
