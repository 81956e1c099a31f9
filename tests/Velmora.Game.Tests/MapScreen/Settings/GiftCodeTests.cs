/*
 * Enters gift codes in the settings' gift tab and checks the message and the coins that follow,
 * against a local server started with a temporary settings file. TempSettings adds an expired code
 * and a single-use code to the shipped ones, and a direct HTTP call spends the single-use code
 * before the game starts. Send makes one full round in the tab and leaves it ready for the next,
 * so codes can be tried in a row, the last of them with the server stopped.
 */
using System.Net.Http.Json;
using Velmora.Game.App.Data;
using Velmora.Game.App.UI.Project;
using Velmora.Game.Tests.App.Online;
using Velmora.Game.Tests.Economy.Offers;

namespace Velmora.Game.Tests.MapScreen.Settings;

public sealed class GiftCodeTests
{
    [Fact]
    public void A_gift_code_pays_once_and_each_refusal_shows_its_own_message()
    {
        // Declared before the services, so it is disposed after them and the file outlasts the
        // server that was given its path.
        using var settingsFile = new TempSettings();
        using var services = OnlineFixture.Create(settingsPath: settingsFile.Path);
        using (var other = new HttpClient { BaseAddress = new Uri(services.BaseAddress) })
        {
            // Another player has used up the code that only one may use.
            var used = OnlineFixture.Sync(() => other.PostAsJsonAsync("/gift-code/player/use",
                new { code = "ONCE", globalUniqueId = "someone-else" }));
            // ONCE has a maxUses of 1, so this success is what makes the game's own try fail
            // later.
            Assert.True(used.IsSuccessStatusCode);
        }

        using var run = new MapRun(App.UI.UiTestGame.DataRoot(), server: $"127.0.0.1:{services.Port}");
        var resources = run.Resolve<PlayerPrefsManager>().ResourcesData;
        OfferRuns.Open(run, "SettingsButton", () => run.Driver.Find("TabMain") is not null, "the settings");
        run.Driver.Click("TabGift");
        run.Driver.Run(0.6);

        // The base for both coin checks: WELCOME adds 500, and the total must still be coins + 500
        // after the refusals and the unanswered send.
        var coins = resources.Coins;
        Assert.Equal("تبریک!!! شما 500 سکه بعنوان هدیه دریافت کردید.", Send(run, "WELCOME"));
        Assert.Equal(coins + 500, resources.Coins);

        // WELCOME is refused here because the game has just redeemed it above, so this list has to
        // come after that first send.
        var refusals = new (string Code, string Message)[]
        {
            ("WELCOME", "این کد هدیه یکبار استفاده شده است."),
            ("NO-SUCH", "کد هدیه وارد شده اشتباه است."),
            ("OLD", "زمان استفاده از این کد هدیه گذشته است."),
            ("ONCE", "این کد هدیه بیش از تعداد مجاز استفاده شده است."),
        };
        foreach (var (code, message) in refusals)
        {
            Assert.Equal(message, Send(run, code));
        }

        // Without an answer at all, the general message; the tab stays open to try again.
        services.Stop();
        Assert.Equal("مشکلی در دریافت هدیه به وجود آمد. لطفا مجددا تلاش کنید.", Send(run, "SPRING"));
        Assert.Equal(coins + 500, resources.Coins);
        Assert.NotNull(run.Driver.Find("GiftConfirm"));
        Assert.True(run.Errors.Count == 0, string.Join("\n", run.Errors));
    }

    /// <summary>Types the code over what the field held, sends it, and dismisses the answer's message.</summary>
    private static string Send(MapRun run, string code)
    {
        run.Driver.Click("GiftField");
        // Selecting all makes the typing replace the old code; otherwise a code left in the field
        // would be joined to the new one.
        run.Driver.Press(Key.A, KeyModifiers.Control);
        run.Driver.Type(code);
        run.Driver.Run(0.6);
        run.Driver.ClickAndAwait("GiftConfirm", "Message", 60, "the gift code's answer", settle: 0.5);
        // Read before the click below, which takes the label away with its message.
        var text = run.Driver.Find("Message")!.GetComponent<Label>()!.Text;
        OfferRuns.Click(run, "Action", "the message's button");
        // The next call waits for an object of this same name, so a message still up would pass
        // for the next code's answer.
        run.Driver.RunUntil(() => run.Driver.Find("Message") is null, 10, "the message to close");
        run.Driver.Run(0.6);
        return text;
    }

    /// <summary>The shipped backend settings with a code past its date and one that a single player may use.</summary>
    private sealed class TempSettings : IDisposable
    {
        public TempSettings()
        {
            var shipped = File.ReadAllText(System.IO.Path.Combine(AppContext.BaseDirectory, "backend-settings.json"));
            // The text repeats the array's opening and ends in a comma, so the shipped codes carry
            // on the same array after these two.
            var extra = """
                "giftCodes": [
                    { "code": "OLD", "name": "old", "coins": 100, "expires": "2020-01-01T00:00:00Z", "maxUses": 0 },
                    { "code": "ONCE", "name": "once", "coins": 100, "expires": null, "maxUses": 1 },
                """;
            // Replace changes nothing when its text is missing, so a different spacing in the
            // shipped file fails here and not later as two unknown codes.
            Assert.Contains("\"giftCodes\": [", shipped);
            File.WriteAllText(Path, shipped.Replace("\"giftCodes\": [", extra));
        }

        /// <summary>
        /// The initializer runs before the constructor's body, so the path is already set when the
        /// settings are written to it.
        /// </summary>
        public string Path { get; } = System.IO.Path.GetTempFileName();

        public void Dispose() => File.Delete(Path);
    }
}
