/*
 * Lists the pictures of three live events: the rocket cannon, the lucky wheel and the lucky bet.
 * Each action first puts the player and the event in place through Cannon, Wheel or Bet, and only
 * then opens a map state, enters a level or leaves one. Wheel is declared here and opens its
 * screen itself; the other helpers come from EventOpenings through the static using. The runs of
 * time at the end of many actions let the screen move on before it is drawn.
 */
using Velmora.Driver;
using Velmora.Game.App.Data;
using Velmora.Game.App.RunData;
using Velmora.Game.Economy.LiveEvents;
using Velmora.Game.Economy.LuckyBet;
using Velmora.Game.Economy.RocketCannon;
using Velmora.Game.MapScreen.States;
using static Velmora.Tools.Gallery.Screens.EventOpenings;

namespace Velmora.Tools.Gallery.Screens;

/// <summary>The rocket cannon's, the lucky wheel's and the lucky bet's screens, each event scheduled around now.</summary>
public sealed class CannonWheelBetScreens : IScreenSet
{
    public IEnumerable<ScreenShot> Shots()
    {
        yield return new ScreenShot("cannonwheelbet/cannon-popup", map =>
        {
            Cannon(map, streak: 2);
            map.Do(() => map.Map.ChangeState(MetaSceneState.RocketCannon));
        });
        yield return new ScreenShot("cannonwheelbet/cannon-in-level", map =>
        {
            Cannon(map, streak: 3);
            EnterLevel(map);
            // The level must be entered first: the cannon's display is looked up in the running
            // scene, and the lookup fails at once if it is not there. The bomb is reported
            // straight to the display, so no bomb has to go off on the board; the run after it
            // gives the bar time to move.
            map.Do(() => map.Driver.Find("RocketCannon")!.GetComponent<RocketCannonCoreHUDController>()!.IncreaseChargeBar(Game.Board.Catalogue.ExplosiveItemType.Bomb));
            map.Driver.Run(0.5);
        });
        yield return new ScreenShot("cannonwheelbet/cannon-help", map =>
        {
            Cannon(map, streak: 1);
            EnterLevel(map);
            map.Driver.Click("CannonButton");
            map.Driver.Run(1.5);
        });
        yield return new ScreenShot("cannonwheelbet/cannon-warning", map =>
        {
            Cannon(map, streak: 2);
            EnterLevel(map);
            Leave(map, warningPart: "WarningCannon");
            map.Driver.Run(2);
        });
        yield return new ScreenShot("cannonwheelbet/cannon-lose-warning", map =>
        {
            Cannon(map, streak: 2);
            EnterLevel(map);
            // Reaches the same warning part as the picture before it, but by giving up the level
            // instead of leaving it.
            GiveUp(map, warningPart: "WarningCannon");
            map.Driver.Run(2);
        });
        yield return new ScreenShot("cannonwheelbet/wheel-free", map =>
        {
            Wheel(map);
            map.Driver.Run(1.5);
        });
        yield return new ScreenShot("cannonwheelbet/wheel-paid", map =>
        {
            map.Do(() =>
            {
                // These values go in before Wheel is called, because Wheel opens the screen as its
                // last step. Wheel itself touches neither the free spin, the wheel's level nor the
                // time of the last free one, so they are still as set here: no free spin left, and
                // the last one taken five hours ago.
                var rewards = map.Resolve<PlayerPrefsManager>().RewardData;
                rewards.HasFreeLuckyWheel = false;
                rewards.LuckyWheelLevel = 1;
                rewards.LastFreeWheelLocalTime = Game.App.Utilities.Utils.ToDateTime(
                    Game.App.Utilities.Utils.LocalNow().AddHours(-5));
            });
            Wheel(map);
            map.Driver.Run(1.5);
        });
        yield return new ScreenShot("cannonwheelbet/wheel-stopped", map =>
        {
            Wheel(map);
            map.Driver.Run(1.5);
            map.Driver.Click("Stop");
            // A much longer run than the others, to leave the wheel time to come to rest after
            // Stop is pressed.
            map.Driver.Run(8);
        });
        yield return new ScreenShot("cannonwheelbet/wheel-map-button", map =>
        {
            map.Do(() => map.Resolve<PlayerPrefsManager>().CoreGameData.CurrentLevel = 20);
            // The map is loaded again after the level changes, so that it is set up for level 20
            // and not for the level it started with.
            map.ReloadMap();
        });
        yield return new ScreenShot("cannonwheelbet/bet-free", map =>
        {
            Bet(map);
            map.Do(() => map.Map.ChangeState(MetaSceneState.LuckyBet));
        });
        yield return new ScreenShot("cannonwheelbet/bet-before-level", map =>
        {
            Bet(map);
            // The bet is scheduled first and then deactivated, so the popup behind the play button
            // opens with the event on but no bet active.
            map.Do(() => map.Resolve<LuckyBetManager>().DeactivateLuckyBet());
            map.Driver.Click("PlayButton");
        });
        yield return new ScreenShot("cannonwheelbet/bet-warning", map =>
        {
            Bet(map);
            EnterLevel(map);
            Leave(map, warningPart: "WarningChip");
        });
    }

    /// <summary>
    /// Opens the wheel's screen for a player at the shared event level. The lesson is marked as
    /// done before the state changes, so that it does not cover the wheel.
    /// </summary>
    private static void Wheel(MapDriver map) => map.Do(() =>
    {
        map.Resolve<PlayerPrefsManager>().CoreGameData.CurrentLevel = EventOpenings.Level;
        map.Resolve<PlayerPrefsManager>().RewardData.IsLuckyWheelTutorialDone = true;
        map.Map.ChangeState(MetaSceneState.LuckyWheel);
    });
}
