/*
 * Plays the house ads through the whole game rig and checks what the player sees, what is paid and
 * which analytics records are left. A test requests an ad for a placement, steps the rig until the
 * player appears in Ads.Playing, then runs time forward or presses the close button. The reward
 * callback only counts or records, so a missing or doubled payment shows at once. Later tests
 * cover the language, the art and the rendered picture.
 */
using Velmora.Desktop.Platform.Ads;
using Velmora.Desktop.Tests.Platform.Analytics;
using Velmora.Game.Platform;

namespace Velmora.Desktop.Tests.Platform.Ads;

public sealed class HouseAdTests
{
    [Fact]
    public void A_video_watched_to_its_end_pays_once_and_frees_the_screen()
    {
        using var rig = new AnalyticsRig();
        var paid = 0;

        rig.AdNetwork.RequestFreeGemRewardedAd(() => paid++);
        // The loading state goes up with the request itself, before any frame has run, with a
        // time-out of 60.
        Assert.True(rig.Ui.IsLoading);
        Assert.Equal(60, rig.Ui.TimeOut);
        rig.Step(2);
        var player = rig.Ads.Playing!;
        Assert.Equal(HouseAdPlayer.SortingOrder, player.GetComponent<Canvas>()!.SortingOrder);
        // Stops short of the end to show that nothing is paid early; the next 1.1 seconds carry
        // the video just past it.
        rig.Run(rig.Ads.VideoSeconds - 1);
        Assert.Equal(0, paid);
        rig.Run(1.1);

        Assert.Equal(1, paid);
        Assert.Null(rig.Ads.Playing);
        Assert.True(player.GameObject.IsDestroyed);
        Assert.False(rig.Ui.IsLoading);
        // Time goes on after the player is gone, to catch a payment made a second time.
        rig.Run(6);
        Assert.Equal(1, paid);
        var adjust = rig.Read(AnalyticsService.Adjust);
        // An ad_incomplete record closes the list even for a video watched to its end, and the
        // early close below leaves one too. The two cases are told apart by ad_complete, which
        // carries the amount of 20.
        Assert.Equal(["ad_request", "ad_complete", "ad_incomplete"], adjust.Select(r => r["activity_name"]));
        Assert.Equal(("button", "freegem", "3", "20"), (adjust[0]["page_type"], adjust[0]["page_name"],
            adjust[0]["page_number"], adjust[1]["amount1"]));
    }

    [Theory]
    [InlineData("fa", true)]
    [InlineData("en", false)]
    public void The_video_s_bar_fills_the_way_the_player_reads(string language, bool rightToLeft)
    {
        using var rig = new AnalyticsRig();
        // The language is chosen before the ad is requested, so the player is built with it
        // already in place.
        Velmora.Game.App.Localization.TextLibrary.For(rig.Runtime).SelectLocale(language);

        rig.AdNetwork.RequestFreeLifeRewardedAd(() => { });
        rig.Step(2);
        var fill = rig.Ads.Playing!.GameObject.GetComponentsInChildren<Image>().Single(image => image.GameObject.Name == "Fill");

        Assert.Equal(rightToLeft, fill.FillFromRight);
    }

    [Fact]
    public void A_video_closed_early_pays_nothing_and_frees_the_screen()
    {
        using var rig = new AnalyticsRig();
        var paid = 0;

        rig.AdNetwork.RequestFreeLifeRewardedAd(() => paid++);
        rig.Step(2);
        rig.Run(1);
        rig.Ads.Playing!.CloseButton.Invoke();
        // Runs for longer than the whole video, so that a timer still alive after the close would
        // be caught paying.
        rig.Run(rig.Ads.VideoSeconds + 1);

        Assert.Equal(0, paid);
        Assert.Null(rig.Ads.Playing);
        Assert.False(rig.Ui.IsLoading);
        Assert.Equal(["ad_request", "ad_incomplete"],
            rig.Read(AnalyticsService.Adjust).Select(r => r["activity_name"]));
    }

    [Fact]
    public void No_ad_to_show_tells_the_player_and_pays_nothing()
    {
        using var rig = new AnalyticsRig();
        // With no ad filled, the request still leaves its ad_request record, but one error is
        // shown, the loading state ends and no player is made.
        rig.Ads.IsFilled = false;
        var paid = 0;

        rig.AdNetwork.RequestExtraMoveRewardedAd(() => paid++);
        rig.Run(1);

        Assert.Equal((0, 1, false), (paid, rig.Ui.AdErrors, rig.Ui.IsLoading));
        Assert.Null(rig.Ads.Playing);
        Assert.Equal(["ad_request"], rig.Read(AnalyticsService.Adjust).Select(r => r["activity_name"]));
    }

    [Fact]
    public void Each_placement_keeps_its_own_completion_and_a_later_request_replaces_it()
    {
        using var rig = new AnalyticsRig();
        var calls = new List<string>();
        var layer = rig.Container.Resolve<Velmora.Game.Analytics.Ads.TapsellAdNetworkManager>();

        rig.AdNetwork.RequestFreeLifeRewardedAd(() => calls.Add("life 1"));
        rig.AdNetwork.RequestExtraGemRewardedAd(() => calls.Add("coins"));
        rig.AdNetwork.RequestFreeLifeRewardedAd(() => calls.Add("life 2"));
        // The second life request has replaced the first callback, so only "life 2" runs. "coins"
        // stays silent because its own placement is never rewarded, and a zone nobody requested is
        // ignored without an exception.
        layer.OnAdRewarded(new AdModel("free-life", "x"));
        layer.OnAdRewarded(new AdModel("no-such-zone", "y"));

        Assert.Equal(["life 2"], calls);
    }

    [Theory]
    [InlineData("fa", "هدیهٔ هر روز", true)]
    [InlineData("en", "A gift every day", false)]
    public void The_house_ads_show_our_own_art_and_speak_the_players_language(string locale, string title, bool persian)
    {
        using var rig = new AnalyticsRig();
        Velmora.Game.App.Localization.TextLibrary.For(rig.Runtime).SelectLocale(locale);
        var layer = rig.Container.Resolve<Velmora.Game.Analytics.Ads.TapsellAdNetworkManager>();
        NativeBannerAd? shown = null;

        // A native banner takes two calls: the request hands back an id, and showing that id
        // delivers the ad with its texts and icon.
        layer.RequestTaskListNativeBannerAd(id =>
            layer.ShowTapsellPlusNativeBannerAd(id, new object(), ad => shown = ad));
        rig.Step(3);

        Assert.NotNull(shown);
        Assert.True(Velmora.Engine.Drawing.SpriteLibrary.For(rig.Runtime).Exists(shown.iconImage));
        Assert.Equal(title, shown.title);
        Assert.False(string.IsNullOrWhiteSpace(shown.callToActionText));
        rig.AdNetwork.RequestRainbowRewardedAd(() => { });
        rig.Step(2);
        // The video's line is one of several, picked at random: it is written in the player's script.
        var line = rig.Ads.Playing!.GetComponentInChildren<Label>()!.Text;
        Assert.NotEmpty(line);
        // The range U+0600 to U+06FF is Unicode's Arabic block, which holds the Persian letters.
        // The English line must have no character from it, so the check works in both directions.
        Assert.Equal(persian, line.Any(c => c is >= '\u0600' and <= '\u06FF'));
    }

    [Fact]
    public void The_house_ad_covers_the_screen_with_our_art_and_its_close_button()
    {
        using var rig = new AnalyticsRig();
        // Rendering goes to an off-screen surface of 1280 by 720, so single pixels can be read
        // without a window.
        using var surface = SKSurface.Create(new SKImageInfo(1280, 720));

        rig.AdNetwork.RequestRainbowRewardedAd(() => { });
        rig.Step(2);
        rig.Run(2);
        rig.Runtime.Render(surface.Canvas, new SKSizeI(1280, 720));
        using var image = surface.Snapshot();
        using var pixels = image.PeekPixels();
        // Naming a file in HOUSE_AD_SHOT saves the picture for a person to look at; the checks
        // below are the same either way.
        var shot = Environment.GetEnvironmentVariable("HOUSE_AD_SHOT");
        if (!string.IsNullOrEmpty(shot))
        {
            using var png = image.Encode(SKEncodedImageFormat.Png, 90);
            File.WriteAllBytes(shot, png.ToArray());
        }

        var corner = pixels.GetPixelColor(20, 20);
        Assert.True(corner.Blue > corner.Red, "the shade covers the screen");
        // The middle of the picture must differ from the shade, which shows that something is
        // drawn over it, while two points near the left edge, top and bottom, must match exactly.
        var centre = pixels.GetPixelColor(640, 360);
        Assert.NotEqual(corner, centre);
        Assert.Equal(pixels.GetPixelColor(5, 700), corner);
    }
}
