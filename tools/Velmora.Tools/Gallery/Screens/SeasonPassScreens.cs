/*
 * Builds the named pictures of the season pass and missions, pairing a path such as
 * "seasonpass/preview" with a recipe that drives a map to that screen. A recipe first puts event
 * data in place through Season, Schedule or Missions, directly or by way of Open and
 * MapWithTheButton, and only then moves the game on. From there it switches the map's state
 * outright, presses named buttons, reloads the map, or goes into a level with the helpers of
 * EventOpenings and RoadScreens. The recipes share the player's saved records and the event
 * managers resolved from the map, so data must be written before the screen that reads it opens.
 */
using Velmora.Driver;
using Velmora.Game.App.Data;
using Velmora.Game.Economy.LiveEvents;
using Velmora.Game.Economy.Missions;
using Velmora.Game.Economy.SeasonPass;
using Velmora.Game.MapScreen.States;

namespace Velmora.Tools.Gallery.Screens;

/// <summary>The back-to-school season's screens and the missions', each reached with its event scheduled around now.</summary>
public sealed class SeasonPassScreens : IScreenSet
{
    /// <summary>
    /// Enumerating only hands out names and lambdas; no map is touched until a lambda is run. Each
    /// one therefore prepares its own season or missions instead of leaning on the recipe above it.
    /// </summary>
    public IEnumerable<ScreenShot> Shots()
    {
        yield return new ScreenShot("seasonpass/popup-start", map => Open(map, MetaSceneState.SeasonPass, collected: 4));
        yield return new ScreenShot("seasonpass/popup-middle", map =>
        {
            Season(map, step: 12, collected: 110, golden: true);
            map.Do(() =>
            {
                var data = map.Resolve<PlayerPrefsManager>().SeasonPassData;
                // Only index 0 is claimed, in both the normal and the golden row, so one picture
                // can show claimed rewards beside those of the later steps.
                data.AddClaimedNormalReward(0);
                data.AddClaimedGoldenReward(0);
            });
            map.Do(() => map.Map.ChangeState(MetaSceneState.SeasonPass));
        });
        yield return new ScreenShot("seasonpass/popup-end", map =>
        {
            Season(map, step: 30, collected: 320, golden: true);
            map.Do(() => map.Map.ChangeState(MetaSceneState.SeasonPass));
            map.Driver.Run(6);
        });
        yield return new ScreenShot("seasonpass/card-hint", map => OpenThenPress(map, (2, "GoldenCard2")));
        yield return new ScreenShot("seasonpass/card-hint-scenario", map => OpenThenPress(map, (2, "GoldenCard1")));
        yield return new ScreenShot("seasonpass/preview", map => OpenThenPress(map, (2, "GoldenCard1"), (0.5, "TicketPreviewButton")));
        yield return new ScreenShot("seasonpass/hint-page", map => OpenThenPress(map, (2, "Info")));
        yield return new ScreenShot("seasonpass/purchase", map => OpenThenPress(map, (2, "Action")));
        yield return new ScreenShot("seasonpass/life-limit-info", map => OpenThenPress(map, (2, "Action"), (1.5, "LifeLimitButton")));
        yield return new ScreenShot("seasonpass/extra-move-info", map => OpenThenPress(map, (2, "Action"), (1.5, "ExtraMoveBadge")));
        yield return new ScreenShot("seasonpass/ready-rewards", map =>
        {
            Season(map, step: 12, collected: 110, golden: false);
            map.Do(() => map.Map.ChangeState(MetaSceneState.SeasonPassReadyRewards));
        });
        yield return new ScreenShot("seasonpass/activation-coming", map =>
        {
            // A start 20 hours ahead leaves the season scheduled but not begun; the next recipe
            // opens the same state with a season already running.
            Schedule(map, startInHours: 20, level: 20);
            map.Do(() => map.Map.ChangeState(MetaSceneState.SeasonPassActivation));
        });
        yield return new ScreenShot("seasonpass/activation-started", map =>
        {
            Season(map, step: 0, collected: 0, golden: false);
            map.Do(() => map.Map.ChangeState(MetaSceneState.SeasonPassActivation));
        });
        yield return new ScreenShot("seasonpass/map-button", map =>
        {
            MapWithTheButton(map);
            map.Driver.Run(1);
        });
        yield return new ScreenShot("seasonpass/map-button-reward-ready", map =>
        {
            MapWithTheButton(map);

            // The note that a reward is ready passes in a moment as the map comes in: held up here at its fullest.
            map.Do(() =>
            {
                var hint = Button(map).RewardReadyHint!;
                // Tweens on the hint are stopped before its values are set, because one still
                // running could write over the alpha on a later frame.
                Velmora.Engine.Animation.Tweens.Kill(hint);
                hint.GameObject.SetActive(true);
                hint.Alpha = 1;
            });
        });
        yield return new ScreenShot("seasonpass/map-button-new-bells", map =>
        {
            MapWithTheButton(map, data =>
            {
                // MapWithTheButton gives 30 bells, so marks of 18 leave 30 - 18 = 12 as new. They
                // are written after Season has stored its own last submitted count, and before the
                // reload, so the new map comes up with them.
                data.SeasonPassLastHintedCollectedItems = 18;
                data.SeasonPassLastSubmittedCollectedItems = 18;
            });

            // The count of bells won since the last look drifts away in a moment: held up here at its fullest.
            map.Do(() =>
            {
                var button = Button(map);
                var pill = button.NewItemsAnnouncement!;
                // Tweens are killed by their target, so the pill, the button and the pill's
                // RectTransform each need their own call; missing one could let the pill go on
                // moving or fading.
                Velmora.Engine.Animation.Tweens.Kill(pill);
                Velmora.Engine.Animation.Tweens.Kill(button);
                Velmora.Engine.Animation.Tweens.Kill(pill.GetComponent<Engine.UI.RectTransform>()!);
                pill.GameObject.SetActive(true);
                pill.Alpha = 1;
            });
        });
        yield return new ScreenShot("seasonpass/lives-mini-offer", map =>
        {
            Season(map, step: 2, collected: 12, golden: false);
            // Lives are emptied after the season is set up and before Play is pressed, so that the
            // press meets a player who has none left.
            map.Do(() => map.Resolve<PlayerPrefsManager>().ResourcesData.Lives = 0);
            map.Driver.Click("PlayButton");
        });
        yield return new ScreenShot("seasonpass/lose-mini-offer", map =>
        {
            Season(map, step: 2, collected: 12, golden: false);
            EventOpenings.EnterLevel(map);
            // The level's container can be fetched only once EnterLevel is through. Lose then cuts
            // the moves to 1, plays the weakest one and waits for the give-up button.
            RoadScreens.Lose(map, EventOpenings.LevelContainer(map)!);
        });
        yield return new ScreenShot("seasonpass/level-warning", map =>
        {
            Season(map, step: 0, collected: 0, golden: false);
            EventOpenings.EnterLevel(map);
            // The bells belong to the level's own records, so they can be set only after entering;
            // with 3 collected, leaving has something to warn about.
            map.Do(() => EventOpenings.InLevel<Game.Board.Records.CollectiveItemAddOnData>(map).NumberOfCollectedItems = 3);
            // Leaving starts only when the board is the current screen, since the level may still
            // be showing something else, such as its goals, just after entry.
            map.Driver.RunUntil(() => EventOpenings.InLevel<Game.Play.Screens.CoreSceneStateManager>(map).CurrentState
                == Game.Play.Screens.CoreSceneState.Board, 30, "the board");
            map.Driver.Run(1);
            EventOpenings.Leave(map, warningPart: "WarningBell");
        });
        yield return new ScreenShot("seasonpass/lose-warning", map =>
        {
            Season(map, step: 0, collected: 0, golden: false);
            EventOpenings.EnterLevel(map);
            map.Do(() => EventOpenings.InLevel<Game.Board.Records.CollectiveItemAddOnData>(map).NumberOfCollectedItems = 3);
            EventOpenings.GiveUp(map, warningPart: "WarningBell");
        });
        yield return new ScreenShot("missions/popup", map =>
        {
            Missions(map);
            map.Do(() => map.Map.ChangeState(MetaSceneState.Missions));
        });
        yield return new ScreenShot("missions/popup-decoration", map =>
        {
            // The step is picked by its index, not searched for by prize as RopeScreens does, so
            // this picture shows a decoration only while step 2 of the current mission gives one.
            Missions(map, step: 2);
            map.Do(() => map.Map.ChangeState(MetaSceneState.Missions));
        });
    }

    // The season pass opened with nothing collected, then the named buttons pressed in turn, each after its wait.
    private static void OpenThenPress(MapDriver map, params (double Wait, string Name)[] presses)
    {
        Open(map, MetaSceneState.SeasonPass, collected: 0);
        foreach (var (wait, name) in presses)
        {
            // The wait comes before its click, giving the previous screen time to settle. For the
            // preview: run 2, click GoldenCard1, run 0.5, click TicketPreviewButton. Nothing is
            // waited for after the last click.
            map.Driver.Run(wait);
            map.Driver.Click(name);
        }
    }

    /// <summary>
    /// Always starts from step 0 without the golden ticket, which is what lets the purchase recipes
    /// go on from here. Only the bell count and the state to open vary.
    /// </summary>
    private static void Open(MapDriver map, MetaSceneState state, int collected)
    {
        Season(map, step: 0, collected: collected, golden: false);
        map.Do(() => map.Map.ChangeState(state));
    }

    /// <summary>
    /// The map loaded afresh at rest with the season's button, at step 2 with 30 bells, its opening scenario seen and
    /// whatever else <paramref name="more"/> sets on the season's record.
    /// </summary>
    private static void MapWithTheButton(MapDriver map, Action<Game.App.Data.Events.SeasonPassData>? more = null)
    {
        Season(map, step: 2, collected: 30, golden: false);
        map.Do(() =>
        {
            var data = map.Resolve<PlayerPrefsManager>().SeasonPassData;
            data.IsSeasonPassActivationScenarioShown = true;
            more?.Invoke(data);
        });
        // Must come before the reload: the ladder of the new map looks at these marks as it comes
        // to rest, and would otherwise open a screen over the button.
        AtRest(map);
        map.ReloadMap();
        // The old map can still stand on the frame the reload is asked for: wait for the new one behind the splash.
        map.WaitForMap();
    }

    /// <summary>
    /// Looks the button up by name at each call, so after a reload it must be called once
    /// WaitForMap has returned, or it could find the old map's button.
    /// </summary>
    private static Game.MapScreen.Events.SeasonPass.SeasonPassButtonController Button(MapDriver map) =>
        map.Driver.Get("SeasonPassButton").GetComponent<Game.MapScreen.Events.SeasonPass.SeasonPassButtonController>()!;

    // The map drawn at rest with its season button: the season's own screen and its ready prizes, which the map's
    // ladder opens once on a visit when nothing higher is owed, count as seen.
    private static void AtRest(MapDriver map) => map.SeenTheRungsBelowTheWheelLesson();

    /// <summary>A running season at that step with those bells, as the developer panel starts one.</summary>
    public static void Season(MapDriver map, int step, int collected, bool golden) => map.Do(() =>
    {
        var data = map.Resolve<PlayerPrefsManager>();
        // The level is set first, so that the activation below already sees a player at level 20.
        data.CoreGameData.CurrentLevel = 20;
        var season = map.Resolve<SeasonPassManager>();
        // The progress goes in as text, written with the invariant culture so the machine's locale
        // cannot alter the numbers. The last submitted count is the threshold of the step before:
        // step 12 takes GetThreshold(11), and step 0 asks for GetThreshold(-1), so that method has
        // to accept an index below zero.
        season.ActiveEventByDebugger(Around(startInHours: -2), new Dictionary<string, string>
        {
            ["step"] = step.ToString(System.Globalization.CultureInfo.InvariantCulture),
            ["collectedItems"] = collected.ToString(System.Globalization.CultureInfo.InvariantCulture),
            ["lastSubmittedCollectedItems"] = season.GetThreshold(step - 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
        });
        // With the opening scenario and both tutorial parts marked as done, neither should come up
        // over the screen being pictured.
        data.SeasonPassData.IsSeasonPassActivationScenarioShown = true;
        data.SeasonPassData.IsSeasonPassTutorialPartOneDone = true;
        data.SeasonPassData.IsSeasonPassTutorialPartTwoDone = true;
        // The flag is only ever switched on here; passing false leaves whatever the record already
        // holds.
        if (golden)
        {
            data.SeasonPassData.IsSeasonPassGoldenTicketPurchased = true;
        }
    });

    /// <summary>
    /// Saves a schedule alone, with no step, bells or tutorial marks, which suits a season that has
    /// not begun. Season is the one to use for a running event.
    /// </summary>
    private static void Schedule(MapDriver map, int startInHours, int level) => map.Do(() =>
    {
        map.Resolve<PlayerPrefsManager>().CoreGameData.CurrentLevel = level;
        var season = map.Resolve<SeasonPassManager>();
        season.SaveLiveEventData(Around(startInHours));
        // The answer is dropped; the call is made for what the manager does while checking the
        // schedule just saved, so it has to follow the save.
        season.IsEventActive();
    });

    private static void Missions(MapDriver map, int step = 0) => map.Do(() =>
    {
        map.Resolve<PlayerPrefsManager>().CoreGameData.CurrentLevel = 20;
        var missions = map.Resolve<MissionsManager>();
        missions.SaveLiveEventData(Around(startInHours: -1));
        missions.IsEventActive();
        missions.Data.MissionStepIndex = step;
        missions.Data.MissionStepCollectedTarget = 1;
        // Comes after the index is written, so that the manager's current step matches it;
        // RopeScreens likewise reads CurrentStep only after this call.
        missions.SetCurrentMissionData();
    });

    /// <summary>
    /// Hours are counted from now: -2 and -1 give an event already under way, 20 one still to come.
    /// </summary>
    private static LiveEventServerData Around(int startInHours) => LiveEventSchedules.Around(startInHours);
}
