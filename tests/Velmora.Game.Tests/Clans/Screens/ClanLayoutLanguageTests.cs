using Velmora.Game.Tests.App.UI;
using static Velmora.Game.Tests.App.UI.UiBoxes;

namespace Velmora.Game.Tests.Clans.Screens;

/// <summary>
/// The clan's hand-placed tabs and cards in both builds: laid out to be read from the right at home, they turn round
/// in English, while a minus stays left of its plus and words keep to the side their language starts from.
/// </summary>
public sealed class ClanLayoutLanguageTests
{
    [Theory]
    [InlineData("fa", true)]
    [InlineData("en", false)]
    public void The_found_tab_puts_the_emblem_first_as_it_is_read_and_minus_left_of_plus(string language, bool fromRight)
    {
        using var game = new UiTestGame(language: language);
        var view = Build(game, "screens/clans/create-view");

        Assert.Equal(fromRight, X(view, "Avatar") > X(view, "NameBox"));
        Assert.Equal(fromRight, X(view, "NameCaption") > X(view, "NameBox"));
        Assert.True(X(view, "Minus") < X(view, "LevelNumber") && X(view, "LevelNumber") < X(view, "Plus"));
        Assert.True(X(view, "Price") < X(view, "Icon") == fromRight);
    }

    [Theory]
    [InlineData("fa", true, TextAlign.Start)]
    [InlineData("en", false, TextAlign.Start)]
    public void A_teammates_message_starts_where_reading_does_with_its_name_and_text_at_that_side(
        string language, bool fromRight, TextAlign words)
    {
        using var game = new UiTestGame(language: language);
        var card = Build(game, "screens/clans/chat-text-card");

        Assert.Equal(fromRight, X(card, "OtherPicture") > X(card, "MyPicture"));
        Assert.Equal(fromRight, X(card, "OtherName") > X(card, "OtherDate"));
        Assert.Equal(words, Text(card, "OtherName").Style.Align);
        Assert.Equal(words, Text(card, "Text").Style.Align);
        Assert.Equal(TextAlign.End, Text(card, "OtherDate").Style.Align);
    }

    // The player's own bubble stands apart from a teammate's, yet reads the same: its name, time and text keep the
    // same places within it, so the text starts under the name and the time keeps its inset from the far end.
    [Theory]
    [InlineData("fa")]
    [InlineData("en")]
    public void The_players_own_message_keeps_a_teammates_places_within_its_bubble(string language)
    {
        using var game = new UiTestGame(language: language);
        var fromRight = language == "fa";
        var (mine, theirs) = (Places(game, true, fromRight), Places(game, false, fromRight));

        Assert.Equal(theirs.Name, mine.Name, 1);
        Assert.Equal(theirs.Date, mine.Date, 1);
        Assert.Equal(theirs.Text, mine.Text, 1);
    }

    // Each part's inset from the bubble's edge on its own side: the name and text where reading starts, the time
    // where it ends.
    private static (float Name, float Date, float Text) Places(UiTestGame game, bool mine, bool fromRight)
    {
        var card = Build(game, "screens/clans/chat-text-card");
        var message = card.GetComponent<Velmora.Game.Clans.Screens.Chat.NormalChatMessagePresentationController>()!;
        message.Construct(null!, TimeProvider.System, null!);
        message.Setup("m", "Sara", DateTime.UtcNow, "Hello team", mine, static () => { });
        game.Driver.Frame();
        var side = mine ? "My" : "Other";
        var (bubble, name, date, text) = (Box(Find(card, side + "Bubble")), Box(Find(card, side + "Name")),
            Box(Find(card, side + "Date")), Box(Find(card, "Text")));
        float Start(SKRect r) => fromRight ? bubble.Right - r.Right : r.Left - bubble.Left;
        float End(SKRect r) => fromRight ? r.Left - bubble.Left : bubble.Right - r.Right;
        return (Start(name), End(date), Start(text));
    }

    [Theory]
    [InlineData("fa", true)]
    [InlineData("en", false)]
    public void A_members_line_runs_rank_name_and_level_as_it_is_read(string language, bool fromRight)
    {
        using var game = new UiTestGame(language: language);
        var row = Build(game, "screens/clans/member-row");

        Assert.Equal(fromRight, X(row, "Rank") > X(row, "Name"));
        Assert.Equal(fromRight, X(row, "Name") > X(row, "Level"));
        Assert.Equal(fromRight, X(row, "LevelCaption") > X(row, "Level"));
        Assert.Equal(TextAlign.Start, Text(row, "Name").Style.Align);
    }

    [Theory]
    [InlineData("fa", LayoutAlignment.Right)]
    [InlineData("en", LayoutAlignment.Left)]
    public void The_tries_of_a_help_request_gather_where_reading_starts(string language, LayoutAlignment side)
    {
        using var game = new UiTestGame(language: language);
        var card = Build(game, "screens/clans/chat-help-card");

        Assert.Equal(side, Find(card, "Attempts").GetComponent<HorizontalLayoutGroup>()!.ChildAlignment);
    }

    [Theory]
    [InlineData("fa", true)]
    [InlineData("en", false)]
    public void The_join_tab_reads_box_then_search_and_each_clan_avatar_first(string language, bool fromRight)
    {
        using var game = new UiTestGame(language: language);
        var view = Build(game, "screens/clans/join-view");
        Assert.Equal(fromRight, X(view, "SearchBox") > X(view, "Search"));

        var card = Build(game, "screens/clans/clan-details-button");
        Assert.Equal(fromRight, X(card, "Avatar") > X(card, "Name"));
        Assert.Equal(fromRight, X(card, "MembersIcon") > X(card, "Members"));
        Assert.Equal(fromRight, X(card, "Name") > X(card, "Join"));
        Assert.Equal(TextAlign.Start, Text(card, "Name").Style.Align);

        // A name in either script may fill its box, which keeps clear of the flag and the join button.
        foreach (var other in new[] { "Report", "Join" })
        {
            Assert.False(Box(Find(card, "Name")).IntersectsWith(Box(Find(card, other))), other);
        }
    }

    [Theory]
    [InlineData("fa", true)]
    [InlineData("en", false)]
    public void A_clans_details_put_each_caption_before_its_value_as_it_is_read(string language, bool fromRight)
    {
        using var game = new UiTestGame(language: language);
        foreach (var (template, facts) in new[]
        {
            ("screens/clans/clan-details-popup", new[] { "Members", "Open", "Level" }),
            ("screens/clans/my-clan-details-popup", new[] { "Members", "Open", "Level", "Score" }),
        })
        {
            var popup = Build(game, template);
            Assert.Equal(fromRight, X(popup, "Avatar") > X(popup, "Name"));
            foreach (var fact in facts)
            {
                var value = fact == "Open" ? "OpenType" : fact;
                Assert.True(fromRight == X(popup, fact + "Caption") > X(popup, value), $"{template}: {fact}");
                Assert.Equal(TextAlign.Start, Text(popup, fact + "Caption").Style.Align);
            }
        }
    }

    // A fact's row and the popup's tabs are laid out on boxes that turn round for English: their words start at the
    // side their language starts from, at the box's edge, with the spare room at the other end.
    [Theory]
    [InlineData("fa", true)]
    [InlineData("en", false)]
    public void Each_fact_pair_and_the_tabs_start_at_their_language_s_side(string language, bool fromRight)
    {
        using var game = new UiTestGame(language: language);
        var faults = new List<string>();
        void Starts(GameObject screen, string box, string first)
        {
            var (row, word) = (Box(Find(screen, box)), Box(Find(screen, first)));
            var inset = fromRight ? row.Right - word.Right : word.Left - row.Left;
            if (Math.Abs(inset) > 2)
            {
                faults.Add($"{screen.Name}: {first} stands {inset} in from the start of {box} {row}");
            }
        }

        foreach (var (template, facts) in new[]
        {
            ("screens/clans/clan-details-popup", new[] { "Members", "Open", "Level" }),
            ("screens/clans/my-clan-details-popup", new[] { "Members", "Open", "Level", "Score" }),
        })
        {
            var popup = Build(game, template);
            foreach (var fact in facts)
            {
                Starts(popup, fact + "Fact", fact + "Caption");
            }
        }

        Starts(Build(game, "screens/clans/clan-popup"), "Tabs", "ChatTab");
        Assert.True(faults.Count == 0, $"{language}: " + string.Join("; ", faults));
    }

    // A clan's facts read as pairs: each value stands a word's space after its caption, in the bold hand of the
    // members' levels, rather than at the far end of a box of its own where it seems to belong to the next caption.
    [Theory]
    [InlineData("fa")]
    [InlineData("en")]
    public void A_clans_values_stand_just_after_their_captions_in_the_numbers_hand(string language)
    {
        using var game = new UiTestGame(language: language);
        var faults = new List<string>();
        foreach (var (template, facts) in new[]
        {
            ("screens/clans/clan-details-popup", new[] { "Members", "Open", "Level" }),
            ("screens/clans/my-clan-details-popup", new[] { "Members", "Open", "Level", "Score" }),
        })
        {
            var popup = Build(game, template);
            foreach (var fact in facts)
            {
                var value = Text(popup, fact == "Open" ? "OpenType" : fact);
                using (game.Runtime.MakeCurrent())
                {
                    value.Text = fact switch
                    {
                        "Members" => "1/30",
                        "Level" => "36",
                        "Score" => "40",
                        _ => Velmora.Game.App.Localization.TextLibrary.For(game.Runtime).Text("clans.open"),
                    };
                }

                game.Driver.Frame();
                var (caption, shown) = (DrawnInk(Text(popup, fact + "Caption")), DrawnInk(value));
                var gap = language == "fa" ? caption.Left - shown.Right : shown.Left - caption.Right;
                if (gap is < 4 or > 40 || Math.Abs(caption.MidY - shown.MidY) > 12)
                {
                    faults.Add($"{template} {fact}: the value {shown} stands {gap} after its caption {caption}");
                }

                if (value.Style.Font == Text(popup, fact + "Caption").Style.Font || value.Layout.FontSize < 36)
                {
                    faults.Add($"{template} {fact}: the value is set at {value.Layout.FontSize} in {value.Style.Font}");
                }
            }
        }

        Assert.True(faults.Count == 0, $"{language}: " + string.Join("; ", faults));
    }

    [Theory]
    [InlineData("fa", true)]
    [InlineData("en", false)]
    public void An_inbox_row_reads_from_its_heart_to_its_givers_and_the_collect_button(string language, bool fromRight)
    {
        using var game = new UiTestGame(language: language);
        var row = Build(game, "screens/clans/inbox-row");

        Assert.Equal(fromRight, X(row, "Heart") > X(row, "Caption"));
        Assert.Equal(fromRight, X(row, "Helpers") > X(row, "Collect"));
        Assert.Equal(fromRight ? LayoutAlignment.Right : LayoutAlignment.Left,
            Find(row, "Helpers").GetComponent<HorizontalLayoutGroup>()!.ChildAlignment);

        // The card's inner line runs about a tenth of its height in from its edges: the givers' portraits and the
        // caption stand inside it, and apart from each other.
        var card = Box(row);
        var inner = card.Height * 0.12f;
        var caption = Box(Find(row, "Caption"));
        foreach (var giver in new[] { "Helper1", "Helper5" }.Select(name => Box(Find(row, name))))
        {
            Assert.True(giver.Top >= card.Top + inner && giver.Bottom <= card.Bottom - inner, $"{giver} in {card}");
            Assert.False(giver.IntersectsWith(caption));
        }

        Assert.True(caption.Top >= card.Top + inner && caption.Bottom <= card.Bottom - inner, $"{caption} in {card}");
    }

    // The help event's strip lies over the chat column, whichever side that stands, and reads from its hands.
    // The clan's shield stands before its name on the popup's ribbon, where reading starts, in both builds.
    [Theory]
    [InlineData("fa", true)]
    [InlineData("en", false)]
    public void The_ribbon_puts_the_clan_s_shield_before_its_name(string language, bool fromRight)
    {
        using var game = new UiTestGame(language: language);
        var popup = Build(game, "screens/clans/clan-popup");
        Assert.Equal(fromRight, X(popup, "HeaderAvatar") > X(popup, "Title"));
        Assert.False(Box(Find(popup, "HeaderAvatar")).IntersectsWith(Box(Find(popup, "Title"))));
    }

    [Theory]
    [InlineData("fa", true)]
    [InlineData("en", false)]
    public void The_help_strip_covers_the_chat_column_and_not_the_side_panel(string language, bool fromRight)
    {
        using var game = new UiTestGame(language: language);
        var popup = Build(game, "screens/clans/clan-popup");
        using (game.Runtime.MakeCurrent())
        {
            Find(popup, "ChatView").SetActive(true);
            Find(popup, "HelpBanner").SetActive(true);
        }

        game.Driver.Frame();
        Assert.False(Box(Find(popup, "HelpBanner")).IntersectsWith(Box(Find(popup, "Side"))));
        Assert.Equal(fromRight, X(popup, "Hands") > X(popup, "Ask"));
        Assert.Equal(TextAlign.Start, Text(popup, "Words").Style.Align);
    }

    // While the help event runs its strip shows over every tab; the tabs other than the chat stand below it, whole.
    [Theory]
    [InlineData(1280, 720, "fa")]
    [InlineData(1280, 720, "en")]
    [InlineData(1280, 800, "fa")]
    [InlineData(1680, 720, "en")]
    public void The_help_strip_leaves_every_other_tab_whole_below_it(int width, int height, string language)
    {
        using var game = new UiTestGame(width, height, language);
        var popup = Build(game, "screens/clans/clan-popup");
        using (game.Runtime.MakeCurrent())
        {
            Find(popup, "HelpBanner").SetActive(true);
            popup.GetComponent<Velmora.Game.Clans.Screens.ClanPopupController>()!.FitTabsUnderBanner();
            popup.GetComponent<Velmora.Game.Clans.Screens.ClanPopupController>()!.FitTabsUnderBanner();
        }

        var inset = Find(popup, "Inset");
        foreach (var tab in new[] { "CreateView", "JoinView", "MembersView", "InboxView", "ChatView" })
        {
            using (game.Runtime.MakeCurrent())
            {
                Find(popup, tab).SetActive(true);
            }

            game.Driver.Frame();
            var (strip, box, within) = (Box(Find(popup, "HelpBanner")), Box(Find(popup, tab)), Box(inset));
            // The chat column alone runs on under the strip, as its cards scroll.
            Assert.Equal(tab != "ChatView", !strip.IntersectsWith(box));
            Assert.True(box.Bottom <= within.Bottom + 1 && box.Left >= within.Left - 1 && box.Right <= within.Right + 1,
                $"{language} {width}x{height}: {tab} {box} leaves the inset {within}");
            if (tab != "ChatView")
            {
                Assert.True(box.Top - strip.Bottom < 20, $"{tab} stands {box.Top - strip.Bottom} below the strip");
            }

            using (game.Runtime.MakeCurrent())
            {
                Find(popup, tab).SetActive(false);
            }
        }
    }

    // A name or message a player wrote may read the other way from the game; it still starts at the side of its box
    // that the game reads from, beside its picture, and not at the far end of the row.
    [Theory]
    [InlineData("fa", "Night Caravan")]
    [InlineData("en", "کاروان شب")]
    public void A_name_written_the_other_way_still_starts_beside_its_picture(string language, string written)
    {
        using var game = new UiTestGame(language: language);
        var fromRight = language == "fa";
        foreach (var (template, name) in new[]
        {
            ("screens/clans/clan-details-button", "Name"),
            ("screens/clans/clan-details-popup", "Name"),
            ("screens/clans/my-clan-details-popup", "Name"),
            ("screens/clans/my-clan-details-popup", "Description"),
            ("screens/clans/member-row", "Name"),
            ("screens/clans/chat-text-card", "OtherName"),
            ("screens/clans/chat-text-card", "Text"),
            ("screens/clans/chat-help-card", "RequesterName"),
            ("screens/league/leaderboard-line", "UserName"),
        })
        {
            Assert.True(StartsWhereReadingDoes(Text(Build(game, template), name), written, fromRight, out var gap),
                $"{template} {name}: {gap} short of the side reading starts");
        }
    }

    // A bare number has no letters to read by: a clan's member count and lowest level still stand at their caption's
    // side of their box, at the right at home as at the left in English.
    [Theory]
    [InlineData("fa", "Members", "1/30")]
    [InlineData("en", "Members", "1/30")]
    [InlineData("fa", "Level", "36")]
    [InlineData("en", "Level", "36")]
    public void A_clans_count_and_level_stand_beside_their_captions(string language, string value, string number)
    {
        using var game = new UiTestGame(language: language);
        var label = Text(Build(game, "screens/clans/clan-details-popup"), value);
        Assert.True(StartsWhereReadingDoes(label, number, language == "fa", out var gap),
            $"{value} \"{number}\" stands {gap} from its caption's side");
    }

    private static bool StartsWhereReadingDoes(Label label, string text, bool fromRight, out float gap)
    {
        label.Text = text;
        var line = label.Layout.Lines[0];
        gap = fromRight ? label.Rect.DrawRect.Width - line.Left - line.Width : line.Left;
        return gap < 1;
    }

    // At every window shape, in both builds: the join tab's search along its top and every tile of the avatar chooser
    // stand inside their inset, clear of the rim drawn round its edge.
    [Theory]
    [InlineData(1280, 720, "fa")]
    [InlineData(1280, 800, "en")]
    [InlineData(1680, 720, "fa")]
    [InlineData(1680, 720, "en")]
    public void The_search_and_the_avatar_tiles_keep_off_their_inset_s_rim(int width, int height, string language)
    {
        using var game = new UiTestGame(width, height, language, configure: container =>
            Velmora.Game.Clans.Screens.ClanScreensInstaller.Install(container,
                Velmora.Game.App.UI.Kit.UiKinds.Screens(GameRuntime.Current!), ContentStore.For(GameRuntime.Current!)));
        var popup = Build(game, "screens/clans/clan-popup");
        using (game.Runtime.MakeCurrent())
        {
            Find(popup, "JoinView").SetActive(true);
        }

        Velmora.Game.Clans.Screens.ClanChooseAvatarPopupController chooser;
        using (game.Runtime.MakeCurrent())
        {
            chooser = game.Resolve<Velmora.Game.Clans.Screens.ClanChooseAvatarPopupController.Factory>().Create();
            chooser.Setup(_ => { }, 0);
        }

        game.Driver.Frame();
        var tiles = chooser.AvatarsParent!.Children.Select(tile => (tile.GameObject.Name, tile.GameObject)).ToList();
        Assert.NotEmpty(tiles);
        foreach (var (root, parts) in new[]
        {
            (popup, new[] { ("SearchBox", Find(popup, "SearchBox")), ("Search", Find(Find(popup, "JoinView"), "Search")) }),
            (chooser.GameObject, tiles.ToArray()),
        })
        {
            var inset = Box(Find(root, "Inset"));
            var rim = Rim * inset.Width / Find(root, "Inset").GetComponent<RectTransform>()!.LocalRect.Width;
            foreach (var (name, part) in parts)
            {
                var box = Box(part);
                Assert.True(box.Left >= inset.Left + rim && box.Right <= inset.Right - rim && box.Top >= inset.Top + rim
                    && box.Bottom <= inset.Bottom - rim, $"{language} {width}x{height}: {name} {box} meets the rim of {inset}");
            }
        }
    }

    // How far in from its edge the inset's picture draws its rim and the shade under it, in the inset's own units.
    private const float Rim = 16;

    private static Label Text(GameObject root, string name) => Find(root, name).GetComponent<Label>()!;

    private static float X(GameObject root, string name) => Find(root, name).Transform.Position.X;
}
