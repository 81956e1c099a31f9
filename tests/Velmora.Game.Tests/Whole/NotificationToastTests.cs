using Velmora.Engine.UI;
using Velmora.Game.App.Config;
using Velmora.Game.App.Notifications;
using Velmora.Game.Tests.MapScreen;

namespace Velmora.Game.Tests.Whole;

/// <summary>A notice that comes due while the game runs shows at the top and leaves the presses to the game.</summary>
public sealed class NotificationToastTests
{
    [Fact]
    public void A_press_under_the_notice_reaches_what_it_covers()
    {
        using var map = MapRuns.Start();
        map.Do(() => map.Resolve<NotificationManager>().ScheduleNotification(map.Resolve<Messages>().LifeNotification, 0, true));
        map.Driver.WaitFor("NotificationToast", 10, "the notice");
        map.Driver.Draw();

        // The middle and the corners of the notice's card pass a press to what lies under it.
        var card = map.Driver.Get("NotificationToast").GetComponentsInChildren<Image>().First();
        var (bounds, matrix) = (card.LocalBounds, card.LastPixelMatrix!.Value);
        var router = PointerRouter.For(map.Runtime);
        foreach (var (x, y) in new[] { (bounds.MidX, bounds.MidY), (bounds.Left + 10, bounds.Top + 10), (bounds.Right - 10, bounds.Bottom - 10) })
        {
            var point = Vector2.Transform(new Vector2(x, y), matrix);
            Assert.True(router.Pick(point) is not { } picked || picked.GetComponentInParent<NotificationToast>() is null,
                $"the notice takes a press at {point}");
        }
    }
}
