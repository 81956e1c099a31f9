using Velmora.Game.App.RunData;
using Velmora.Game.Economy.Resources;
using Velmora.Game.Economy.Rewards;

namespace Velmora.Game.Tests.Economy;

/// <summary>What leaving a level pays or costs: the win's reward and progress, and the charge of a quit.</summary>
public sealed class LevelOutcomeTests
{
    [Theory]
    [InlineData(CoreLevelContext.Main, 100, 1, false)]        // doubled coins and a star
    [InlineData(CoreLevelContext.HelpTeamMate, 100, 0, true)] // the helper's rewards instead of a star
    [InlineData(CoreLevelContext.NL, 100, 0, false)]
    public void A_win_pays_its_coins_with_the_bet_and_the_context_s_extra(
        CoreLevelContext context, int coins, int stars, bool infiniteLife)
    {
        using var rig = new EconomyRig(luckyBet: new Doubling(), before: d => { EconomyRig.EmptyInventory(d); d.ResourcesData.Coins = 0; });
        rig.Rewards.GrantLevelRewards(context, 50);
        var wallet = rig.Data.ResourcesData;
        Assert.Equal((coins, stars), (wallet.Coins, wallet.Stars));
        // The helper's reward is a spell of infinite lives, as the clan's configuration gives it.
        Assert.Equal(infiniteLife, rig.Lives.HasInfiniteLife.Value);
    }

    [Fact]
    public void Only_a_win_of_the_current_level_advances_the_player_once()
    {
        using var rig = new EconomyRig(before: d => { d.CoreGameData.CurrentLevel = 12; d.CoreGameData.LoseCountInCurrentLevel = 3; });
        var progress = rig.Container.Resolve<CoreGameProgressManager>();
        Assert.True(progress.IncreaseUserLevel(12));
        Assert.False(progress.IncreaseUserLevel(12));
        Assert.Equal((13, 0), (rig.Data.CoreGameData.CurrentLevel, rig.Data.CoreGameData.LoseCountInCurrentLevel));
    }

    [Theory]
    [InlineData(false, CoreLevelContext.Main, false, 5, 0, 3)]  // before the first hit, or after the goals: free
    [InlineData(true, CoreLevelContext.Main, false, 4, 1, 0)]   // a life, a loss, and the parrot's step back to 0
    [InlineData(true, CoreLevelContext.CatEvent, true, 5, 0, 3)] // the cat event runs: a flower only
    [InlineData(true, CoreLevelContext.CatEvent, false, 4, 1, 0)] // the cat event is over: as a main level
    [InlineData(true, CoreLevelContext.NL, true, 5, 0, 3)]      // the league runs: a ticket only
    [InlineData(true, CoreLevelContext.NL, false, 4, 1, 0)]     // the league is over: as a main level
    public void Closing_the_game_in_a_started_level_charges_its_cost_once(
        bool started, CoreLevelContext context, bool eventActive, int lives, int losses, int parrotStep)
    {
        var catActive = eventActive && context == CoreLevelContext.CatEvent;
        var leagueActive = eventActive && context == CoreLevelContext.NL;
        using var rig = new EconomyRig(before: d =>
        {
            d.CoreGameData.HasStartedLevel = started;
            d.CoreGameData.StartedLevelContext = context;
            d.ProgressionEventsData.CatLiveEventClientData.isActive = catActive;
            d.NLData.LiveEventClientData.isActive = leagueActive;
            d.NLData.Tickets = 3;
            d.ProgressionEventsData.CatEventFlowers = 3;
            d.ProgressionEventsData.ParrotLiveEventClientData.isActive = true;
            d.ProgressionEventsData.ParrotEventStep = 3;
            d.ProgressionEventsData.ConsecutiveWinsCount = 4;
        }, bind: c =>
        {
            c.BindInstance(new Velmora.Game.Economy.League.NLConfigs { MaxNLTicket = 5 });
            c.BindInterfacesAndSelfTo<Velmora.Game.Economy.League.NLTicketManager>().AsSingle();
        });
        var handler = new GameObject("Session").AddComponent<SessionHandler>();
        rig.Container.Inject(handler);

        handler.ChargeStartedLevel();
        handler.ChargeStartedLevel();

        var data = rig.Data;
        Assert.Equal((lives, losses, parrotStep), (rig.Lives.GetCurrentLives(),
            data.CoreGameData.LoseCountInCurrentLevel, data.ProgressionEventsData.ParrotEventStep));
        Assert.Equal(started && catActive ? 2 : 3, data.ProgressionEventsData.CatEventFlowers);
        Assert.Equal(started && leagueActive ? 2 : 3, data.NLData.Tickets);
        Assert.False(data.CoreGameData.HasStartedLevel);
        // A quit is not a loss: the win streak stays.
        Assert.Equal(4, data.ProgressionEventsData.ConsecutiveWinsCount);
    }

    [Fact]
    public void The_charge_of_a_quit_is_stored_for_the_next_start()
    {
        var rig = new EconomyRig(before: d =>
        {
            d.CoreGameData.HasStartedLevel = true;
            d.CoreGameData.StartedLevelContext = CoreLevelContext.Main;
        });
        var handler = new GameObject("Session").AddComponent<SessionHandler>();
        rig.Container.Inject(handler);
        // While the game runs the display does not go to sleep.
        Assert.Equal(GameRuntime.NeverSleep, rig.Runtime.SleepTimeout);
        rig.Runtime.Quit();

        rig = rig.Restart(TimeSpan.FromMinutes(1));
        Assert.Equal(4, rig.Lives.GetCurrentLives());
        Assert.False(rig.Data.CoreGameData.HasStartedLevel);
        rig.Dispose();
    }

    private sealed class Doubling : ILuckyBetRewards
    {
        public int GetRewardCount(int amount) => amount * 2;
    }
}
