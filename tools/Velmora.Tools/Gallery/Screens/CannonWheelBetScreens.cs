using Velmora.Driver;
using Velmora.Game.App.Data;
using Velmora.Game.App.RunData;
using Velmora.Game.App.Scenes;
using Velmora.Game.Economy.LiveEvents;
using Velmora.Game.Economy.LuckyBet;
using Velmora.Game.Economy.RocketCannon;
using Velmora.Game.MapScreen.States;
using Velmora.Game.Play.States;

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
            map.Do(() => Level<CoreGameLiveEventsManager>(map).ShowWarning(CoreLevelContext.Main));
            map.Driver.Run(3.5);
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
            map.Driver.Run(8);
        });
        yield return new ScreenShot("cannonwheelbet/wheel-map-button", map =>
        {
            map.Do(() => map.Resolve<PlayerPrefsManager>().CoreGameData.CurrentLevel = 20);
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
            map.Do(() => map.Resolve<LuckyBetManager>().DeactivateLuckyBet());
            map.Driver.Click("PlayButton");
        });
        yield return new ScreenShot("cannonwheelbet/bet-warning", map =>
        {
            Bet(map);
            EnterLevel(map);
            map.Do(() => Level<CoreGameLiveEventsManager>(map).ShowWarning(CoreLevelContext.Main));
            map.Driver.Run(1.5);
        });
    }

    /// <summary>A running rocket cannon with that streak, at a level past its unlock.</summary>
    public static void Cannon(MapDriver map, int streak) => map.Do(() =>
    {
        map.Resolve<PlayerPrefsManager>().CoreGameData.CurrentLevel = 20;
        var cannon = map.Resolve<RocketCannonManager>();
        cannon.SaveLiveEventData(LiveEventSchedules.Around(-2, lengthHours: 72, postActiveHours: 0, preStartHours: 6));
        cannon.IsEventActive();
        cannon.Data.ConsecutiveWinsCount = streak;
    });

    /// <summary>A running lucky bet with its free bet standing.</summary>
    public static void Bet(MapDriver map) => map.Do(() =>
    {
        map.Resolve<PlayerPrefsManager>().CoreGameData.CurrentLevel = 20;
        var bet = map.Resolve<LuckyBetManager>();
        bet.SaveLiveEventData(LiveEventSchedules.Around(-2, lengthHours: 24, postActiveHours: 0, preStartHours: 0));
        bet.IsEventActive();
        bet.Data.IsFreeLuckyBetPopupShown = true;
    });

    private static void Wheel(MapDriver map) => map.Do(() =>
    {
        map.Resolve<PlayerPrefsManager>().CoreGameData.CurrentLevel = 20;
        map.Resolve<PlayerPrefsManager>().RewardData.IsLuckyWheelTutorialDone = true;
        map.Map.ChangeState(MetaSceneState.LuckyWheel);
    });

    private static void EnterLevel(MapDriver map)
    {
        map.PlayNextLevel();
        map.Driver.RunUntil(() => map.Errors.Count > 0 || (map.Runtime.Scenes.ActiveScene.Name == SceneNames.CoreGame
            && map.Driver.Find("SceneLoading") is null), 60, "the level's scene");
        map.Driver.RunUntil(() => map.Errors.Count > 0 || Level<CoreGameStateManager>(map).CurrentState is GameState.Waiting,
            120, "the board at rest");
    }

    private static T Level<T>(MapDriver map)
    {
        using (map.Runtime.MakeCurrent())
        {
            return map.Runtime.Scenes.ActiveScene.Roots.Select(r => r.GetComponent<Game.Play.Installers.LevelContext>())
                .First(c => c is not null)!.Container.Resolve<T>();
        }
    }
}
