using Velmora.Driver;
using Velmora.Game.App.Data;
using Velmora.Game.App.Scenes;
using Velmora.Game.Economy.LuckyBet;
using Velmora.Game.Economy.RocketCannon;
using Velmora.Game.MapScreen.States;
using Velmora.Game.Play.Installers;
using Velmora.Game.Play.States;

namespace Velmora.Game.Tests.Economy.CannonWheelBet;

/// <summary>What the cannon's, the wheel's and the bet's tests share: an event started around now, and a level entered by Play.</summary>
public static class CannonWheelBetRuns
{
    public static RocketCannonManager Cannon(MapRun map, int streak) => Run(map, () =>
    {
        map.Resolve<PlayerPrefsManager>().CoreGameData.CurrentLevel = 20;
        var cannon = map.Resolve<RocketCannonManager>();
        cannon.SaveLiveEventData(LiveEventSchedules.Around(-2, lengthHours: 72, postActiveHours: 0, preStartHours: 6));
        Assert.True(cannon.IsEventActive());
        cannon.Data.ConsecutiveWinsCount = streak;
        return cannon;
    });

    public static LuckyBetManager Bet(MapRun map) => Run(map, () =>
    {
        map.Resolve<PlayerPrefsManager>().CoreGameData.CurrentLevel = 20;
        var bet = map.Resolve<LuckyBetManager>();
        bet.SaveLiveEventData(LiveEventSchedules.Around(-2, lengthHours: 24, postActiveHours: 0, preStartHours: 0));
        Assert.True(bet.IsEventActive());
        return bet;
    });

    /// <summary>Presses Play and waits for the board to rest, waiting for a move.</summary>
    public static Container EnterLevel(MapRun map)
    {
        map.PlayNextLevel();
        return EnterLevelAfterPlay(map);
    }

    /// <summary>Waits, after the pre-level popup's Play, for the level's board to rest, waiting for a move.</summary>
    public static Container EnterLevelAfterPlay(MapRun map)
    {
        map.Driver.RunUntil(() => map.Errors.Count > 0 || (map.Runtime.Scenes.ActiveScene.Name == SceneNames.CoreGame
            && map.Driver.Find("SceneLoading") is null && map.Level is not null), 60, "the level's scene");
        var level = map.Level!;
        map.Driver.RunUntil(() => map.Errors.Count > 0 || (level.Resolve<CoreGameStateManager>().CurrentState is GameState.Waiting
            && level.Resolve<Game.Board.Records.GamePlayData>().CanPlay.Value), 120, "the board at rest");
        Assert.Empty(map.Errors);
        return level;
    }

    /// <summary>
    /// Closes with the back key, as a player would, the popups that the map's ladder shows on the way (the calendar
    /// runs other events too), until the map reaches the state looked for, or, looking for Default, until no popup is
    /// left (a popup closed without its button may leave its state standing, as the missions popup does). The day's
    /// gift box, due from a new player's first day, takes no back key: it is opened and taken.
    /// </summary>
    public static void CloseUntil(MapRun map, MetaSceneState wanted)
    {
        bool Reached() => map.MapOf().CurrentState == wanted || (wanted == MetaSceneState.Default && !AnyPopup(map)
            && map.MapOf().CurrentState != MetaSceneState.DailyReward);
        for (var i = 0; i < 12 && !Reached(); i++)
        {
            if (DayBoxButton(map) is { } box)
            {
                map.Driver.Click(box);
                map.Driver.Run(0.5);
                continue;
            }

            if (AnyPopup(map))
            {
                map.Driver.Press(Key.Escape);
            }

            map.Driver.Run(1.5);
        }

        Assert.True(Reached(), $"the map is in {map.MapOf().CurrentState}, looking for {wanted}");
    }

    /// <summary>
    /// The button of the day's gift box that a player presses next where the map shows it: Open, then Continue, which
    /// takes its rewards. None when the map shows no box, or its button is not yet there to press.
    /// </summary>
    public static GameObject? DayBoxButton(MapRun map) => map.MapOf().CurrentState == MetaSceneState.DailyReward
        ? Rope.RopeRuns.Pressable(map, map.Driver.Find("Continue") ?? map.Driver.Find("Open"))
        : null;

    public static bool AnyPopup(MapRun map)
    {
        using (map.Runtime.MakeCurrent())
        {
            return map.Runtime.Scenes.ActiveScene.Roots.Any(r => r.GetComponentsInChildren<Game.App.UI.PopupController>().Any(p => !p.IsClosing));
        }
    }

    private static T Run<T>(MapRun map, Func<T> action)
    {
        T result = default!;
        map.Do(() => result = action());
        return result;
    }
}
