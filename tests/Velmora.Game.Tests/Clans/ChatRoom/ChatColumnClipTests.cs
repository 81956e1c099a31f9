/*
 * Checks that the chat column's clip decides which cards can be pressed, not only which are seen.
 * Two button cards are laid in a column 500 high, and the driver is asked for its clickable
 * targets, once with a top inset and once without. The lower card must be pressable in both cases,
 * which shows that the inset does not block the whole column.
 */
using Velmora.Engine.UI;
using Velmora.Game.Clans.Screens.Chat;
using Velmora.Game.Tests.App.UI;

namespace Velmora.Game.Tests.Clans.ChatRoom;

public sealed class ChatColumnClipTests
{
    [Theory]
    [InlineData(150, false)]
    [InlineData(0, true)]
    public void A_card_scrolled_under_the_banner_takes_no_press_while_one_below_it_does(float inset, bool topPressable)
    {
        using var game = new UiTestGame();
        var canvas = new GameObject("Chat");
        canvas.AddComponent<Canvas>();
        var column = new GameObject("Column", canvas.Transform);
        column.AddComponent<RectTransform>().SizeDelta = new Vector2(1000, 500);
        column.AddComponent<ChatColumnClip>().TopInset = inset;
        GameObject Card(string name, float y)
        {
            var card = new GameObject(name, column.Transform);
            var rect = card.AddComponent<RectTransform>();
            rect.SizeDelta = new Vector2(600, 100);
            rect.AnchoredPosition = new Vector2(0, y);
            card.AddComponent<Image>();
            card.AddComponent<Button>();
            return card;
        }

        // Measured from the column's centre, its top edge is at 250 and an inset of 150 lowers
        // that to 100. This card spans 140 to 240, wholly inside the inset; the lower one spans
        // -150 to -50.
        var top = Card("UnderBanner", 190);
        var low = Card("BelowBanner", -100);
        game.Driver.Run(0.2);
        var pressable = game.Driver.Clickables().Select(c => c.Target).ToList();
        Assert.Contains(low, pressable);
        Assert.Equal(topPressable, pressable.Contains(top));
    }
}
