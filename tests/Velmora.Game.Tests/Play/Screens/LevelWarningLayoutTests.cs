using Velmora.Engine.Drawing;
using Velmora.Game.Tests.App.UI;
using static Velmora.Game.Tests.App.UI.UiBoxes;

namespace Velmora.Game.Tests.Play.Screens;

/// <summary>
/// A level's warning comes over the lose or exit popup: at every window shape the game suits, it stands wholly on
/// screen and leaves the popup's title, close and buttons in view.
/// </summary>
public sealed class LevelWarningLayoutTests
{
    private static readonly string[] Warnings =
    [
        "cat-event-warning", "clan-help-teammate-warning", "lucky-bet-warning", "parrot-warning",
        "rocket-cannon-warning", "season-pass-warning",
    ];

    // Each popup with its close first, then the rest of what must stay in view.
    private static readonly (string Popup, string[] Parts)[] Popups =
    [
        ("exit", ["Close", "Ribbon", "Title", "Stay", "Leave"]),
        ("exit-cat-event", ["Close", "Ribbon", "Title", "Stay", "Leave"]),
        ("lose", ["GiveUpClose", "Ribbon", "Title", "Action", "GiveUp"]),
        ("lose-cat-event", ["GiveUpClose", "Ribbon", "Title", "Action", "GiveUp", "LoseCat"]),
    ];

    [Theory]
    [MemberData(nameof(Sizes), MemberType = typeof(UiBoxes))]
    public void Every_warning_keeps_clear_of_the_popup_s_title_close_and_buttons(int width, int height)
    {
        using var game = new UiTestGame(width, height);
        foreach (var warning in Warnings)
        {
            foreach (var (popup, parts) in Popups)
            {
                GameObject over;
                GameObject under;
                using (game.Runtime.MakeCurrent())
                {
                    var screens = Velmora.Game.App.UI.Kit.UiKinds.Screens(game.Runtime);
                    under = screens.Instantiate("screens/level/" + popup);
                    over = screens.Instantiate("screens/level/warnings/" + warning);
                }

                game.Driver.Frame();
                var shape = $"{warning} over {popup} at {width}x{height}";
                var panel = Box(Find(over, "WarningPanel"));
                var half = over.GetComponent<Canvas>()!.Size / 2;
                Assert.True(panel.Left >= -half.X && panel.Right <= half.X && panel.Top >= -half.Y
                    && panel.Bottom <= half.Y, $"{shape}: {panel} leaves the screen");
                foreach (var part in parts)
                {
                    Assert.False(panel.IntersectsWith(Box(Find(under, part))), $"{shape}: the panel lies over {part}");
                }

                Assert.False(Box(Find(over, "WarningClose")).IntersectsWith(Box(Find(under, parts[0]))),
                    $"{shape}: the two closes lie over each other");
                using (game.Runtime.MakeCurrent())
                {
                    over.Destroy();
                    under.Destroy();
                }
            }
        }
    }

    // The narrow card's wood and a breath inside it, on either side of its widest line of words.
    private const float WordsMargin = 36;

    // A warning's words fit their box in either language: a line past the box falls on the card's rim, and a line
    // that fills the card from rim to rim reads crowded against its wood.
    [Fact]
    public void Every_warning_s_words_fit_their_box()
    {
        foreach (var language in new[] { "fa", "en" })
        {
            using var game = new UiTestGame(language: language);
            foreach (var warning in Warnings)
            {
                GameObject over;
                using (game.Runtime.MakeCurrent())
                {
                    over = Velmora.Game.App.UI.Kit.UiKinds.Screens(game.Runtime)
                        .Instantiate("screens/level/warnings/" + warning);
                }

                game.Driver.Frame();
                var layout = Find(over, "WarningText").GetComponent<Label>()!.Layout;
                Assert.True(!Cut(layout),
                    $"{warning} in {language}: words {layout.Size} in a box {layout.Box}");
                var card = Box(Find(over, "WarningPanel")).Width;
                Assert.True(layout.Size.Width <= card - 2 * WordsMargin,
                    $"{warning} in {language}: a line {layout.Size.Width} wide crowds the card {card} wide");
                using (game.Runtime.MakeCurrent())
                {
                    over.Destroy();
                }
            }
        }
    }
}
