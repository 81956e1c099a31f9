using System.Globalization;
using Velmora.Driver;
using Velmora.Game.App.Data;
using Velmora.Game.Economy.CatEvent;
using Velmora.Game.Economy.Parrot;
using Velmora.Game.MapScreen.Events.CatEvent;
using Velmora.Game.MapScreen.States;

namespace Velmora.Tools.Gallery.Screens;

/// <summary>The cat event's and the parrot's screens, each reached with its event running around now.</summary>
public sealed class CatParrotScreens : IScreenSet
{
    public IEnumerable<ScreenShot> Shots()
    {
        yield return new ScreenShot("catparrot/cat-intro", map =>
        {
            Cat(map, step: 1, submitted: 1);

            // The display shows the button at the next frame after the run begins.
            map.Driver.Run(0.5);
            map.Driver.Click("CatEventButton");
            map.Driver.Run(1);
        });
        yield return new ScreenShot("catparrot/cat-saga", map =>
        {
            Cat(map, step: 7, submitted: 7);
            map.Do(() => map.Map.ChangeState(MetaSceneState.CatSaga));
            map.Driver.Run(1.5);
        });
        // The last levels lie along the top row, under the title: the cat stands in front of it there.
        yield return new ScreenShot("catparrot/cat-saga-top-row", map =>
        {
            Cat(map, step: 14, submitted: 14, rewarded: 11);
            map.Do(() => map.Map.ChangeState(MetaSceneState.CatSaga));
            map.Driver.Run(1.5);
        });
        yield return new ScreenShot("catparrot/cat-saga-gift", map =>
        {
            Cat(map, step: 3, submitted: 2);
            map.Do(() => map.Map.ChangeState(MetaSceneState.CatSaga));
            map.Driver.RunUntil(() => map.Driver.Find("Path")?.GetComponentInParent<CatSagaCanvasController>()?.OpenedBox
                ?.Badges.Count > 0, 15, "the gift's box to open");
            map.Driver.Run(1.5);
        });
        yield return new ScreenShot("catparrot/cat-level-popup", map =>
        {
            Cat(map, step: 4, submitted: 4, rewarded: 3);
            map.Do(() => map.Map.ChangeState(MetaSceneState.CatSaga));
            map.Driver.Run(1.5);
            map.Driver.Click("Play");
            map.Driver.Run(1);
        });
        yield return new ScreenShot("catparrot/cat-flowers-popup", map =>
        {
            Cat(map, step: 5, submitted: 5);
            map.Do(() => map.Resolve<CatEventManager>().ResetProgression());
            map.Do(() => map.Map.ChangeState(MetaSceneState.CatSaga));

            // Back at the first step the cat walks there, and the walk's end opens the popup by itself.
            map.Driver.RunUntil(() => map.Driver.Find("FlowersPrice") is { ActiveInHierarchy: true }, 15, "the flowers popup");
            map.Driver.Run(1);
        });
        yield return new ScreenShot("catparrot/cat-warning", map =>
        {
            SagaLevel(map);
            EventOpenings.Leave(map, warningPart: "WarnFlower1");
        });
        yield return new ScreenShot("catparrot/cat-lose-warning", map =>
        {
            SagaLevel(map);
            EventOpenings.GiveUp(map, warningPart: "WarnFlower1");
        });
        yield return new ScreenShot("catparrot/cat-lose", map =>
        {
            SagaLevel(map);
            RoadScreens.Lose(map, EventOpenings.LevelContainer(map)!);
            map.Driver.Run(1.5);
        });
        // With a season on and its golden ticket not bought, its strip stands between the goals and the cat.
        yield return new ScreenShot("catparrot/cat-lose-golden", map =>
        {
            SeasonPassScreens.Season(map, step: 2, collected: 12, golden: false);
            SagaLevel(map);
            RoadScreens.Lose(map, EventOpenings.LevelContainer(map)!);
            map.Driver.Run(1.5);
        });
        yield return new ScreenShot("catparrot/parrot-warning", map =>
        {
            EventOpenings.Player(map);
            EventOpenings.Parrot(map, step: 2, iteration: 1);
            EventOpenings.EnterLevel(map);
            EventOpenings.Leave(map, warningPart: "WarningJar");
        });
        yield return new ScreenShot("catparrot/parrot-popup", map =>
        {
            map.Do(() =>
            {
                map.Resolve<PlayerPrefsManager>().CoreGameData.CurrentLevel = 20;
                var parrot = map.Resolve<ParrotEventManager>();
                parrot.ActiveEventByDebugger(LiveEventSchedules.Around(-2),
                    new Dictionary<string, string> { ["step"] = "3", ["iteration"] = "1" });
                map.Map.ChangeState(MetaSceneState.ParrotProgressionEvent);
            });
            map.Driver.Run(1.5);
        });
    }

    /// <summary>The saga's fifth level at rest, its board waiting for the first move.</summary>
    private static void SagaLevel(MapDriver map)
    {
        Cat(map, step: 5, submitted: 5);
        map.Do(() => map.Resolve<Game.App.States.IGameStateManager>()
            .ChangeState(Game.App.States.GameState.CoreGame, Game.App.RunData.CoreLevelContext.CatEvent));
        EventOpenings.WaitForBoard(map);
    }

    /// <summary>A running cat run at that step, its lesson behind the player.</summary>
    internal static void Cat(MapDriver map, int step, int submitted, int rewarded = 0) => map.Do(() =>
    {
        var data = map.Resolve<PlayerPrefsManager>();
        data.CoreGameData.CurrentLevel = 25;
        data.TasksData.LastDoneTaskNumber = 8;
        data.ProgressionEventsData.IsCatTutorialDone = true;
        map.Resolve<CatEventManager>().ActiveEventByDebugger(LiveEventSchedules.Around(-2), new Dictionary<string, string>
        {
            ["step"] = step.ToString(CultureInfo.InvariantCulture),
            ["lastSubmittedStep"] = submitted.ToString(CultureInfo.InvariantCulture),
            ["lastRewardedStep"] = rewarded.ToString(CultureInfo.InvariantCulture),
        });
    });
}
