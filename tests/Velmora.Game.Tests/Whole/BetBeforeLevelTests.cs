/*
 * Starts the map with no active bet and 10 coins, presses play, and leaves the bet's popup by the
 * back key or by its Close button. Both ways out must lead to the pre-level popup, with the 10
 * coins unspent and no bet taken.
 */
using Velmora.Engine.Input;
using Velmora.Game.App.Data;
using Velmora.Game.MapScreen.Events.LuckyBet;
using Velmora.Game.Tests.Economy.CannonWheelBet;
using Velmora.Game.Tests.MapScreen;

namespace Velmora.Game.Tests.Whole;

/// <summary>The paid bet offered before a level to a player who can't pay for it: the way on to the level stays open.</summary>
public sealed class BetBeforeLevelTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_the_coins_the_bet_is_turned_down_and_the_pre_level_popup_follows(bool byBackKey)
    {
        using var map = MapRuns.Start();
        var bet = CannonWheelBetRuns.Bet(map);
        // A bet left active would make the HasLuckyBet check below fail without one being taken
        // here, so it is cleared before play is pressed.
        map.Do(() =>
        {
            bet.DeactivateLuckyBet();
            map.Resolve<PlayerPrefsManager>().ResourcesData.Coins = 10;
        });
        map.Driver.ClickAndAwait("PlayButton", "BetMode", 10, "the bet's popup", settle: 1.5);

        if (byBackKey)
        {
            map.Driver.Press(Key.Escape);
        }
        else
        {
            map.Driver.Click("Close");
        }

        map.Driver.RunUntil(() => map.PreLevelPopup() is not null, 10, "the pre-level popup");
        // The pre-level popup being up does not prove the bet's popup is gone, so this waits until
        // no loaded scene holds a live one.
        map.Driver.RunUntil(() => !map.Runtime.Scenes.LoadedScenes.SelectMany(s => s.FindComponents<LuckyBetPopupController>())
            .Any(p => !p.IsDestroyed), 10, "the bet's popup to go");
        Assert.Equal(10, map.Resolve<PlayerPrefsManager>().ResourcesData.Coins);
        Assert.False(bet.Data.HasLuckyBet);
        Assert.Empty(map.Errors);
    }
}
