using static Velmora.Game.Tests.App.UI.UiBoxes;

namespace Velmora.Game.Tests.App.UI;

/// <summary>
/// The small words that stand beside larger ones: a bundle's counts, the golden ticket's and the double offer's struck
/// old prices, the progressive offer's counts, the season pass's "collect" pills and the little buttons of the piggy
/// bank and the settings. Each reads at least at the size its neighbours are read at, whole inside the face or tag that
/// holds it, in both languages.
/// </summary>
public sealed class SmallWordsLayoutTests
{
    // The template, the words' part, what it shows at its longest (empty keeps its own words, "{currency}" is the
    // price's unit in the language), the part it must stay inside, and the least size.
    private static readonly (string Template, string Part, string Text, string Holder, float Least)[] Words =
    [
        ("screens/shop/offer-package", "RainbowCount", "×10", "Items", 44),
        ("screens/map/season-pass/purchase-popup", "OldPrice", "149,000", "OldPrice", 42),
        ("screens/map/season-pass/purchase-popup", "Coins", "×1700", "CoinsBox", 44),
        ("screens/map/season-pass/purchase-popup", "Minutes", "270", "MinutesBox", 44),
        ("screens/offers/offer-card", "OldPriceText", "189,000 {currency}", "OldPrice", 30),
        ("screens/offers/progressive-card", "Count1", "10", "Slot1", 34),
        ("screens/offers/progressive-card", "Times1", "", "Slot1", 34),
        ("screens/economy/target-icon", "Count", "120", "Count", 44),
        ("screens/league/main-screen", "StandingTitle", "", "Standing", 36),
        ("screens/league/main-screen", "StandingPrizeLabel", "", "Standing", 36),
        ("screens/league/main-screen", "StandingMedals", "1,250", "Standing", 44),
        ("screens/map/season-pass/step-card-normal", "CollectLabel", "", "Collect", 42),
        ("screens/map/season-pass/step-card-golden", "CollectLabel", "", "Collect", 42),
        ("screens/map/piggy-bank", "InfoText", "", "Info", 40),
        ("screens/map/settings", "EditName/Label", "", "EditName", 44),
        // A reward's count reads as large as the shop's counts, and the missions' prizes nearly so.
        ("screens/app/reward-item", "Count", "120", "reward-item", 48),
        ("screens/app/reward-item", "X", "", "reward-item", 48),
        ("screens/app/items/missions-item", "Count", "120", "missions-item", 44),
        ("screens/app/items/missions-item", "X", "", "missions-item", 44),
        ("screens/app/items/special-offer-item", "Count", "12", "special-offer-item", 64),
        ("screens/app/items/special-offer-item", "X", "", "special-offer-item", 64),
        ("screens/app/items/starter-offer-item", "Count", "12", "starter-offer-item", 64),
        ("screens/app/items/starter-offer-item", "X", "", "starter-offer-item", 64),
        ("screens/events/rope", "MissionsCurrent", "12", "MissionsBar", 28),
        ("screens/events/rope", "MissionsTotal", "20", "MissionsBar", 28),
        ("screens/map/missions/missions-popup", "ExtraTime", "88:58", "Extra", 36),
        // A clan's description as long as it may be written, beside the clan's name and over its facts.
        ("screens/clans/my-clan-details-popup", "Description", LongDescription, "Inset", 28),
    ];

    private const string LongDescription =
        "گروه ما برای دوستانی است که هر روز بازی می‌کنند، به هم جان می‌دهند و در رقابت‌های هفتگی با هم به جایزه‌های بزرگ می‌رسند";

    private const string LongEnglishDescription =
        "We play every day, send each other lives and win the weekly races together. Friendly players of any level welcome!";

    /// <summary>
    /// A clan's description as long as it may be written keeps as clear of the facts under it as those facts' two rows
    /// keep of each other, so that its last line does not read as one of them.
    /// </summary>
    [Theory]
    [MemberData(nameof(Shapes), MemberType = typeof(UiBoxes))]
    public void A_clan_s_longest_description_stands_clear_of_its_facts(int width, int height, string language)
    {
        using var game = new UiTestGame(width, height, language);
        var root = Shown(game, "screens/clans/my-clan-details-popup", ["Description"]);
        var facts = new[] { "Members", "Level", "Score" };
        using (game.Runtime.MakeCurrent())
        {
            Part(root, "Description").GetComponent<Label>()!.Text = language == "fa" ? LongDescription : LongEnglishDescription;
            foreach (var fact in facts)
            {
                Part(root, fact).GetComponent<Label>()!.Text = "30/30";
            }
        }

        game.Driver.Frame();
        SKRect Ink(string part) => DrawnInk(Part(root, part).GetComponent<Label>()!);
        var words = Ink("Description");
        var top = new[] { "MembersCaption", "Members", "LevelCaption", "Level" }.Select(Ink).ToList();
        var low = new[] { "OpenCaption", "ScoreCaption", "Score" }.Select(Ink).ToList();
        // The canvas counts up: a row's top edge on the screen is its greatest y.
        var rowsApart = top.Min(ink => ink.Top) - low.Max(ink => ink.Bottom);
        var clear = words.Top - top.Max(ink => ink.Bottom);
        Assert.True(clear >= rowsApart, $"{language} {width}x{height}: the description stands {clear} above its facts, " +
            $"which stand {rowsApart} apart");
    }

    [Theory]
    [MemberData(nameof(Shapes), MemberType = typeof(UiBoxes))]
    public void Each_reads_at_its_neighbours_size_inside_its_box(int width, int height, string language)
    {
        using var game = new UiTestGame(width, height, language);
        var faults = new List<string>();
        foreach (var group in Words.GroupBy(word => word.Template))
        {
            var root = Shown(game, group.Key, group.Select(word => word.Part.Split('/')[^1]));
            foreach (var (_, part, text, holder, least) in group)
            {
                var label = Part(root, part).GetComponent<Label>()!;
                if (text.Length > 0)
                {
                    using (game.Runtime.MakeCurrent())
                    {
                        label.Text = text.Replace("{currency}",
                            Velmora.Game.App.Localization.TextLibrary.For(game.Runtime).Text("shop.currency"),
                            StringComparison.Ordinal);
                    }

                    game.Driver.Frame();
                }

                var (ink, box, size) = (DrawnInk(label), Box(Part(root, holder)), label.Layout.FontSize);
                if (size < least)
                {
                    faults.Add($"{group.Key} {part} \"{label.Text}\" is set at {size}, under {least}");
                }

                if (Cut(label.Layout) || !Inside(ink, box, 4))
                {
                    faults.Add($"{group.Key} {part} \"{label.Text}\" {ink} does not fit its {holder} {box}");
                }
            }
        }

        Assert.True(faults.Count == 0, $"{language} {width}x{height}:\n" + string.Join("\n", faults));
    }
}
