using Velmora.Game.App.Data;
using Velmora.Game.Economy.PreLevel;
using Velmora.Game.Economy.Resources;
using Velmora.Game.Tests.MapScreen;
using Velmora.Game.Town.Lessons;

namespace Velmora.Game.Tests.Town.Lessons;

/// <summary>The power-up lessons, on the pre-level popup that the map's Play opens at the level that teaches each.</summary>
public sealed class PowerUpLessonTests
{
    [Theory]
    [InlineData(PowerUpType.BombBlaster)]
    [InlineData(PowerUpType.Rainbow)]
    [InlineData(PowerUpType.DoubleRocket)]
    public void The_lesson_holds_the_other_power_ups_until_its_own_is_tapped_and_is_done_after(PowerUpType taught)
    {
        var platform = new Velmora.Driver.RecordingPlatform();
        using var run = new MapRun(Tests.App.UI.UiTestGame.DataRoot(), platform: platform);
        var reported = LessonSteps.LessonReports(platform).Count;
        var prefs = run.Resolve<PlayerPrefsManager>();
        var config = run.MapContainer().Resolve<Game.Town.Lessons.Configs.TutorialConfigs>().powerUpTutorialsConfig;
        var level = taught switch
        {
            PowerUpType.BombBlaster => config.bombTutorialLevelNumber,
            PowerUpType.Rainbow => config.rainbowTutorialLevelNumber,
            _ => config.doubleRocketTutorialLevelNumber,
        };
        run.Do(() => prefs.CoreGameData.CurrentLevel = level);
        var lessons = run.MapContainer().Resolve<TutorialManager>();
        Assert.Equal(taught, lessons.GetPowerUpTutorial());

        run.Driver.Click("PlayButton");
        var visit = run.MapMetaSceneData();
        run.Driver.RunUntil(() => visit.IsInTutorial && run.PreLevelPopup() is not null, 30, "the power-up lesson");
        run.Driver.Run(1);
        // The row stands on the lesson's overlay now, above its dimming, out of the popup.
        var buttons = run.Runtime.Scenes.LoadedScenes.SelectMany(s => s.FindComponents<PowerUpButtonController>())
            .Where(b => b.GameObject.ActiveInHierarchy).ToList();
        Assert.Equal(3, buttons.Count);
        var own = buttons.Single(b => b.PowerUpType == taught);
        Assert.True(own.Button!.Interactable);
        Assert.All(buttons.Where(b => b != own), b => Assert.False(b.Button!.Interactable));
        // Only the taught one stands out: the others are shaded like the screen behind them.
        var faces = buttons.ToDictionary(b => b, b => b.ButtonImage!.Color);
        Assert.Equal(SKColors.White, faces[own]);
        Assert.All(buttons.Where(b => b != own), b => Assert.True(faces[b].Red < 128, $"{b.PowerUpType} is not shaded"));
        // The arrow stands over the taught power-up itself, not between it and its neighbour.
        var overlay = run.Driver.Find("tutorial-canvas")!.GetComponent<TutorialCanvasController>()!;
        LessonArrows.AssertPointsDownAt(run.Driver, overlay.GetArrow(1), own.GameObject);
        run.Shot("lesson-power-up-" + taught.ToString().ToLowerInvariant());

        // Only the taught power-up can be pressed: the others do nothing while the lesson holds them.
        run.Driver.RunUntil(() => !run.Resolve<Game.App.UI.UIEventManager>().IsClickLocked, 5, "the click lock");
        run.Driver.Click(own.Button.GameObject);
        run.Driver.Run(1);
        Assert.False(visit.IsInTutorial);
        Assert.All(buttons, b => Assert.True(b.Button!.Interactable));
        Assert.All(buttons, b => Assert.Equal(SKColors.White, b.ButtonImage!.Color));
        var done = prefs.MetaGameData;
        Assert.Equal(taught, (done.IsBombBlasterTutorialDone, done.IsRainbowTutorialDone, done.IsDoubleRocketTutorialDone) switch
        {
            (true, false, false) => PowerUpType.BombBlaster,
            (false, true, false) => PowerUpType.Rainbow,
            (false, false, true) => PowerUpType.DoubleRocket,
            _ => PowerUpType.None,
        });
        Assert.Equal(PowerUpType.None, lessons.GetPowerUpTutorial());
        string[] step = [taught switch
        {
            PowerUpType.BombBlaster => "level15_tutorial",
            PowerUpType.Rainbow => "level17_tutorial",
            _ => "level21_tutorial1",
        }];
        Assert.Equal(step, LessonSteps.LessonReports(platform).Skip(reported));
        Assert.True(run.Errors.Count == 0, string.Join("\n", run.Errors));
    }
}
