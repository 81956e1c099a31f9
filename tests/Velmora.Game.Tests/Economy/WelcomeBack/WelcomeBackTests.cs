/*
 * Checks the gift offered to a returning player, from the measured time away to the coins paid on
 * the map. A server time handed to WelcomeBackManager is set against the last visit, which picks a
 * reward pack and raises a flag in ProjectData. Reloading the map then enters the WelcomeBack
 * state, where the flag is lowered and the Action button pays the pack. OnServerTime therefore has
 * to run before the reload.
 */
using Velmora.Game.App.Data;
using Velmora.Game.App.RunData;
using Velmora.Game.App.Utilities;
using Velmora.Game.Economy.Shop;
using Velmora.Game.Economy.WelcomeBack;
using Velmora.Game.MapScreen.States;
using Velmora.Game.Tests.MapScreen;

namespace Velmora.Game.Tests.Economy.WelcomeBack;

public sealed class WelcomeBackTests
{
    [Theory]
    [InlineData(7 * 24 * 60, 0)]             // exactly a week: no gift
    [InlineData(7 * 24 * 60 + 1, 1)]         // a week and a minute
    [InlineData(13 * 24 * 60 + 12 * 60, 2)]  // thirteen and a half days
    [InlineData(21 * 24 * 60, 3)]            // three weeks
    public void The_time_away_picks_the_tier_and_the_visit_moves_on(int minutesAway, int tier)
    {
        using var run = MapRuns.Start();
        var game = run.Resolve<PlayerPrefsManager>().GameData;
        var manager = run.Resolve<WelcomeBackManager>();
        var packages = run.Resolve<ShopPackages>();
        var (answer, stored) = (DateTime.MinValue, DateTime.MinValue);
        run.Do(() =>
        {
            // The last visit is set to now and the server's answer lies minutesAway later, so the
            // difference is the time away: 10081 minutes is one past the week and gives tier 1.
            answer = Utils.LocalNow().AddMinutes(minutesAway);
            game.LastGameVisitTime = Utils.ToDateTime(Utils.LocalNow());
            manager.OnServerTime(answer);
            stored = Utils.ToDateTime(game.LastGameVisitTime);
        });

        // Tier 0 maps to null, so the check below then demands that there is no pack.
        var expected = tier switch
        {
            1 => packages.WelcomeBackReward1,
            2 => packages.WelcomeBackReward2,
            3 => packages.WelcomeBackReward3,
            _ => null,
        };
        Assert.Equal(tier > 0, run.Resolve<ProjectData>().CanReceiveWelcomeBackReward);
        Assert.Same(expected, manager.GetWelcomeBackPack());
        Assert.Equal(answer, stored);
    }

    [Fact]
    public void The_gift_is_offered_once_a_run_and_continue_pays_it_and_leaves_the_map_where_it_is()
    {
        using var run = MapRuns.Start();
        var data = run.Resolve<PlayerPrefsManager>();
        var coins = data.ResourcesData.Coins;
        run.Do(() => run.Resolve<WelcomeBackManager>().OnServerTime(Utils.LocalNow().AddDays(15)));
        run.ReloadMap();

        Assert.Equal(MetaSceneState.WelcomeBack, run.MapOf().CurrentState);
        // The flag is spent on entering the state, before the gift is paid.
        Assert.False(run.Resolve<ProjectData>().CanReceiveWelcomeBackReward);
        run.Driver.RunUntil(() => run.Driver.Get("Action").GetComponent<Button>()!.Interactable, 5, "continue");
        run.Driver.Click("Action");
        run.Driver.Run(0.5);

        var gift = run.Resolve<ShopPackages>().WelcomeBackReward2.RewardItems
            .Where(i => i.ResourceType == Game.Economy.Resources.ResourceType.Coin).Sum(i => i.Count);
        Assert.Equal(coins + gift, data.ResourcesData.Coins);
        Assert.Null(run.Driver.Find("Rewards"));
        Assert.Equal(MetaSceneState.WelcomeBack, run.MapOf().CurrentState);

        // Coming back to the map in the same run offers nothing, and a second entry finds nothing to pay.
        run.ReloadMap();
        Assert.Equal(MetaSceneState.Default, run.MapOf().CurrentState);
        // Forcing the state goes round the lowered flag, so this click shows that the gift is not
        // paid twice even then: the balance stays at coins + gift.
        run.Do(() => run.Map.ChangeState(MetaSceneState.WelcomeBack));
        run.Driver.Run(1.5);
        run.Driver.Click("Action");
        Assert.Equal(coins + gift, data.ResourcesData.Coins);
        Assert.True(run.Errors.Count == 0, string.Join("\n", run.Errors));
    }
}
