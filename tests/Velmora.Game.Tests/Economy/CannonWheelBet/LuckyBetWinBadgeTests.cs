using Velmora.Engine.UI;
using Velmora.Game.App.RunData;
using Velmora.Game.Play.Flow;
using Velmora.Game.Play.Screens;
using Velmora.Game.Tests.Play.Screens;

namespace Velmora.Game.Tests.Economy.CannonWheelBet;

/// <summary>The lucky bet's "x2" on a win popup stands only for a win the bet doubles.</summary>
public sealed class LuckyBetWinBadgeTests
{
    [Theory]
    [InlineData(CoreLevelContext.Main, "CoinX2")]
    [InlineData(CoreLevelContext.Main, "CollectiblesX2")]
    [InlineData(CoreLevelContext.NL, "MedalX2")]
    public void Without_a_bet_the_win_popup_never_shows_its_doubling_badge(CoreLevelContext context, string badge)
    {
        using var level = new LevelScreensGame(context: context);
        level.Resolve<WinData>().Reward = 50;
        level.Resolve<WinData>().NLMedalReward = 20;
        level.Screens.ChangeState(CoreSceneState.WinPopup);

        // Watched frame by frame until the popup has settled: no moment shows a doubling that does not happen.
        for (var frame = 0; frame < 120; frame++)
        {
            level.Driver.Run(1 / 30.0);
            if (level.Driver.Find(badge) is { } shown)
            {
                var alpha = shown.GetComponent<CanvasGroup>()?.Alpha ?? 1;
                Assert.True(alpha <= 0, $"{badge} shows at alpha {alpha} in frame {frame}");
            }
        }

        Assert.Empty(level.Errors);
    }
}
