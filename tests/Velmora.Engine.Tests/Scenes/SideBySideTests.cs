using Velmora.Driver;
using Velmora.Engine.Tests.UI;
using Velmora.Game.App.Data;

namespace Velmora.Engine.Tests.Scenes;

/// <summary>Two whole games in one process, each on a thread of its own at the same time, as two players.</summary>
public sealed class SideBySideTests
{
    [Fact]
    public async Task Two_whole_games_run_at_once_on_two_threads_without_touching_each_other()
    {
        var data = UiFixture.DataRoot;
        var first = Task.Factory.StartNew(() => Play(data, openSettings: true), TaskCreationOptions.LongRunning);
        var second = Task.Factory.StartNew(() => Play(data, openSettings: false), TaskCreationOptions.LongRunning);
        var (settings, rich) = (await first, await second);

        // Each game saw only its own player's hands, coins and time.
        Assert.Equal((true, false), (settings.SettingsShown, rich.SettingsShown));
        Assert.Equal(settings.StartCoins, settings.Coins);
        Assert.Equal(rich.StartCoins + 500, rich.Coins);
        Assert.True(rich.Elapsed >= TimeSpan.FromMinutes(10), $"the second game's clock moved {rich.Elapsed}");
        Assert.True(settings.Elapsed < rich.Elapsed, "a clock moved for the other game");
        Assert.All(new[] { settings, rich }, run => Assert.Empty(run.Errors));
        Assert.All(new[] { settings, rich }, run => Assert.True(run.OwnGameWasCurrent));
    }

    private static Outcome Play(string data, bool openSettings)
    {
        using var map = new MapDriver(data);
        var start = map.Runtime.Clock.GetUtcNow();
        var wallet = map.Resolve<PlayerPrefsManager>().ResourcesData;
        var startCoins = wallet.Coins;
        var ownGame = true;
        if (openSettings)
        {
            map.Driver.RunUntil(() => map.Driver.Find("SettingsButton") is { } button
                && map.Driver.ScreenPoint(button) is not null, 120, "the settings button");
            map.Driver.ClickAndAwait("SettingsButton", "TabMain", 120, "the settings");
        }
        else
        {
            // One long step moves its clock ten minutes at once, as a player who comes back later.
            map.Do(() => wallet.Coins += 500);
            map.Runtime.Step(TimeSpan.FromMinutes(10));
            map.Driver.Run(2);
        }

        map.Do(() => ownGame = GameRuntime.Current == map.Runtime);
        return new Outcome(map.Driver.Find("TabMain") is not null, startCoins, wallet.Coins,
            map.Runtime.Clock.GetUtcNow() - start, [.. map.Errors], ownGame);
    }

    private sealed record Outcome(
        bool SettingsShown, int StartCoins, int Coins, TimeSpan Elapsed, List<string> Errors, bool OwnGameWasCurrent);
}
