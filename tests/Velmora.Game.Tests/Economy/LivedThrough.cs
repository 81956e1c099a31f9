using Velmora.Driver;
using Velmora.Game.App.Data;
using Velmora.Game.App.Scenes;
using Velmora.Game.Board.Records;
using Velmora.Game.MapScreen.Events.CatEvent;
using Velmora.Game.MapScreen.Popups.NameInput;
using Velmora.Game.MapScreen.States;
using Velmora.Game.Platform;
using Velmora.Game.Play.States;
using Velmora.Game.Tests.App.Online;
using Velmora.Game.Tests.Economy.CannonWheelBet;
using Velmora.Game.Tests.Economy.Offers;
using Velmora.Game.Tests.Economy.Rope;

namespace Velmora.Game.Tests.Economy;

/// <summary>
/// What the tests that live through an event share: the game started at a moment on the player's stored data
/// against the running services, and a level entered, won or given up as a player does it.
/// </summary>
public static class LivedThrough
{
    /// <summary>
    /// A player at level 23, past the story's first tasks and past the lessons that the calendar's other events and
    /// the pre-level popup would start over the screens looked at. Levels 23 to 26 have no lesson of their own.
    /// </summary>
    public static void Player(MapRun map) => map.Do(() =>
    {
        var prefs = map.Resolve<PlayerPrefsManager>();
        prefs.CoreGameData.CurrentLevel = 23;
        prefs.TasksData.LastDoneTaskNumber = 5;
        prefs.RewardData.IsLuckyWheelTutorialDone = true;
        prefs.ProgressionEventsData.IsCatTutorialDone = true;
        RopeRuns.PastTheLessons(map);
    });

    /// <summary>
    /// Backs out with the back key, as a player does, of whatever the map's ladder opens for the calendar's events (a
    /// popup or a screen of its own), until the map rests with nothing over it.
    /// </summary>
    public static void Rest(MapRun map)
    {
        var quiet = 0;
        for (var i = 0; i < 40 && quiet < 2; i++)
        {
            map.Driver.Run(1.5);

            if (Resting(map.MapOf().CurrentState) && !CannonWheelBetRuns.AnyPopup(map))
            {
                quiet++;
                continue;
            }

            quiet = 0;
            BackOut(map);
        }

        if (quiet < 2)
        {
            map.Shot("rest-" + map.MapOf().CurrentState);
        }

        Assert.True(quiet >= 2, $"the map is in {map.MapOf().CurrentState}");
    }

    /// <summary>
    /// The states that the map rests in once their popup is closed: the missions, progressive discount and welcome-back
    /// popups and the clan's invitations, put off with the back key, leave their state standing, as their screens'
    /// rules have it, and the heads-up display moves the map on from there. (A clan popup closed hands the map back
    /// to rest, so the rungs below it, the welcome back among them, now come in the same visit.)
    /// </summary>
    private static bool Resting(MetaSceneState state) => state is MetaSceneState.Default or MetaSceneState.Missions
        or MetaSceneState.ProgressiveDiscount or MetaSceneState.WelcomeBack or MetaSceneState.Clan;

    /// <summary>
    /// Opens the settings by their button, once the map's bar has slid back into the window as the map comes to rest.
    /// </summary>
    public static void OpenSettings(MapRun map)
    {
        map.Driver.RunUntil(() => map.Driver.Find("SettingsButton") is { } settings && map.Driver.InWindow(settings),
            10, $"the settings button in the window, in {map.MapOf().CurrentState}");
        map.Driver.Click("SettingsButton");
        map.Driver.RunUntil(() => map.MapOf().CurrentState == MetaSceneState.Settings, 10, "the settings");
    }

    /// <summary>
    /// From a state that a closed popup left standing, back to Default as a player gets there, through the settings
    /// popup opened and put off; the map's pass then goes on with the rungs below the one that stopped it.
    /// </summary>
    public static void PassOn(MapRun map)
    {
        for (var i = 0; i < 4 && map.MapOf().CurrentState != MetaSceneState.Default; i++)
        {
            OpenSettings(map);
            map.Driver.Run(1);
            map.Driver.Press(Key.Escape);
            Rest(map);
        }

        Assert.Equal(MetaSceneState.Default, map.MapOf().CurrentState);
    }

    /// <summary>
    /// Backs out, in the same way, of what the ladder opens for other events, and passes on from a state that one of
    /// them leaves standing, until the one looked for shows.
    /// </summary>
    public static void CloseOthersUntil(MapRun map, Func<bool> shown)
    {
        for (var i = 0; i < 40 && !shown(); i++)
        {
            map.Driver.Run(1.5);
            var state = map.MapOf().CurrentState;
            if (shown())
            {
                break;
            }

            if (state != MetaSceneState.Default && Resting(state) && !CannonWheelBetRuns.AnyPopup(map))
            {
                // A state that a closed popup left standing: the pass goes on past the settings, opened and put off.
                OpenSettings(map);
                map.Driver.Run(1);
                map.Driver.Press(Key.Escape);
            }
            else
            {
                BackOut(map);
            }
        }

        map.Driver.RunUntil(shown, 10, "the popup looked for");
        map.Driver.Run(1);
    }

    /// <summary>
    /// Backs out of what the ladder opens for other events until the one looked for shows; where the map's pass
    /// stops at a state that a closed popup leaves standing, or at a rung that shows nothing, the map is brought back
    /// to rest by way of the settings, and the pass goes on from the top.
    /// </summary>
    public static void PassOnUntil(MapRun map, Func<bool> shown)
    {
        for (var i = 0; i < 6 && !shown(); i++)
        {
            CloseOthersUntil(map, () => shown() || !CannonWheelBetRuns.AnyPopup(map));
            if (!shown() && map.MapOf().CurrentState == MetaSceneState.Task)
            {
                // A task of the town (the name asked for) plays with the map's bar put away: a player answers it first.
                for (var j = 0; j < 10 && map.MapOf().CurrentState == MetaSceneState.Task; j++)
                {
                    BackOut(map);
                    map.Driver.Run(1.5);
                }

                continue;
            }

            if (!shown())
            {
                OpenSettings(map);
                map.Driver.Run(1);
                map.Driver.Press(Key.Escape);
                map.Driver.Run(1.5);
            }
        }

        map.Driver.RunUntil(() => map.Errors.Count > 0 || shown(), 10, "the popup looked for");
        Assert.Empty(map.Errors);
        map.Driver.Run(1);
    }

    /// <summary>
    /// One step back: a scene of the story that the visit plays is told on by a tap on its dialog and given the name
    /// it asks for, the day's gift box is opened, and a popup is put off with the back key.
    /// </summary>
    private static void BackOut(MapRun map)
    {
        var state = map.MapOf().CurrentState;
        var name = map.Runtime.Scenes.LoadedScenes.SelectMany(s => s.FindComponents<NameInputPopupController>())
            .FirstOrDefault(p => !p.IsDestroyed && p.GameObject.ActiveInHierarchy);
        if (RopeRuns.Pressable(map, map.Driver.Find("Overlay")) is { } dialog)
        {
            map.Driver.Click(dialog);
        }
        else if (CannonWheelBetRuns.DayBoxButton(map) is { } box)
        {
            // The day's gift box takes no back key: it is opened and taken.
            map.Driver.Click(box);
        }
        else if (name is { InputField: { } field, ConfirmButton: { } confirm })
        {
            // The name asked for (a scene of the story asks it) takes no back key while empty: a name is given.
            map.Driver.Click(field.GameObject);
            map.Driver.Type("سارا");
            map.Driver.Click(confirm.GameObject);
        }
        else if (CannonWheelBetRuns.AnyPopup(map) || !(Resting(state) || state == MetaSceneState.Task))
        {
            map.Driver.Press(Key.Escape);
        }
    }

    /// <summary>Presses the given Play once a press would reach it, and waits for the level's board to rest.</summary>
    public static Container Enter(MapRun map, Func<GameObject?> play)
    {
        GameObject? button = null;
        map.Driver.RunUntil(() => map.Errors.Count > 0 || (button = RopeRuns.Pressable(map, play())) is not null, 30,
            "the way into the level");
        Assert.Empty(map.Errors);
        map.Driver.Click(button!);
        return WaitForBoard(map);
    }

    /// <summary>
    /// The map's Play, then the pre-level popup's Play once the click that opened the popup no longer holds the
    /// buttons' shared lock (a press before that is not taken), and the level's board at rest.
    /// </summary>
    public static Container EnterFromMap(MapRun map)
    {
        Rest(map);
        map.Driver.Click("PlayButton");

        // Once a lost level has taken the lucky bet, a paid bet is offered before the level: it is declined with
        // the back key, and the pre-level popup follows.
        if (BetOffer(map) is not null)
        {
            map.Driver.Run(1);
            map.Driver.Press(Key.Escape);
        }

        map.TakePreLevelPlay();
        return WaitForBoard(map);
    }

    /// <summary>
    /// The paid bet that the way into a level offers, once the popup that stands first has come up (null if the
    /// pre-level popup comes first).
    /// </summary>
    public static Game.MapScreen.Events.LuckyBet.LuckyBetPopupController? BetOffer(MapRun map)
    {
        Game.MapScreen.Events.LuckyBet.LuckyBetPopupController? Offer() => map.Runtime.Scenes.LoadedScenes
            .SelectMany(s => s.FindComponents<Game.MapScreen.Events.LuckyBet.LuckyBetPopupController>())
            .FirstOrDefault(p => !p.IsDestroyed && p.GameObject.ActiveInHierarchy);
        map.Driver.RunUntil(() => map.Errors.Count > 0 || map.PreLevelPopup() is not null || Offer() is not null, 20,
            "the way into the level");
        Assert.Empty(map.Errors);
        return Offer();
    }

    /// <summary>The board of the level entered, once it rests waiting for a move.</summary>
    public static Container WaitForBoard(MapRun map)
    {
        Container? level = null;
        bool AtRest() => map.Errors.Count > 0 || (map.Runtime.Scenes.ActiveScene.Name == SceneNames.CoreGame
            && map.Driver.Find("SceneLoading") is null && (level = map.Level) is not null
            && level.Resolve<CoreGameStateManager>().CurrentState == GameState.Waiting
            && level.Resolve<GamePlayData>().CanPlay.Value);

        // What an event opens over the board as the level starts (a help, an offer) is closed as a player does.
        for (var i = 0; i < 60 && !AtRest(); i++)
        {
            map.Driver.Run(1);
            if (!AtRest() && map.Level is not null && CannonWheelBetRuns.AnyPopup(map))
            {
                map.Driver.Press(Key.Escape);
            }
        }

        if (!AtRest())
        {
            map.Shot("enter-" + map.Level?.Resolve<CoreGameStateManager>().CurrentState);
        }

        map.Driver.RunUntil(AtRest, 60, "the board at rest");
        Assert.Empty(map.Errors);
        return level!;
    }

    /// <summary>
    /// The cat saga's next level, entered from its level popup: the saga is opened as its button's way leads there
    /// unless it is up, and its Play opens the popup unless the saga has opened it itself.
    /// </summary>
    public static Container CatLevel(MapRun map)
    {
        if (map.MapOf().CurrentState != MetaSceneState.CatSaga)
        {
            map.Do(() => map.Map.ChangeState(MetaSceneState.CatSaga));
        }

        map.Driver.RunUntil(() => map.Errors.Count > 0 || CatLevelPlay(map) is not null
            || RopeRuns.Pressable(map, map.Driver.Find("Play")) is not null, 30, "the saga");
        if (CatLevelPlay(map) is null)
        {
            // The buttons' shared lock holds for half a second after this press: the popup's Play waits it out.
            map.Driver.Click(RopeRuns.Pressable(map, map.Driver.Find("Play"))!);
            map.Driver.Run(0.6);
        }

        return Enter(map, () => CatLevelPlay(map));
    }

    private static GameObject? CatLevelPlay(MapRun map) => map.Runtime.Scenes.LoadedScenes
        .SelectMany(s => s.FindComponents<CatEventLevelPopupController>())
        .FirstOrDefault(c => !c.IsDestroyed && c.GameObject.ActiveInHierarchy)?.PlayButton?.GameObject;

    /// <summary>
    /// The level is won at once, its goals taken as met, and the win popup is followed back to the map. What the
    /// level has gathered before is set by the caller on the level's container.
    /// </summary>
    public static void Win(MapRun map, Container level, Action<Container>? gathered = null)
    {
        map.Do(() =>
        {
            gathered?.Invoke(level);
            LevelShortcuts.WinAtOnce(level);
        });
        // A cat level has no win popup: it goes back to the map, and its saga, at once.
        map.Driver.RunUntil(() => map.Errors.Count > 0 || map.Driver.Find("Continue") is { ActiveInHierarchy: true }
            || map.Level is null, 120, "the win popup");
        Assert.Empty(map.Errors);
        if (map.Level is not null)
        {
            // The popup takes no press until its rewards and the rope's lucky bet have played.
            map.Driver.Run(2.5);
            PressWhenReady(map, "Continue", "the win popup's continue");
        }

        RopeRuns.BackToMap(map);
    }

    /// <summary>
    /// The win popup's Continue, then back to the map; a step of the calendar's missions that the win has reached
    /// stands on the way with its collect button, which is pressed, as nothing else leads on from it.
    /// </summary>
    public static void LeaveWinPopup(MapRun map)
    {
        PressWhenReady(map, "Continue", "the win popup's continue");
        for (var i = 0; i < 60 && map.Level is not null && map.Errors.Count == 0; i++)
        {
            map.Driver.Run(1);
            if (map.Level is not null && RopeRuns.Pressable(map, map.Driver.Find("MissionCollect")) is { } collect)
            {
                map.Driver.Click(collect);
            }
        }

        if (map.Level is not null)
        {
            map.Driver.Draw();
            map.Shot("leave-win-popup");
        }

        Assert.Null(map.Level);
        RopeRuns.BackToMap(map);
    }

    /// <summary>
    /// Presses the button once it takes presses: a screen that is still playing its entrance ignores a press, and
    /// then waits for another that never comes.
    /// </summary>
    public static void PressWhenReady(MapRun map, string name, string what)
    {
        map.Driver.RunUntil(() => map.Errors.Count > 0
            || map.Driver.Find(name)?.GetComponent<Button>() is { Interactable: true }, 60, what);
        Assert.Empty(map.Errors);
        OfferRuns.Click(map, name, what);
    }

    /// <summary>
    /// One move is made, then the player leaves the level: the events' warning comes first and stands until a second
    /// Leave, the loss is charged, and the play-again question is closed on the way back to the map.
    /// </summary>
    public static void GiveUpAfterWarning(MapRun map, Container level, string warning)
    {
        // The swap is dragged where the cells were last drawn: a run that skips drawing draws the board first.
        map.Driver.Draw();
        QuitInLevelTests.Move(map, level);
        map.Driver.Press(Key.Escape);
        OfferRuns.Click(map, "Leave", "the exit question");
        map.Driver.RunUntil(() => map.Errors.Count > 0 || map.Driver.Find(warning) is { ActiveInHierarchy: true }, 10,
            "the event's warning");
        Assert.Empty(map.Errors);
        OfferRuns.Click(map, "Leave", "the exit question, warned");
        map.Driver.RunUntil(() => map.Errors.Count > 0 || RopeRuns.Pressable(map, map.Driver.Find("Close")) is not null
            && level.Resolve<Game.Play.Screens.CoreSceneStateManager>().CurrentState
            == Game.Play.Screens.CoreSceneState.PreRetryPopup,
            30, "the play-again question");
        Assert.Empty(map.Errors);
        RopeRuns.BackToMap(map);
    }

    /// <summary>Taps through the scenario's dialog until the map has it done.</summary>
    public static void PlayScenario(MapRun map)
    {
        map.Driver.WaitFor("Overlay", 30, "the scenario's dialog");
        for (var i = 0; i < 20 && map.Driver.Find("Overlay") is { } overlay; i++)
        {
            map.Driver.Click(overlay);
            map.Driver.Run(1);
        }

        map.Driver.RunUntil(() => map.Driver.Find("Overlay") is null, 30, "the scenario's end");
    }
}
