using Velmora.Game.Play.Flow;
using Velmora.Game.Play.Screens;
using Velmora.Game.Play.Screens.Popups;

namespace Velmora.Game.Tests.Play.Screens;

/// <summary>The win popup's lucky-bet doubling, as a player sees it.</summary>
public sealed class WinPopupTests
{
    [Theory]
    [InlineData(false, "70", 1.4)]  // no bet: nothing says "x2", and continue answers right after its delay
    [InlineData(true, "140", 3.6)]  // a bet: the coins count up to the doubled pay before continue answers
    public void The_x2_shows_only_for_a_running_lucky_bet_and_holds_continue_while_it_counts(
        bool bet, string coins, double usableAfter)
    {
        using var level = new LevelScreensGame();
        level.Services.LuckyBet = bet;
        level.Resolve<WinData>().Reward = 70;
        level.Screens.ChangeState(CoreSceneState.WinPopup);
        level.Driver.Frame();
        // Before the bet is looked at, the badge is not drawn, whether a bet runs or not.
        Assert.Equal(0, Group(level, "CoinX2"));

        level.Driver.Run(usableAfter - 0.3);
        Assert.False(Continue(level).Interactable);
        level.Driver.Run(0.3);
        Assert.True(Continue(level).Interactable);
        Assert.Equal(coins, level.Driver.Get("CoinAmount").GetComponent<Label>()!.Text);
        Assert.Null(level.Driver.Find("CoinX2"));
        Assert.Empty(level.Errors);
    }

    [Theory]
    [InlineData("Normal", true)]
    [InlineData("Hard", true)]
    [InlineData("SuperHard", true)]
    [InlineData("NL", false)]               // a league win pays no star
    [InlineData("ClanHelTeammate", false)]  // nor does a teammate's level: its helper's rewards go in its place
    public void The_win_shows_and_counts_a_star_only_where_the_level_pays_one(string id, bool star)
    {
        using var level = new LevelScreensGame(withBackdrop: false);
        var popup = level.Resolve<ScreenFactories<WinPopupController.Factory>>()[id].Create();
        level.Driver.Run(1.5);
        level.Shot($"win-{id}");
        Assert.Equal(star, popup.RewardControllers.OfType<WinCanvasStarController>().Any());
        Assert.Equal(star, level.Driver.Find("StarReward") is not null);
        Assert.Equal(star, level.Driver.Find("StarBar") is not null);
        Assert.Empty(level.Errors);
    }

    private static Button Continue(LevelScreensGame level) => level.Driver.Get("Continue").GetComponent<Button>()!;

    private static float Group(LevelScreensGame level, string name) =>
        level.Driver.Get(name).GetComponent<CanvasGroup>()!.Alpha;
}
