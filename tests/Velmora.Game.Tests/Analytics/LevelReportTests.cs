using System.Text.Json;
using Velmora.Driver;
using Velmora.Game.Platform;
using Velmora.Game.Tests.Board;

namespace Velmora.Game.Tests.Analytics;

/// <summary>
/// Levels of the real game, played through the pointer, and what they leave in each service's file in the profile:
/// a loss, a quit through the exit popup and a lesson step, with their keys in the order they were sent.
/// </summary>
public sealed class LevelReportTests
{
    private static readonly string[] DefaultKeys =
    [
        "package_name", "state_level", "player_level", "activity_source", "currency1_0", "currency2_0", "currency5_0",
        "cohort_version", "market_id",
    ];

    private static readonly string[] ProgressKeys = [.. DefaultKeys, "feature_name", "page_source"];

    private static readonly string[] EndKeys = ["page_number", "page_name", "activity_type", "activity_step", "activity_name"];

    [Fact]
    public void A_lost_level_reports_its_defeat_with_the_life_spent_then_the_result_choice()
    {
        // A hard level and a seed that the bot loses even with five moves more.
        using var level = BoardPreview.StartSettled(64, 4);

        var outcome = level.Play(4);

        Assert.False(outcome.Won, string.Join("; ", outcome.Faults));
        // Out of moves, the player gives up on the offer of more: the loss is charged and reported then.
        GiveUp(level, "GiveUp");
        var adjust = Lines(level, AnalyticsService.Adjust);
        var defeat = adjust.Single(r => r.Value("activity_name") == "result_lose");
        Assert.Equal([.. ProgressKeys, .. EndKeys, "amount4", "transaction_id"], defeat.Keys);
        Assert.Equal(("40", "end_match", "-1", "1", "64"), (defeat.Value("activity_step"), defeat.Value("activity_type"),
            defeat.Value("amount4"), defeat.Value("transaction_id"), defeat.Value("player_level")));
        var choice = adjust[adjust.IndexOf(defeat) + 1];
        Assert.Equal([.. ProgressKeys, .. EndKeys], choice.Keys);
        Assert.Equal(("result_choices", "result_lose", "20"),
            (choice.Value("activity_name"), choice.Value("page_name"), choice.Value("activity_step")));
        Assert.Contains(Lines(level, AnalyticsService.GameAnalytics),
            r => r.Kind == "progression" && r.Name == "Level 64" && r.Value("status") == "Fail");
        Assert.Empty(level.Errors.Errors);
    }

    /// <summary>
    /// Moves bought with coins on the lose popup report the offer's price as coins spent on moves; moves paid with an
    /// owned extra-move booster cost no coins and report none.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Moves_bought_on_the_lose_popup_report_the_coins_spent_on_them_unless_a_booster_paid(bool withBooster)
    {
        using var level = BoardPreview.StartSettled(64, 4);
        Assert.False(level.Play(4).Won);
        var resources = level.Level.Resolve<Game.App.Data.PlayerPrefsManager>().ResourcesData;
        var offer = level.Level.Resolve<Game.Play.Flow.LoseData>().GetExtraMoveOffer();
        resources.Coins = offer.Price + 50;
        resources.ExtraMoveBoosterCount = withBooster ? 1 : 0;
        level.Driver.Frame();

        BoardPreview.PressOnceShown(level, "Action");
        var moves = level.Level.Resolve<Game.Play.LevelData>().Moves;
        level.Driver.RunUntil(() => moves.Value > 0 || level.Errors.Errors.Count > 0, 30, "the bought moves");

        Assert.Equal(offer.Moves, moves.Value);
        Assert.Equal((withBooster ? offer.Price + 50 : 50, 0), (resources.Coins, resources.ExtraMoveBoosterCount));
        var spent = Lines(level, AnalyticsService.GameAnalytics)
            .Where(r => r.Kind == "resource" && r.Value("itemType") == "additionalMoves").ToList();
        if (withBooster)
        {
            Assert.Empty(spent);
        }
        else
        {
            var sink = Assert.Single(spent);
            Assert.Equal(("Sink", "gem", offer.Price.ToString(System.Globalization.CultureInfo.InvariantCulture)),
                (sink.Value("flowType"), sink.Value("currency"), sink.Value("amount")));
        }

        Assert.Empty(level.Errors.Errors);
    }

    [Fact]
    public void Leaving_a_level_through_the_exit_popup_reports_the_leaving_then_a_defeat_by_exit()
    {
        using var level = BoardPreview.StartSettled(15, 1, drawn: true);
        var screens = level.Level.Resolve<Game.Play.Screens.CoreSceneStateManager>();
        level.Driver.RunUntil(() => screens.CurrentState == Game.Play.Screens.CoreSceneState.Board, 60, "the board");
        // Before the first move there is nothing to lose, and the level is left without the question.
        Assert.Empty(level.Move(Game.Play.Bot.LevelBot.For(level.Level, new Random(1)).Choose()!));
        var moves = level.Level.Resolve<Game.Play.LevelData>().Moves.Value;

        level.Driver.Press(Engine.Input.Key.Escape);
        GiveUp(level, "Leave");

        var adjust = Lines(level, AnalyticsService.Adjust);
        var exit = adjust.Single(r => r.Value("activity_name") == "in_match_back");
        Assert.Equal([.. ProgressKeys, .. EndKeys], exit.Keys);
        Assert.Equal((moves.ToString(System.Globalization.CultureInfo.InvariantCulture), "match", "in_match"),
            (exit.Value("page_number"), exit.Value("page_name"), exit.Value("activity_type")));
        var defeat = adjust.Single(r => r.Value("activity_name") == "result_lose");
        Assert.True(adjust.IndexOf(exit) < adjust.IndexOf(defeat));
        Assert.Equal("42", defeat.Value("activity_step"));
        Assert.Empty(level.Errors.Errors);
    }

    [Fact]
    public void A_lesson_step_followed_in_the_first_level_is_reported_by_its_table_row_after_the_apps_opening()
    {
        using var level = BoardPreview.StartSettled(1, 1);

        Assert.Null(level.FollowTutorialStep());

        var adjust = Lines(level, AnalyticsService.Adjust);
        // The project's start-up component reports the very first opening once, before the opening itself.
        Assert.Equal(["first_load", "app_open"], adjust.Take(2).Select(r => r.Value("flag_name") ?? r.Value("activity_name")));
        var step = adjust.Single(r => r.Value("activity_name") == "tutorial");
        Assert.Equal([.. DefaultKeys, "feature_name", "page_name", "activity_type", "activity_step", "activity_name"],
            step.Keys);
        Assert.Equal(("onboarding", "core_level1_tutorial1", "core", "1"), (step.Value("feature_name"),
            step.Value("page_name"), step.Value("activity_type"), step.Value("activity_step")));
        Assert.Contains(Lines(level, AnalyticsService.GameAnalytics),
            r => r.Kind == "design" && r.Name == "Tutorial:1:core_level1_tutorial1");
        Assert.Equal(["first_app_open", "app_open"], Lines(level, AnalyticsService.Firebase).Select(r => r.Name));
        Assert.Equal(2, Lines(level, AnalyticsService.Metrix).Count);
        Assert.Empty(level.Errors.Errors);
    }

    [Fact]
    public void A_booster_the_player_cannot_pay_for_reports_what_was_wanted_and_the_coins_missing_counting_each_try()
    {
        using var level = BoardPreview.StartSettled(15, 1, drawn: true);
        var resources = level.Level.Resolve<Game.App.Data.PlayerPrefsManager>().ResourcesData;
        var price = level.Level.Resolve<Game.Economy.Shop.ShopPackages>()
            .GetPurchasableItem(Game.Economy.Resources.ResourceType.HammerBooster).Price;
        resources.HammerBoosterCount = 0;
        resources.Coins = price - 30;
        level.Driver.Frame();

        level.Driver.ClickAndAwait("HammerBooster", "Action", 30, "the buy-item popup");
        var sessionData = level.Level.Resolve<Game.App.RunData.SessionData>();
        Assert.Equal(1, sessionData.NumberOfBoosterPurchasePopupAppearance);
        var shop = level.Level.Resolve<Game.Economy.Shop.ShopData>();
        for (var attempt = 0; attempt < 2; attempt++)
        {
            // A buy that falls short sends the player to the shop, over the popup; the back key closes only the shop.
            level.Driver.Run(0.6);
            level.Driver.Click("Action");
            level.Driver.RunUntil(() => shop.IsShopShowing, 10, "the shop");
            Assert.Equal(Game.Economy.Shop.ShopOpenSource.InMatch, shop.OpenSource);
            level.Driver.Run(1);
            level.Driver.Press(Velmora.Engine.Input.Key.Escape);
            level.Driver.RunUntil(() => !shop.IsShopShowing, 10, "the shop to close");
        }

        level.Driver.Run(0.6);

        var failed = Lines(level, AnalyticsService.Adjust).Where(r => r.Value("activity_name") == "inventory_failed").ToList();
        Assert.Equal(2, failed.Count);
        Assert.Equal([.. DefaultKeys, "feature_name", "item_type", "item_name", "item_cost", "activity_type", "activity_step",
            "activity_name"], failed[0].Keys);
        Assert.Equal(("economy", "coin", "hammer", "30", "core"), (failed[0].Value("feature_name"),
            failed[0].Value("item_type"), failed[0].Value("item_name"), failed[0].Value("item_cost"),
            failed[0].Value("activity_type")));
        Assert.Equal(["1", "2"], failed.Select(r => r.Value("activity_step")));
        Assert.Equal(price - 30, resources.Coins);
        Assert.Empty(level.Errors.Errors);
    }

    /// <summary>Presses the popup's button once it has come in, and waits for the defeat's report.</summary>
    private static void GiveUp(LevelDriver level, string button)
    {
        BoardPreview.PressOnceShown(level, button);
        level.Driver.RunUntil(() => Lines(level, AnalyticsService.Adjust).Any(r => r.Value("activity_name") == "result_lose")
            || level.Errors.Errors.Count > 0, 60, "the defeat's report");
    }

    /// <summary>
    /// The lines of one service's file in the profile. The level's match id rides on the default set only when its
    /// stamp reads as a positive number, so it is left out of the keys compared here.
    /// </summary>
    private static List<Line> Lines(LevelDriver level, AnalyticsService service) =>
        [.. level.Platform.Files!.FileOf(service).ReadAll().Select(Line.Parse)];

    /// <summary>One line of a service's file: kind, name and the fields in the order they were written.</summary>
    private sealed record Line(string Kind, string Name, List<KeyValuePair<string, string>> Fields)
    {
        public List<string> Keys => [.. Fields.Select(f => f.Key).Where(k => k != "match_id")];

        public string? Value(string key) => Fields.FirstOrDefault(f => f.Key == key).Value;

        public static Line Parse(string text)
        {
            using var json = JsonDocument.Parse(text);
            var root = json.RootElement;
            return new Line(root.GetProperty("kind").GetString()!, root.GetProperty("name").GetString()!,
                [.. root.GetProperty("fields").EnumerateObject().Select(p => KeyValuePair.Create(p.Name, p.Value.GetString()!))]);
        }
    }
}
