/*
 * Takes a guest through the settings' account tab against a local server: a cancelled sign-in, a
 * completed one, then a sign-out. The steps share one run and build on each other. The user id
 * read at the start ties them together, as it must survive the sign-in and be replaced by the
 * sign-out.
 */
using Velmora.Game.App.Data;
using Velmora.Game.App.Online.Connection;
using Velmora.Game.App.UI.Project;
using Velmora.Game.Tests.App.Online;
using Velmora.Game.Tests.Economy.Offers;

namespace Velmora.Game.Tests.MapScreen.Settings;

public sealed class AccountTabTests
{
    [Fact]
    public void A_guest_signs_in_from_the_settings_sees_the_account_and_signs_out_to_a_new_guest()
    {
        using var services = OnlineFixture.Create();
        using var run = new MapRun(App.UI.UiTestGame.DataRoot(), server: $"127.0.0.1:{services.Port}",
            signIn: new SignInPopupDialog());
        var server = run.Resolve<ServerData>();
        // The session has to exist before its user id is read below.
        run.Driver.RunUntil(() => server.IsConnected(), 60, "the guest's session");
        OfferRuns.Open(run, "SettingsButton", () => run.Driver.Find("TabMain") is not null, "the settings");
        run.Driver.Click("TabAccount");
        run.Driver.Run(0.6);
        // The tab has two faces, Guest and LoggedIn; finding one and missing the other tells which
        // is up.
        Assert.NotNull(run.Driver.Find("Guest"));
        Assert.Null(run.Driver.Find("LoggedIn"));
        var guest = server.Session!.UserId;

        // A closed dialog changes nothing: the waiting overlay runs out and says so.
        run.Driver.ClickAndAwait("Login", "SignInCancel", 10, "the sign-in dialog");
        run.Driver.Click("SignInCancel");
        run.Driver.RunUntil(() => run.Driver.Find("SignInCancel") is null, 10, "the dialog to close");
        // Cancelling does not end the wait, so the limit is 120 here against 10 for the dialog
        // itself.
        run.Driver.RunUntil(() => run.Driver.Find("Blocker") is null, 120, "the waiting overlay to run out");
        OfferRuns.Click(run, "Action", "the waiting time-out message");
        run.Driver.RunUntil(() => run.Driver.Find("Message") is null, 10, "the message to close");
        run.Driver.Run(0.6);
        Assert.NotNull(run.Driver.Find("Guest"));
        Assert.False(server.IsAuthenticatedUser);

        run.Driver.ClickAndAwait("Login", "EmailField", 10, "the sign-in dialog");
        run.Driver.Click("EmailField");
        run.Driver.Type("sara@example.com");
        run.Driver.Click("PassphraseField");
        run.Driver.Type("a long passphrase");
        run.Driver.ClickAndAwait("SignInOk", "LoggedIn", 60, "the signed-in tab");
        Assert.Null(run.Driver.Find("Guest"));
        Assert.Equal("sara@example.com", run.Driver.Find("Email")!.GetComponent<Label>()!.Text);
        Assert.True(server.IsAuthenticatedUser);
        Assert.Equal(guest, server.Session!.UserId); // the guest's progress became the account's

        // Signing out starts a new guest on a fresh map.
        run.Driver.Run(0.6);
        run.Driver.Click("Logout");
        // The old session could still satisfy a check for a connection alone, so the wait also
        // asks for a guest whose id differs from the first one.
        run.Driver.RunUntil(() => server.IsConnected() && server.IsAuthenticatedGuest && server.Session!.UserId != guest,
            60, "a new guest");
        run.WaitForMap();
        // The stored user data must agree with the new session that nobody is signed in.
        Assert.False(run.Resolve<PlayerPrefsManager>().UserData.IsLoggedIn);
        Assert.True(run.Errors.Count == 0, string.Join("\n", run.Errors));
    }
}
