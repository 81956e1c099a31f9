/*
 * Drives the name popup through simulated clicks and typing, and checks what ends up in the
 * player's saved settings. One test reaches the popup through a task step run by the task manager,
 * the other creates it directly from its factory in forced mode. Both wait for the object called
 * Field before acting, and both end by requiring that the run logged no errors. Message finds the
 * live message popup in the loaded scenes, and Steps counts the analytics records that mention a
 * given step.
 */
using Velmora.Driver;
using Velmora.Game.App.Data;
using Velmora.Game.App.UI.Dialogs;
using Velmora.Game.MapScreen.Popups.NameInput;
using Velmora.Game.Platform;
using Velmora.Game.Tests.MapScreen;
using Velmora.Game.Town.Tasks;

namespace Velmora.Game.Tests.Town.Tasks;

public sealed class NamePopupTests
{
    /// <summary>
    /// Each row fills only one of the two names, so the other must still be empty at the end; the
    /// last value is how many analytics records each step must leave, none for the cat.
    /// </summary>
    [Theory]
    [InlineData(TaskStepType.NamePopup, "Sara", "", "لطفا اسمت رو وارد کن", 1)]
    [InlineData(TaskStepType.CatNamePopup, "", "Pishi", "لطفا اسم گربه ات رو وارد کن", 0)]
    public void A_name_step_asks_stores_what_was_typed_and_goes_on_when_the_popup_closes(
        TaskStepType type, string playerName, string catName, string title, int reports)
    {
        var platform = new RecordingPlatform();
        using var run = new MapRun(App.UI.UiTestGame.DataRoot(), platform: platform);
        var prefs = run.Resolve<PlayerPrefsManager>();
        var tasks = run.MapContainer().Resolve<TaskManager>();
        var finished = 0;
        var task = new TaskModel
        {
            number = -2,
            context = TaskContext.Scenario,
            firstPart = new TaskPart { steps = [new TaskStep { type = type }] },
        };
        run.Do(() => tasks.StartTask(task, () => finished++));
        run.Driver.WaitFor("Field", 5, "the name popup");
        run.Driver.Run(0.6);
        var popup = run.Driver.Get("Field").GetComponentInParent<NameInputPopupController>()!;
        Assert.Equal(title, popup.TitleText!.Text);

        run.Driver.Click("Field");
        // One of the two is empty, so this types just the name under test: "Sara" + "" gives
        // "Sara".
        run.Driver.Type(playerName + catName);
        run.Driver.Click("Action");
        run.Driver.RunUntil(() => finished == 1, 5, "the task's finish");
        // An unset name may be null, so it is read as empty before comparing.
        Assert.Equal(playerName, prefs.SettingsData.PlayerName ?? "");
        Assert.Equal(catName, prefs.SettingsData.CatName ?? "");

        // The player's name in a story step reports its typing once, however many letters, and its registering once.
        Assert.Equal(reports, Steps(platform, "name_typing"));
        Assert.Equal(reports, Steps(platform, "name_registering"));
        Assert.True(run.Errors.Count == 0, string.Join("\n", run.Errors));
    }

    [Fact]
    public void A_forced_popup_refuses_an_empty_name_before_storing_it_and_closes_once_one_is_typed()
    {
        using var run = MapRuns.Start();
        var prefs = run.Resolve<PlayerPrefsManager>();
        var closed = 0;
        run.Do(() => run.MapContainer().Resolve<NameInputPopupController.Factory>()
            .Create(NameInputType.Player, false, true).SubscribeOnClose(() => closed++));
        run.Driver.WaitFor("Field", 5, "the name popup");
        run.Driver.Run(0.6);

        run.Driver.Click("Action");
        run.Driver.RunUntil(() => Message(run) is not null, 5, "the message that a name is needed");
        Assert.True(string.IsNullOrEmpty(prefs.SettingsData.PlayerName));
        Assert.Equal(0, closed);
        // The message has to go before the next steps, since Message would otherwise keep finding
        // it.
        run.Do(() => Message(run)!.GameObject.Destroy());
        run.Driver.Run(0.6);

        // Closing is refused too, by its button and by the back key.
        var popup = run.Driver.Get("Field").GetComponentInParent<NameInputPopupController>()!;
        run.Do(popup.OnCancelClick);
        run.Driver.Press(Key.Escape);
        run.Driver.Run(1);
        Assert.NotNull(run.Driver.Find("Field"));
        Assert.Equal(0, closed);

        // The refused closes may or may not have left a message up, hence the null check.
        run.Do(() => Message(run)?.GameObject.Destroy());
        run.Driver.Run(0.6);
        run.Driver.Click("Field");
        run.Driver.Type("Ali");
        run.Driver.Click("Action");
        run.Driver.RunUntil(() => run.Driver.Find("Field") is null, 5, "the popup's close");
        Assert.Equal("Ali", prefs.SettingsData.PlayerName);
        Assert.Equal(1, closed);
        Assert.True(run.Errors.Count == 0, string.Join("\n", run.Errors));
    }

    /// <summary>
    /// Skips destroyed popups, so a message dismissed earlier in the test isn't returned again;
    /// null means none is showing.
    /// </summary>
    private static MessagePopupController? Message(MapRun run) => run.Runtime.Scenes.LoadedScenes
        .SelectMany(scene => scene.FindComponents<MessagePopupController>()).FirstOrDefault(popup => !popup.IsDestroyed);

    /// <summary>
    /// A record counts once even if both its name and several fields contain the step, and records
    /// for other analytics services are ignored.
    /// </summary>
    private static int Steps(RecordingPlatform platform, string step) => platform.Records.Count(record =>
        record.Service == AnalyticsService.GameAnalytics && (record.Record.Name.Contains(step, StringComparison.Ordinal)
            || record.Record.Fields.Any(field => field.Value.Contains(step, StringComparison.Ordinal))));
}
