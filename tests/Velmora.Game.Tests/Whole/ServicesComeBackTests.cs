/*
 * Starts the game while its Nakama server is down, wins a level, then brings the server up and
 * checks that the same run signs in and uploads the progress. Two runs share the in-memory
 * preferences, which carry the linked account from the first to the second, and one server
 * address. The order matters: the account is linked while the services are up, and they stop
 * before the second run starts. The end result is read from the server's storage through a
 * separate client, not from the game's memory.
 */
using Nakama;
using Velmora.Driver;
using Velmora.Game.App.Data;
using Velmora.Game.App.Online.Connection;
using Velmora.Game.App.UI.Project;
using Velmora.Game.Platform;
using Velmora.Game.Tests.App.Online;
using Velmora.Game.Tests.Economy.Offers;
using Velmora.Game.Tests.Economy.Rope;

namespace Velmora.Game.Tests.Whole;

public sealed class ServicesComeBackTests
{
    [Fact]
    public void A_game_started_with_the_services_down_wins_a_level_and_connects_and_uploads_once_they_are_up()
    {
        using var services = OnlineFixture.Create(start: false);
        var preferences = new InMemoryPreferences();
        // Built once for both runs, so the second looks for the server at the port where it will
        // return.
        var server = $"127.0.0.1:{services.Port}";

        // A player who linked an account on an earlier day, so that the progress is kept on the server.
        services.Start();
        string userId;
        // Only this run gets a sign-in dialog; the later one has to find its account through the
        // shared preferences.
        using (var earlier = new MapRun(App.UI.UiTestGame.DataRoot(), preferences: preferences, server: server,
            signIn: new SignInPopupDialog()))
        {
            SignIn(earlier);
            userId = earlier.Resolve<ServerData>().Session!.UserId;
        }

        // The earlier run is disposed by now, so it does not see the services go.
        services.Stop();

        // No listener on the port: the game starts, reaches the map and plays all the same.
        using var map = new MapRun(App.UI.UiTestGame.DataRoot(), preferences: preferences, server: server);
        var connection = map.Resolve<ServerData>();
        var level = 0;
        map.Do(() => level = map.Resolve<PlayerPrefsManager>().CoreGameData.CurrentLevel);
        map.PlayNextLevel();
        // The waits on the map also end at the first error, so that a broken run does not use up
        // its 120 seconds.
        map.Driver.RunUntil(() => map.Errors.Count > 0 || BoardSettled(map), 120, "the level's board");
        using (var board = LevelDriver.Attach(map.Driver, new ErrorLog())!)
        {
            var outcome = board.Play(botSeed: 1);
            Assert.True(outcome is { Won: true, Faults.Count: 0 }, string.Join("\n", outcome.Faults));
        }

        map.Driver.RunUntil(() => map.Errors.Count > 0 || map.Driver.Find("Continue") is { ActiveInHierarchy: true }, 120,
            "the win popup");
        map.Driver.Run(2.5);
        OfferRuns.Click(map, "Continue", "the win popup's continue");
        RopeRuns.BackToMap(map);
        var reached = 0;
        map.Do(() => reached = map.Resolve<PlayerPrefsManager>().CoreGameData.CurrentLevel);
        // A player who began at level 5 must now stand at 6.
        Assert.Equal(level + 1, reached);
        // Shows that the win was made offline; otherwise the upload below would prove nothing
        // about coming back.
        Assert.False(connection.IsConnected());

        // The services return on the same port: the same run signs in and sends what was played meanwhile.
        services.Start();
        // A connection alone is not enough, as a guest's session connects too; the user must be
        // the authenticated one.
        map.Driver.RunUntil(() => map.Errors.Count > 0 || connection is { IsAuthenticatedUser: true } && connection.IsConnected(),
            120, "the account's session once the services are up");
        Assert.Equal(userId, connection.Session!.UserId);
        var secret = "";
        map.Do(() => secret = map.Resolve<PlayerPrefsManager>().UserData.LinkSecret);
        // The last argument forbids creating an account, so a wrong secret fails here instead of
        // opening a new, empty one.
        var session = OnlineFixture.Sync(() => services.NewClient().AuthenticateEmailAsync(Email, secret, null, false));
        // Polled because the upload may come after the sign-in; a missing object gives null, which
        // never equals the level.
        map.Driver.RunUntil(() => StoredLevel(services, session) == level + 1, 120, "the won level in the server's storage");
        OfferRuns.AssertNoErrors(map);
    }

    /// <summary>
    /// False while there is no board to attach to, so it can be polled from the moment the level is
    /// asked for.
    /// </summary>
    private static bool BoardSettled(MapRun map)
    {
        using var level = LevelDriver.Attach(map.Driver, new ErrorLog());
        return level is { IsSettled: true };
    }

    private const string Email = "dara@example.com";

    /// <summary>
    /// Waits for the guest's session first, then links the account through the settings; it returns
    /// only when both the screen and ServerData show the sign-in.
    /// </summary>
    private static void SignIn(MapRun run)
    {
        var server = run.Resolve<ServerData>();
        run.Driver.RunUntil(() => server.IsConnected(), 120, "the guest's session");
        OfferRuns.Open(run, "SettingsButton", () => run.Driver.Find("TabMain") is not null, "the settings");
        run.Driver.Click("TabAccount");
        run.Driver.Run(0.6);
        run.Driver.ClickAndAwait("Login", "EmailField", 10, "the sign-in dialog");
        run.Driver.Click("EmailField");
        run.Driver.Type(Email);
        run.Driver.Click("PassphraseField");
        run.Driver.Type("a long passphrase");
        run.Driver.Click("SignInOk");
        run.Driver.RunUntil(() => run.Driver.Find("LoggedIn") is not null && server.IsAuthenticatedUser, 120,
            "the signed-in account");
        OfferRuns.AssertNoErrors(run);
    }

    /// <summary>
    /// Reads the player's stored object with that player's own session; null means that nothing is
    /// stored yet.
    /// </summary>
    private static int? StoredLevel(OnlineFixture services, ISession session)
    {
        var found = OnlineFixture.Sync(() => services.NewClient().ReadStorageObjectsAsync(session, [new StorageObjectId
        {
            Collection = ServerConstants.ClientStorageCollection, Key = "CoreGameData", UserId = session.UserId,
        }]));
        return found.Objects.FirstOrDefault() is { } stored
            ? StoredJson.Deserialize<Velmora.Game.App.Data.Account.CoreGameDataModel>(stored.Value).CurrentLevel
            : null;
    }
}
