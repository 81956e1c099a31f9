/*
 * Checks what the clan help screens show and refuse: the chat card of a teammate's request, the
 * event timer, the last-chance rule and the reward preview. The card tests take a card from one
 * shared helper, feed it hand-made requests through Setup and read its widgets back. The other
 * tests call a single formatter or rule, with theory rows on both sides of its boundaries.
 */
using Velmora.Game.App.Config;
using Velmora.Game.App.UI.Dialogs;
using Velmora.Game.Clans.Models;
using Velmora.Game.Clans.Screens.Help;
using Velmora.Game.Economy.Resources;
using Velmora.Game.Tests.App.UI;

namespace Velmora.Game.Tests.Clans.Help;

public sealed class HelpScreensTests
{
    /// <summary>
    /// The limit of five matches the five boxes read in the first test and the five player ids of
    /// the full request in the second.
    /// </summary>
    private static readonly GroupFeatureConfig Config = new() { maxPlayersToPlayHelpTeammateRequest = 5 };

    [Fact]
    public void A_help_card_shows_the_tries_then_the_winner_and_a_timed_out_card_stays_disabled()
    {
        using var game = new UiTestGame();
        var card = Card(game);
        var played = new List<HelpTeamMateModel>();
        // The two requests differ only in winnerId: empty means still open, while "b" names the
        // second of the three players.
        var open = new HelpTeamMateModel { id = "r", level = 40, playerIds = ["a", "b", "c"], winnerId = "" };
        var won = new HelpTeamMateModel { id = "r", level = 40, playerIds = ["a", "b", "c"], winnerId = "b" };

        card.Setup(played.Add, open, null, null, "شیرین", "", Config, game.Resolve<UIMessageManager>(), false);
        Assert.Equal("کمکم کن مرحله 40 رو رد کنم!", card.RequestTitle!.Text);
        Assert.True(card.ThingsToSetActiveIfNeedHelp!.ActiveSelf);
        Assert.False(card.ThingsToSetActiveIfWon!.ActiveSelf);
        // The press must hand the callback the very request object given to Setup, and only once.
        card.OnPlayBtn();
        Assert.Same(open, Assert.Single(played));
        Assert.Equal("kit/button-go", card.PlayBtn!.GameObject.GetComponent<Image>()!.Sprite?.Name);

        // The request's tries read cross, tick, cross when the second one won; boxes past them keep the template's look.
        var boxes = card.AttemptBoxesController!;
        boxes.Setup(won);
        Assert.Equal([(false, true), (true, false), (false, true), (false, false), (false, false)],
            boxes.AttemptBoxes.Select(b => (b.Tick!.ActiveSelf, b.Cross!.ActiveSelf)));

        card.Setup(played.Add, won, null, null, "شیرین", "سارا", Config,
            game.Resolve<UIMessageManager>(), true);
        Assert.Equal("مرحله 40 رد شد!", card.WinLevelTitle!.Text);
        Assert.Equal("سارا", card.WinnerName!.Text);
        Assert.True(card.ThingsToSetActiveIfWon.ActiveSelf);

        // These arguments equal those of the first Setup, which left the button playable. The card
        // carries its disabled state over from the calls between, so a new Setup does not bring
        // the button back.
        card.Setup(played.Add, open, null, null, "شیرین", "", Config, game.Resolve<UIMessageManager>(), false);
        Assert.False(card.PlayBtn!.Interactable);
        var label = card.PlayBtn.Transform.Find("Label")!.GameObject.GetComponent<Label>()!;
        Assert.Equal("غیرفعال", label.Text);

        // A green face would still invite a press that does nothing: the disabled button is grey, its word outlined
        // as on the other waiting buttons.
        Assert.Equal("map/button-gray", card.PlayBtn.GameObject.GetComponent<Image>()!.Sprite?.Name);
        // The outline is compared with the loaded style, not a fixed colour, so restyling the
        // neutral button does not break the test.
        var styles = ContentStore.For(game.Runtime).Load<Dictionary<string, TextStyle>>("screens/kit/styles");
        Assert.Equal(styles["button-neutral"].OutlineColor, label.Style.OutlineColor);
    }

    [Fact]
    public void Play_is_refused_once_the_request_has_its_most_tries()
    {
        using var game = new UiTestGame();
        var card = Card(game);
        var played = 0;
        // Five ids meet the limit of five and no winner is named, so the refusal comes from the
        // number of tries.
        var full = new HelpTeamMateModel { id = "r", level = 7, playerIds = ["a", "b", "c", "d", "e"] };
        card.Setup(_ => played++, full, null, null, "شیرین", "", Config, game.Resolve<UIMessageManager>(), false);

        card.OnPlayBtn();
        // Frames have to run before the message can be looked up on screen.
        game.Driver.Run(1);

        Assert.Equal(0, played);
        Assert.Equal("امکان کمک به این هم گروهی وجود ندارد...", game.Driver.Get("Message").GetComponent<Label>()!.Text);
    }

    /// <summary>
    /// From one day up only the days show, so 2 days 5 hours reads as 2 days. Below that it is a
    /// clock, and a time one minute past the end stops at zero instead of going negative.
    /// </summary>
    [Theory]
    [InlineData(2, 5, 0, "2 روز")]
    [InlineData(1, 5, 0, "1 روز")]
    [InlineData(0, 23, 59, "23:59:00")]
    [InlineData(0, 0, -1, "00:00:00")]
    public void The_event_time_reads_as_days_or_as_a_clock(int days, int hours, int minutes, string shown)
    {
        // The day word follows the running game's language, so a game is built although Format
        // takes only the time span; the default language gives the Persian word.
        using var game = new UiTestGame();
        Assert.Equal(shown, EventTimerText.Format(new TimeSpan(days, hours, minutes, 0)));
    }

    [Theory]
    [InlineData("fa", 2, "2 روز")]
    [InlineData("en", 2, "2 days")]
    [InlineData("en", 1, "1 day")]
    public void A_bound_event_time_writes_its_days_in_the_players_language(string language, int days, string shown)
    {
        using var game = new UiTestGame(language: language);
        var label = new GameObject("Timer").AddComponent<Label>();
        using var remaining = new R3.ReactiveProperty<TimeSpan>(new TimeSpan(days, 5, 0, 0));
        using var binding = EventTimerText.Bind(label, remaining);
        // No frame runs and the value never changes after Bind, so the binding itself must write
        // the current value. The five extra hours are dropped, and English tells "1 day" from "2
        // days".
        Assert.Equal(shown, label.Text);
    }

    /// <summary>
    /// The rows fit attempts + 1 == max: 4 + 1 = 5 is the last chance, 3 + 1 = 4 of 5 is not, and 2
    /// + 1 = 3 is again.
    /// </summary>
    [Theory]
    [InlineData(4, 5, true)]
    [InlineData(3, 5, false)]
    [InlineData(2, 3, true)]  // the word follows the configured limit, not a fixed count of tries
    public void The_last_chance_is_the_try_before_the_limit(int attempts, int max, bool last) =>
        Assert.Equal(last, ClanHelpTeammateInGameStatusPopupController.IsLastChance(attempts, max));

    /// <summary>
    /// Infinite life reads its amount as minutes, while coins and boosters show the bare number.
    /// The hammer booster yields no sprite, so whoever uses the pair must expect null there.
    /// </summary>
    [Theory]
    [InlineData(ResourceType.InfiniteLife, 15, "15 دقیقه", true)]
    [InlineData(ResourceType.Coin, 200, "200", true)]
    [InlineData(ResourceType.HammerBooster, 2, "2", false)]
    public void A_reward_preview_counts_minutes_for_the_infinite_kinds(ResourceType type, int amount, string text, bool picture)
    {
        using var game = new UiTestGame();
        var sign = Velmora.Game.App.UI.Kit.UiKinds.Screens(game.Runtime).Instantiate("screens/clans/help-pre-level")
            .GetComponent<ClanHelpTeamMatePreGamePopupExtension>()!;

        var (sprite, amountText) = sign.GetResourceSpriteAndAMountText(type, amount);

        Assert.Equal(text, amountText);
        Assert.Equal(picture, sprite is not null);
    }

    /// <summary>
    /// The factory must be bound to the card's template before it is resolved. One frame runs
    /// before the card is returned, so that Setup meets a card already live in the game.
    /// </summary>
    private static HelpTeamMateChatMessagePresentationController Card(UiTestGame game)
    {
        game.Container.BindFactory<HelpTeamMateChatMessagePresentationController,
            HelpTeamMateChatMessagePresentationController.Factory>()
            .FromTemplate(Velmora.Game.App.UI.Kit.UiKinds.Screens(game.Runtime).Template("screens/clans/chat-help-card-other"));
        var card = game.Resolve<HelpTeamMateChatMessagePresentationController.Factory>().Create();
        game.Driver.Frame();
        return card;
    }
}
