using Velmora.Game.App.UI.Widgets;
using Velmora.Game.Economy.Resources;
using static Velmora.Game.Tests.App.UI.PopupParts;
using static Velmora.Game.Tests.App.UI.UiBoxes;

namespace Velmora.Game.Tests.App.UI;

/// <summary>
/// Parts that sit side by side on a popup, its buttons and its pills: at every window shape and in both languages they
/// keep clear of each other.
/// </summary>
public sealed class PopupPartsLayoutTests
{
    private const float EndRoom = 20;

    private const float TitleRoom = 6;

    [Theory]
    [MemberData(nameof(Shapes), MemberType = typeof(UiBoxes))]
    public void The_update_button_s_count_coin_and_word_stand_apart_on_its_face(int width, int height, string language)
    {
        using var game = new UiTestGame(width, height, language);
        var root = Open(game, "screens/app/update-popup");
        var button = Box(Find(root, "Update"));
        var parts = new[] { "UpdateRewardAmount", "Icon", "Label" }
            .Select(name => (name, box: Box(Find(Find(root, "Update"), name)))).ToArray();
        // Each stands clear of the button's rounded ends, as far in as the word does from its own end.
        foreach (var (name, box) in parts)
        {
            Assert.True(box.Left >= button.Left + EndRoom && box.Right <= button.Right - EndRoom,
                $"{language} {width}x{height}: {name} {box} comes nearer than {EndRoom} to the ends of the button {button}");
        }

        for (var i = 0; i < parts.Length; i++)
        {
            for (var j = i + 1; j < parts.Length; j++)
            {
                Assert.False(parts[i].box.IntersectsWith(parts[j].box),
                    $"{language} {width}x{height}: {parts[i].name} {parts[i].box} lies over {parts[j].name} {parts[j].box}");
            }
        }
    }

    // With a new version the thanks steps down under the ribbon: it reads on its own line, clear of the ribbon's foot
    // and of the inset's top.
    [Theory]
    [MemberData(nameof(Shapes), MemberType = typeof(UiBoxes))]
    public void The_thanks_under_the_new_version_s_title_stands_clear_of_the_ribbon_and_the_inset(
        int width, int height, string language)
    {
        using var game = new UiTestGame(width, height, language);
        var root = Open(game, "screens/app/update-popup");
        using (game.Runtime.MakeCurrent())
        {
            var following = root.GetComponentInChildren<Velmora.Game.App.UI.Project.UpdatePopupController>(true)!
                .FollowingTitleHeight;
            var title = Find(root, "RewardTitle").GetComponent<RectTransform>()!;
            title.SizeDelta = title.SizeDelta with { Y = following };
        }

        game.Driver.Frame();
        var thanks = Ink(Find(root, "RewardTitle").GetComponent<Label>()!);
        var (ribbon, inset) = (Box(Find(root, "Ribbon")), Box(Find(root, "Inset")));
        foreach (var (name, other) in new[] { ("Ribbon", ribbon), ("Inset", inset) })
        {
            Assert.False(SKRect.Inflate(thanks, 0, TitleRoom).IntersectsWith(other),
                $"{language} {width}x{height}: the thanks {thanks} comes nearer than {TitleRoom} to the {name} {other}");
        }

        Assert.True(Math.Sign(thanks.MidY - ribbon.MidY) == Math.Sign(inset.MidY - thanks.MidY),
            $"{language} {width}x{height}: the thanks {thanks} is not between the ribbon {ribbon} and the inset {inset}");
    }

    // A priced button's word, price and coin are one phrase at the middle of its face: none over another, each a short
    // space from the next, and the phrase as far in from either end, however long the word is in either language.
    [Theory]
    [InlineData("screens/map/lives-popup", "Buy", "Word", "Price", "Coin", "900")]
    [InlineData("screens/league/ticket-popup", "Buy", "Word", "Price", "Coin", "600")]
    [InlineData("screens/league/changed-level-popup", "ConfirmChange", "Word", "ChangePrice", "Coin", "300")]
    [InlineData("screens/economy/buy-item-popup", "Action", "Price", "Coin", null, "800")]
    [InlineData("screens/map/lucky-bet/lucky-bet-popup", "Action", "BetWord", "BetCoin", "Price", "150")]
    public void A_priced_button_s_word_price_and_coin_stand_together_at_its_middle(
        string template, string button, string word, string second, string? third, string price)
    {
        var faults = new List<string>();
        foreach (var (width, height, language) in Shapes().Select(row => ((int)row[0], (int)row[1], (string)row[2])))
        {
            using var game = new UiTestGame(width, height, language);
            var root = Open(game, template);
            foreach (var label in root.GetComponentsInChildren<Label>().Where(label => label.GameObject.Name.EndsWith("Price", StringComparison.Ordinal)))
            {
                label.Text = price;
            }

            game.Driver.Frame();
            var face = Box(Find(root, button));
            var parts = new[] { word, second, third }.OfType<string>().Select(name => (name, box: InkOrBox(Find(root, name))))
                .OrderBy(part => part.box.MidX).ToArray();
            for (var i = 1; i < parts.Length; i++)
            {
                var gap = parts[i].box.Left - parts[i - 1].box.Right;
                if (gap <= 0 || gap > 0.75f * Math.Min(parts[i].box.Height, parts[i - 1].box.Height))
                {
                    faults.Add($"{language} {width}x{height}: {parts[i - 1].name} {parts[i - 1].box} and {parts[i].name} "
                        + $"{parts[i].box} stand {gap} apart");
                }
            }

            var (left, right) = (parts[0].box.Left - face.Left, face.Right - parts[^1].box.Right);
            if (Math.Abs(left - right) > 0.06f * face.Width)
            {
                faults.Add($"{language} {width}x{height}: the phrase stands {left} from the left of {face} and {right} from its right");
            }
        }

        Assert.True(faults.Count == 0, $"{template}: " + string.Join("; ", faults));
    }

    // The prize of a finished league run shines under the rank and the medals beside it, not over them: whatever
    // of the standing meets the medal count is drawn before it.
    [Theory]
    [InlineData("fa")]
    [InlineData("en")]
    public void The_league_prize_s_glow_lies_under_the_medal_count(string language)
    {
        using var game = new UiTestGame(language: language);
        var root = Open(game, "screens/league/main-screen");
        var standing = Find(root, "Standing");
        using (game.Runtime.MakeCurrent())
        {
            var prize = game.Container.Resolve<ResourceItemController.Factory>("NL")
                .Create(ResourceType.Coin, 150, true);
            prize.Transform.SetParent(Find(standing, "StandingPrizes").Transform, keepWorld: false);
        }

        // The prize grows in with its glow.
        game.Driver.Run(1);
        var glow = Find(standing, "Backlight");
        Assert.True(glow.ActiveInHierarchy && Box(glow).Width > 0, "the prize shines");
        var drawn = standing.GetComponentsInChildren<RectTransform>().Select(r => r.GameObject).ToList();
        var medals = Find(standing, "StandingMedals");
        foreach (var part in drawn.Skip(drawn.IndexOf(medals) + 1))
        {
            Assert.False(part.GetComponent<Image>() is { Sprite: not null } && Box(part).IntersectsWith(Box(medals)),
                $"{language}: {part.Name} {Box(part)} is drawn over the medals {Box(medals)}");
        }
    }

    // The first place's two prizes, the widest a league gives, stand whole after the "Your prize:" word and inside the
    // standing's panel, in either language.
    [Theory]
    [InlineData("fa")]
    [InlineData("en")]
    public void The_first_place_s_two_prizes_keep_clear_of_their_word(string language)
    {
        using var game = new UiTestGame(language: language);
        var root = Open(game, "screens/league/main-screen");
        var standing = Find(root, "Standing");
        var prizes = Find(standing, "StandingPrizes");
        using (game.Runtime.MakeCurrent())
        {
            var factory = game.Container.Resolve<ResourceItemController.Factory>("NL");
            foreach (var (type, count) in new[] { (ResourceType.Coin, 2000), (ResourceType.RainbowPowerUp, 2) })
            {
                factory.Create(type, count, true).Transform.SetParent(prizes.Transform, keepWorld: false);
            }
        }

        game.Driver.Run(1);
        var word = Ink(Find(standing, "StandingPrizeLabel").GetComponent<Label>()!);
        var panel = Box(standing);
        var drawn = prizes.GetComponentsInChildren<RectTransform>().Select(r => r.GameObject)
            .Where(part => part.ActiveInHierarchy && part.Name != "Backlight"
                && (part.GetComponent<Image>() is { Sprite: not null } || part.GetComponent<Label>() is { Text.Length: > 0 }))
            .ToList();
        Assert.NotEmpty(drawn);
        foreach (var part in drawn)
        {
            var box = InkOrBox(part);
            Assert.False(box.IntersectsWith(word), $"{language}: {part.Name} {box} lies over the prize's word {word}");
            Assert.True(box.Left >= panel.Left && box.Right <= panel.Right,
                $"{language}: {part.Name} {box} runs out of the standing {panel}");
        }
    }

    // The starter offer's five rewards, the timed heart's pill included, lie on the sand and clear of the gift box,
    // from whichever end the language starts the row.
    [Theory]
    [MemberData(nameof(Shapes), MemberType = typeof(UiBoxes))]
    public void The_starter_offer_s_rewards_stay_on_the_sand_beside_the_chest(int width, int height, string language)
    {
        using var game = new UiTestGame(width, height, language);
        var root = Open(game, "screens/offers/starter-offer");
        var items = Find(root, "Items");
        using (game.Runtime.MakeCurrent())
        {
            var factory = game.Container.Resolve<ResourceItemController.Factory>("Offer");
            foreach (var (type, count) in new[]
            {
                (ResourceType.InfiniteLife, 120), (ResourceType.HammerBooster, 1), (ResourceType.DoubleRocketPowerUp, 2),
                (ResourceType.RainbowPowerUp, 2), (ResourceType.BombBlasterPowerUp, 2),
            })
            {
                factory.Create(type, count, false).Transform.SetParent(items.Transform, keepWorld: false);
            }
        }

        game.Driver.Run(1);
        var (sand, chest) = (Box(Find(root, "Inset")), Box(Find(root, "Chest")));
        var drawn = items.GetComponentsInChildren<Image>().Where(image => image.Sprite is not null
            && image.GameObject.ActiveInHierarchy && image.GameObject.Name != "Backlight").Select(image => image.GameObject);
        foreach (var part in drawn)
        {
            var box = Box(part);
            Assert.True(Inside(box, sand), $"{language} {width}x{height}: {part.Name} {box} leaves the sand {sand}");
            Assert.False(box.IntersectsWith(chest), $"{language} {width}x{height}: {part.Name} {box} lies on the chest {chest}");
        }
    }

    // The double offer's cards hold three or four rewards in a tight row, each icon over its count: no icon, its own or
    // its neighbour's, lies over a count or its "x", so every amount reads clear.
    [Theory]
    [MemberData(nameof(Shapes), MemberType = typeof(UiBoxes))]
    public void The_double_offer_s_icons_keep_clear_of_the_counts(int width, int height, string language)
    {
        using var game = new UiTestGame(width, height, language);
        // Without an offer running the popup closes at its first frame: here it stays to be measured.
        var root = OpenHeld<Velmora.Game.MapScreen.Offers.DoubleSpecialOfferPopupController>(game, "screens/offers/double-offer");
        var cards = root.GetComponentsInChildren<Velmora.Game.MapScreen.Offers.OfferCardController>(true).ToList();
        Assert.Equal(2, cards.Count);
        foreach (var card in cards)
        {
            // As the offer's packs are: three rewards on the small pack's card, four on the big one's.
            ResourceType[] rewards = card.GameObject.Name == "CardA"
                ? [ResourceType.BombBlasterPowerUp, ResourceType.RainbowPowerUp, ResourceType.HammerBooster]
                : [ResourceType.BombBlasterPowerUp, ResourceType.RainbowPowerUp, ResourceType.DoubleRocketPowerUp, ResourceType.HandBooster];
            var items = card.ItemsContainer!.GameObject;
            // Made as the card makes them; the card's shrinking a long row as a whole changes no overlap.
            using (game.Runtime.MakeCurrent())
            {
                var factory = game.Container.Resolve<ResourceItemController.Factory>("SpecialOffer");
                foreach (var type in rewards)
                {
                    var item = factory.Create(type, 12, false);
                    item.Transform.SetParent(items.Transform, keepWorld: false);
                    item.Transform.LocalScale = new Vector2(card.ItemsScale);
                }
            }

            game.Driver.Run(1);
            var parts = items.GetComponentsInChildren<RectTransform>().Select(r => r.GameObject).ToList();
            var icons = parts.Where(part => part.Name == "Icon").Select(Box).ToList();
            var amounts = parts.Where(part => part.Name is "Count" or "X").Select(part => (part.Name, Box(part)));
            Assert.Equal(rewards.Length, icons.Count);
            foreach (var (name, box) in amounts)
            {
                // A count's line has room over its digits: an icon may reach a fifth of the way down into it, no
                // further. The canvas's y runs up.
                var reach = box.Height / 5;
                var over = icons.Where(icon => icon.Left < box.Right && icon.Right > box.Left && icon.Top < box.Bottom - reach);
                Assert.False(over.Any(), $"{language} {width}x{height}: an icon reaches more than {reach} into the {name} "
                    + $"{box}: {string.Join(", ", over)}");
            }
        }
    }

    // The golden ticket's offer in the lives and lose popups: the button's word stands on one line clear of the
    // button's round ends, and the button clear of the offer's own line, in both languages.
    [Theory]
    [MemberData(nameof(Shapes), MemberType = typeof(UiBoxes))]
    public void The_golden_ticket_s_button_holds_its_word_clear_of_the_line(int width, int height, string language)
    {
        using var game = new UiTestGame(width, height, language);
        // Outside a running season the offer takes itself away at its first frame: here it stays to be measured.
        var root = OpenHeld<Velmora.Game.MapScreen.Events.SeasonPass.SeasonPassMiniPopupController>(
            game, "screens/map/season-pass/mini-offer");
        var button = Find(root, "SeasonPassMiniButton");
        var label = button.GetComponentsInChildren<Label>().Single();
        var (word, face) = (Ink(label), Box(button));
        var shape = $"{language} {width}x{height}: the word {word} of the button {face}";
        Assert.Single(label.Layout.Lines);
        // The button's ends are round, half its height across: the word keeps out of them.
        var end = face.Height / 2;
        Assert.True(word.Left - face.Left >= end && face.Right - word.Right >= end, shape + " runs into the button's round ends");
        var line = Ink(Find(root, "SeasonPassMiniText").GetComponent<Label>()!);
        Assert.False(face.IntersectsWith(line), shape + $" lies over the line {line}");
    }

    // Every card of the shop wears a ribbon over its top edge, the coin packs' as the bundles': its words whole on
    // its face, clear of the card's picture, at every shape and in both languages. The bundle's longest name stands in
    // for the one its pack gives it.
    [Theory]
    [MemberData(nameof(Shapes), MemberType = typeof(UiBoxes))]
    public void Every_shop_card_wears_its_ribbon_over_its_top(int width, int height, string language)
    {
        using var game = new UiTestGame(width, height, language);
        foreach (var template in new[] { "screens/shop/offer-package", "screens/shop/gem-package" })
        {
            var root = Build(game, template);
            var name = Find(root, "Name").GetComponent<Label>()!;
            if (template.EndsWith("offer-package", StringComparison.Ordinal))
            {
                name.Text = language == "en" ? "Island Treasure Pack" : "بستهٔ گنج جزیره";
            }

            game.Driver.Frame();
            var (card, ribbon, picture) = (Box(root), Box(Find(root, "NameRibbon")), Box(Find(root, "Picture")));
            var ink = DrawnInk(name);
            var shape = $"{template} {language} {width}x{height}";
            // The canvas's y runs up: the ribbon stands over the card's top edge, and the picture lower down.
            Assert.True(ribbon.Top < card.Bottom && ribbon.Bottom > card.Bottom, $"{shape}: the ribbon {ribbon} is not over {card}'s top");
            Assert.True(!ink.IsEmpty && Inside(ink, ribbon) && !Cut(name.Layout), $"{shape}: {name.Text} {ink} is not whole on {ribbon}");
            Assert.True(ink.Top >= picture.Bottom, $"{shape}: the words {ink} reach down onto the picture {picture}");
            using (game.Runtime.MakeCurrent())
            {
                root.Destroy();
            }
        }
    }

    // A popup's words beside its picture: a line that runs under the picture cannot be read.
    [Theory]
    [InlineData("screens/town/not-enough-stars", "Message", "StarPicture")]
    [InlineData("screens/clans/pre-join-popup", "Why", "Shield1")]
    [InlineData("screens/clans/pre-join-popup", "Why", "Shield2")]
    [InlineData("screens/map/island-treasure", "LeftText", "Chest")]
    [InlineData("screens/map/island-treasure", "Left", "Chest")]
    [InlineData("screens/map/daily-card", "Title", "Box")]
    [InlineData("screens/map/daily-card", "Title", "Item")]
    [InlineData("screens/map/exit-confirmation", "Question", "Boat")]
    public void A_popup_s_words_keep_clear_of_its_picture(string template, string text, string picture) =>
        ApartAtEveryShape(template, text, picture);

    // A line of words low on a panel stands on its cream: the wood and shadow of the bottom rim take 28 units, and the
    // words keep a little more than that above the panel's edge, at every shape and in both languages.
    [Theory]
    [InlineData("screens/map/daily-reward", "Hint", "Panel")]
    public void A_line_low_on_a_panel_keeps_off_its_bottom_rim(string template, string text, string panel)
    {
        foreach (var (width, height) in new[] { (1280, 720), (1280, 800), (1680, 720) })
        {
            foreach (var language in new[] { "fa", "en" })
            {
                using var game = new UiTestGame(width, height, language);
                var root = Open(game, template);
                var (words, face) = (Box(Part(root, text)), Box(Part(root, panel)));
                // The panel may be drawn smaller than its own size on a narrow window; the rim shrinks with it.
                var scale = face.Height / Math.Abs(Part(root, panel).GetComponent<RectTransform>()!.LocalRect.Height);
                Assert.True(words.Top >= face.Top + 40 * scale,
                    $"{template} {language} {width}x{height}: {text} {words} reaches the bottom rim of {panel} {face}");
            }
        }
    }

    // Neighbours in a row of a screen: a button that runs onto the board beside it, or a count onto its word.
    [Theory]
    [InlineData("screens/league/main-screen", "ChangeLevel", "Records")]
    [InlineData("screens/league/main-screen", "Action", "ChangeLevel")]
    [InlineData("screens/league/main-screen", "DaysCount", "DaysLabel")]
    [InlineData("screens/kit/side-timer", "DaysCount", "DaysLabel")]
    [InlineData("screens/level/settings", "MusicLabel", "MusicSwitch")]
    [InlineData("screens/level/settings", "SoundLabel", "SoundSwitch")]
    [InlineData("screens/level/settings", "MusicIcon", "MusicLabel")]
    [InlineData("screens/level/settings", "SoundIcon", "SoundLabel")]
    [InlineData("screens/town/task-list", "StarCounter/Icon", "Bar")]
    [InlineData("screens/town/task-list", "DayRow", "Bar")]
    [InlineData("screens/town/task-list-row", "TaskTitle", "DoTaskButton")]
    [InlineData("screens/map/hud", "LifeBar", "SettingsButton")]
    [InlineData("screens/map/hud", "SeasonPassReady", "SeasonPassTimer")]
    [InlineData("screens/league/main-screen", "Close", "Records")]
    [InlineData("screens/clans/clan-popup", "Close", "ChatTab")]
    [InlineData("screens/clans/clan-details-popup", "Close", "Avatar")]
    [InlineData("screens/clans/chat-text-card", "Background/MyPicture", "Background/MyBubble")]
    [InlineData("screens/clans/chat-text-card", "Background/OtherPicture", "Background/OtherBubble")]
    [InlineData("screens/map/season-pass/step-card-normal", "Contents/InfiniteRibbon", "Contents/Collect")]
    [InlineData("screens/map/season-pass/step-card-normal", "Check", "Contents/Amount")]
    [InlineData("screens/map/season-pass/ready-rewards-popup", "Close", "PictureMiddle")]
    [InlineData("screens/map/season-pass/ready-rewards-popup", "ReadyText", "PictureMiddle")]
    [InlineData("screens/offers/installment-offer", "Seal", "Close")]
    [InlineData("screens/offers/offer-card", "Buy/OldPrice", "Buy/NewPrice")]
    [InlineData("screens/offers/offer-card", "Buy/OldPrice", "Buy")]
    [InlineData("screens/offers/progressive-discount", "LifeRibbon", "CoinRow")]
    [InlineData("screens/offers/progressive-discount", "LifeRibbon/LifeIcon", "CoinRow")]
    [InlineData("screens/map/social-entry", "Caption", "Icon")]
    [InlineData("screens/map/social-entry", "Caption", "Reward")]
    [InlineData("screens/map/cat-event/saga", "CatPortrait", "FlowersPanel")]
    [InlineData("screens/map/cat-event/saga", "CatPortrait", "Play")]
    [InlineData("screens/map/settings", "MainTab/NameRow", "MainTab/CatRow")]
    [InlineData("screens/map/settings", "MainTab/CatRow", "MainTab/MusicRow")]
    [InlineData("screens/map/settings", "MainTab/CatRow", "MainTab/SoundRow")]
    [InlineData("screens/map/settings", "MainTab/MusicRow", "MainTab/Credits")]
    public void Neighbours_on_a_screen_keep_clear_of_each_other(string template, string first, string second) =>
        ApartAtEveryShape(template, first, second);

    // A list that opens with a few rows shows them whole, and the row after them begins past the list's edge, so the
    // first look at it cuts no row through.
    [Theory]
    [InlineData("screens/clans/join-view", "List", "screens/clans/clan-details-button", 3)]
    public void A_list_s_first_rows_show_whole(string template, string list, string row, int whole)
    {
        foreach (var (width, height) in new[] { (1280, 720), (1280, 800), (1680, 720) })
        {
            using var game = new UiTestGame(width, height);
            var root = Build(game, template);
            var rows = Find(Part(root, list), "Rows");
            var made = new List<GameObject>();
            using (game.Runtime.MakeCurrent())
            {
                for (var i = 0; i <= whole; i++)
                {
                    made.Add(Velmora.Game.App.UI.Kit.UiKinds.Screens(game.Runtime).Instantiate(row, rows.Transform));
                }
            }

            game.Driver.Frame();
            var frame = Box(Part(root, list));
            for (var i = 0; i < whole; i++)
            {
                Assert.True(Inside(Box(made[i]), frame), $"{width}x{height}: row {i + 1} {Box(made[i])} is cut by the list {frame}");
            }

            Assert.False(Box(made[whole]).IntersectsWith(frame),
                $"{width}x{height}: row {whole + 1} {Box(made[whole])} shows a sliver in the list {frame}");
        }
    }

    // The lucky bet's countdown on the rope hangs under what is above it: under the bet button while there is no bet,
    // and right under the card, closing up, once the bet is placed and the button has gone.
    [Fact]
    public void A_lucky_bet_s_countdown_hangs_right_under_its_card_or_its_button()
    {
        using var game = new UiTestGame(1280, 720, "fa");
        var icon = Find(Build(game, "screens/events/rope"), "LuckyBetIcon");
        icon.SetActive(true);
        var button = Find(icon, "BetNotPlaced");
        button.SetActive(true);
        game.Driver.Frame();
        // Y runs up: the timer's highest edge stands a few points under the lowest edge of what is over it.
        var (timer, over) = (Box(Find(icon, "BetTimer")), Box(button));
        Assert.True(over.Top - timer.Bottom is >= -1 and < 12, $"the timer {timer} hangs off the button {over}");

        button.SetActive(false);
        game.Driver.Frame();
        var (closed, card) = (Box(Find(icon, "BetTimer")), Box(Find(icon, "BetTag")));
        Assert.True(card.Top - closed.Bottom is >= -4 and < 12, $"the timer {closed} hangs off the card {card}");
    }

    // A popup with no button under its inset keeps no room for one: the panel ends a little past the inset at either
    // end, the ribbon's room above and a short margin below.
    [Theory]
    [InlineData("screens/map/piggy-bank-info")]
    [InlineData("screens/level/level-target")]
    public void A_popup_without_an_action_ends_soon_after_its_inset(string template)
    {
        using var game = new UiTestGame();
        var root = Open(game, template);
        var (panel, inset) = (Box(Part(root, "Panel")), Box(Part(root, "Inset")));
        var reach = Math.Max(inset.Top - panel.Top, panel.Bottom - inset.Bottom);
        Assert.True(reach <= 160, $"{template}: the panel {panel} runs {reach} past its inset {inset}");
    }

    // The step discount's buy button and star bar stand under its inset: the panel ends as far below the lower of them
    // as the inset stands in from its sides, with no deeper empty strip at its foot.
    [Fact]
    public void The_step_discount_s_panel_ends_under_its_bar_as_close_as_at_its_sides()
    {
        using var game = new UiTestGame(1280, 720);
        var root = Shown(game, "screens/offers/progressive-discount", ["Panel", "Inset", "Bar", "Buy"]);
        var (panel, inset) = (Box(Find(root, "Panel")), Box(Find(root, "Inset")));
        var side = inset.Left - panel.Left;
        var foot = new[] { "Bar", "Buy" }.Select(name => Box(Find(root, name)))
            .Min(row => Math.Min(Math.Abs(panel.Top - row.Top), Math.Abs(panel.Bottom - row.Bottom)));
        Assert.True(foot <= side + 4, $"the panel {panel} ends {foot} under its lowest row, {side} at the inset's sides");
    }
}
