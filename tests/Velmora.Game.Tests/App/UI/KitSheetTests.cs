/*
 * Puts the shared interface pieces and the message manager's popups on the screen in several
 * window shapes, takes a shot of each and checks that they stay inside the window. The first test
 * instantiates the templates under a canvas of its own and asks the driver for one screen point of
 * each piece. The second lets UIMessageManager open its popups and carries box corners into window
 * pixels through the matrix each part was last drawn with, so frames must run before anything is
 * measured. The last compares a message's text in the two languages.
 */
using Velmora.Game.App.UI.Kit;
using Velmora.Game.App.UI.Widgets;
using Velmora.Game.Economy.Resources;

namespace Velmora.Game.Tests.App.UI;

public sealed class KitSheetTests
{
    /// <summary>
    /// The shapes differ in proportion as well as size: 1280 by 720 is about 1.78 wide to 1 high,
    /// 1440 by 900 is 1.6 and 1680 by 720 is about 2.33.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1440, 900)]
    [InlineData(1680, 720)]
    public void Every_kit_piece_builds_from_its_template_and_lies_inside_the_window(int width, int height)
    {
        using var game = new UiTestGame(width, height);
        var screens = UiKinds.Screens(game.Runtime);
        var root = new GameObject("Sheet");
        root.AddComponent<Canvas>();
        var back = new GameObject("Back", root.Transform).AddComponent<Image>();
        back.Rect.Stretch();
        back.Color = new SKColor(0x3A, 0x8F, 0xB7);
        // The order counts: the set-up after the loop picks pieces by index, 8 for the progress
        // bar, 9 for the timer, 13 and 14 for the two resource items. An entry put in before them
        // shifts those numbers. A null text leaves the piece as its template made it.
        var pieces = new (string Template, Vector2 At, string? Text)[]
        {
            ("kit/button-green", new(-640, 380), "بازی"), ("kit/button-buy", new(-220, 380), "خرید"),
            ("kit/button-blue", new(200, 380), "دعوت"), ("kit/button-red", new(620, 380), "خروج"),
            ("kit/tab-selected", new(-500, 200), "فروشگاه"), ("kit/tab", new(-180, 200), "جایزه"),
            ("kit/close-button", new(150, 200), null), ("kit/badge", new(300, 200), "3"),
            ("kit/progress-bar", new(-420, 40), "۷/۱۰"), ("kit/timer", new(100, 40), null),
            ("kit/resource-counter", new(520, 40), "1250"),
            ("kit/card", new(-600, -260), "جعبه‌ی طلایی"), ("kit/reward-box", new(-250, -220), "5"),
            ("kit/resource-item", new(50, -220), null), ("kit/resource-item", new(300, -220), null),
        };
        var built = new List<GameObject>();
        foreach (var (template, at, text) in pieces)
        {
            var piece = screens.Instantiate("screens/" + template, root.Transform);
            piece.GetComponent<RectTransform>()!.AnchoredPosition = at;
            // The text goes to the first label found in the piece; a piece without one is passed
            // over and still has its place checked.
            if (text is not null && piece.GetComponentInChildren<Label>() is { } label)
            {
                label.Text = text;
            }

            built.Add(piece);
        }

        // 0.7 makes the fill agree with the seven out of ten written on the bar.
        built[8].Transform.Find("Fill")!.GameObject.GetComponent<Image>()!.FillAmount = 0.7f;
        // The arguments are days, hours, minutes and seconds, so the timer is given 5 h 42 min 9
        // s.
        built[9].GetComponent<TimerController>()!.Setup(new TimeSpan(0, 5, 42, 9));
        foreach (var (item, type, count) in new[] { (built[13], ResourceType.HammerBooster, 3), (built[14], ResourceType.InfiniteLife, 30) })
        {
            item.GetComponent<ResourceItemController>()!.Construct(type, count, false);
            item.GetComponent<ResourceItemController>()!.SetItemData();
        }

        game.Driver.Run(0.2);
        game.Shot($"kit-{width}x{height}");

        var window = new SKRect(0, 0, width, height);
        foreach (var piece in built)
        {
            // A null point fails as well as one outside. The rectangle takes in its left and top
            // edges but not its right and bottom ones, so in a window 1280 wide an x of 1280 is
            // already off.
            var point = game.Driver.ScreenPoint(piece);
            Assert.True(point is { } p && window.Contains(p.X, p.Y), $"{piece.Name} is off the window");
        }

        Assert.Empty(game.Errors);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1440, 900)]
    [InlineData(1680, 720)]
    public void The_message_and_confirmation_popups_fit_every_window_shape(int width, int height)
    {
        using var game = new UiTestGame(width, height);
        var messages = game.Resolve<Velmora.Game.App.UI.Dialogs.UIMessageManager>();
        var confirmation = messages.ShowExitCoreGameConfirmation(null, null);
        game.Driver.Run(0.6);
        game.Shot($"confirmation-{width}x{height}");
        // Closed before the message opens, because the parts below are looked up by name alone and
        // have to be the message's.
        confirmation.GetComponent<Velmora.Game.App.UI.PopupController>()!.OnClose();
        messages.ShowNLPreActive(null);
        game.Driver.Run(0.6);
        game.Shot($"message-{width}x{height}");

        var window = new SKRect(0, 0, width, height);
        foreach (var name in new[] { "Panel", "Ribbon", "Close", "Action" })
        {
            var box = game.Driver.Get(name).GetComponent<RectTransform>()!;
            // Two opposite corners are enough to bound a part as long as it is not drawn turned.
            var corners = new[] { new Vector2(box.LocalRect.Left, box.LocalRect.Top), new Vector2(box.LocalRect.Right, box.LocalRect.Bottom) };
            var matrix = game.Driver.Get(name).GetComponent<Graphic>()!.LastPixelMatrix!.Value;
            foreach (var corner in corners)
            {
                // The part's own y runs up while the drawing's runs down, so a corner at (-50, 20)
                // goes through the matrix as (-50, -20).
                var p = Vector2.Transform(new Vector2(corner.X, -corner.Y), matrix);
                Assert.True(window.Contains(p.X, p.Y), $"{name} reaches {p} outside {width}x{height}");
            }
        }
    }

    /// <summary>
    /// The Persian line is expected with 30 in Latin digits because the label's Text is compared;
    /// Persian digits are put in only when a label's style draws them.
    /// </summary>
    [Theory]
    [InlineData("fa", "برای شروع مسابقات، باید به مرحله 30 برسی!")]
    [InlineData("en", "Reach level 30 to start the tournaments!")]
    public void A_message_built_around_a_value_reads_in_the_players_language(string language, string text)
    {
        using var game = new UiTestGame(language: language);
        game.Resolve<Velmora.Game.App.UI.Dialogs.UIMessageManager>().ShowNLPreActive(null);
        game.Driver.Run(0.6);
        Assert.Equal(text, game.Driver.Get("Message").GetComponent<Label>()!.Text);
    }
}
