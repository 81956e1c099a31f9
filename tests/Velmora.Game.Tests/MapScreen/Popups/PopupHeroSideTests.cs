using Velmora.Game.Tests.App.UI;
using static Velmora.Game.Tests.App.UI.PopupParts;
using static Velmora.Game.Tests.App.UI.UiBoxes;

namespace Velmora.Game.Tests.MapScreen.Popups;

/// <summary>
/// The map's small popups put their picture where reading starts: at the right at home, at the left in English, with
/// their words beside it; the lives' timer keeps its clock at its right end either way. The settings' social pages
/// follow the same order.
/// </summary>
public sealed class PopupHeroSideTests
{
    [Theory]
    [InlineData("screens/map/lives-popup", "BigHeart", "RefillText")]
    [InlineData("screens/map/free-life-ad", "Heart", "Description")]
    [InlineData("screens/map/free-gem-ad", "Coins", "Description")]
    [InlineData("screens/map/rainbow-ad", "Rainbow", "Description")]
    [InlineData("screens/map/welcome-back", "Hero", "Rewards")]
    [InlineData("screens/map/exit-confirmation", "Boat", "Question")]
    [InlineData("screens/league/ticket-popup", "BigTicket", "RefillText")]
    [InlineData("screens/map/new-power-up", "Icon", "Description")]
    [InlineData("screens/economy/buy-item-popup", "Item", "Description")]
    [InlineData("screens/economy/buy-item-popup", "Amount", "Description")]
    [InlineData("screens/map/season-pass/activation-popup", "Hero", "ActiveText")]
    [InlineData("screens/map/season-pass/activation-popup", "Hero", "Countdown")]
    [InlineData("screens/map/parrot/parrot-popup", "ParrotJar", "ParrotText")]
    [InlineData("screens/map/parrot/parrot-popup", "ParrotJar", "Countdown")]
    [InlineData("screens/map/locale-entry", "Selected", "Name")]
    [InlineData("screens/map/locale-entry", "NotSelected", "Name")]
    public void The_picture_stands_first_as_each_language_reads(string template, string picture, string words) =>
        ReadsFirstInEachLanguage(template, picture, words, Build);

    // The timer's pill has its clock drawn at its right end, so its room for the time keeps clear of that end in
    // either language.
    [Theory]
    [InlineData("screens/map/lives-popup")]
    [InlineData("screens/league/ticket-popup")]
    public void The_timer_s_room_keeps_clear_of_the_clock_end(string template)
    {
        foreach (var language in new[] { "fa", "en" })
        {
            using var game = new UiTestGame(language: language);
            var root = Build(game, template);
            var (room, pill) = (Span(root, "Room"), Span(root, "TimerRow"));
            Assert.True(pill.Right - room.Right > room.Left - pill.Left, $"{template} in {language}");
        }
    }

    // A pill drawn with a clock at its right end that shows a count instead: its icon covers the clock in either
    // language, wherever the pill itself stands.
    [Theory]
    [InlineData("screens/map/piggy-bank", "CoinsNow", "CoinsNowIcon")]
    public void A_counting_pill_s_icon_covers_the_clock_end(string template, string pill, string icon)
    {
        foreach (var language in new[] { "fa", "en" })
        {
            using var game = new UiTestGame(language: language);
            var root = Build(game, template);
            var (span, cover) = (Span(root, pill), Span(root, icon));
            Assert.True(cover.Right > span.Right - 40 && cover.Left > (span.Left + span.Right) / 2,
                $"{template} in {language}: {icon} {cover} leaves the clock end of {pill} {span}");
        }
    }

    [Theory]
    [InlineData("fa", true)]
    [InlineData("en", false)]
    public void The_cat_of_a_lost_cat_level_keeps_beside_the_buy_button_and_turns_round_with_the_language(
        string language, bool catAtLeft)
    {
        using var game = new UiTestGame(language: language);
        var root = Build(game, "screens/level/lose-cat-event");
        var (cat, buy, giveUp) = (X(root, "LoseCat"), X(root, "Action"), X(root, "GiveUp"));
        Assert.Equal(catAtLeft, cat < buy);
        Assert.Equal(catAtLeft, buy < giveUp);
    }

    [Theory]
    [InlineData("fa", true)]
    [InlineData("en", false)]
    public void The_first_social_page_stands_where_reading_starts_and_its_coin_at_its_pills_wide_end(
        string language, bool fromRight)
    {
        using var game = new UiTestGame(language: language);
        var root = Build(game, "screens/map/settings");
        Find(root, "SocialTab").SetActive(true);
        game.Driver.Frame();
        var instagram = Find(root, "Instagram");
        Assert.Equal(fromRight, X(root, "Instagram") > X(root, "Telegram"));
        Assert.True(X(instagram, "RewardCoin") > X(instagram, "RewardCount"));
    }

    private static (float Left, float Right) Span(GameObject root, string name)
    {
        var rect = Find(root, name).GetComponent<RectTransform>()!;
        return (rect.Transform.Position.X + rect.LocalRect.Left, rect.Transform.Position.X + rect.LocalRect.Right);
    }

    private static float X(GameObject root, string name) => (Span(root, name).Left + Span(root, name).Right) / 2;
}
