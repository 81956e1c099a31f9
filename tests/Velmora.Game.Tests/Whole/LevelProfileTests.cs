using Velmora.Desktop.Platform.Preferences;
using Velmora.Driver;
using Velmora.Game.App.Data;
using Velmora.Game.Economy.Resources;
using Velmora.Game.MapScreen.Hud;
using Velmora.Game.Town.Tasks;

namespace Velmora.Game.Tests.Whole;

/// <summary>
/// A profile made for a level, opened as the desktop game opens it: at the map, that level on the play button, the
/// story's tasks before it done as its stars paid for them, no film or lesson to replay, and nothing logged as an
/// error. A folder that holds saves is never written over.
/// </summary>
public sealed class LevelProfileTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "level-profile-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Theory]
    [InlineData(40, false)]
    [InlineData(2, true)]
    [InlineData(30, true)] // past the task that names the player, in English
    [InlineData(25, false)] // the first level at which the map has asked for a rating
    public void A_profile_opens_at_the_map_with_its_level_next_and_the_story_paid_for(int level, bool foreign)
    {
        var started = DateTimeOffset.UtcNow;
        var made = LevelProfile.Write(App.UI.UiTestGame.DataRoot(), _folder, level, foreign);
        // Made at this moment: the reminders the game leaves as it closes fall due after it, not at once.
        var reminders = System.Text.Json.JsonDocument.Parse(
            File.ReadAllText(Path.Combine(_folder, "notifications.json")));
        Assert.NotEmpty(reminders.RootElement.EnumerateArray());
        Assert.All(reminders.RootElement.EnumerateArray(),
            r => Assert.True(r.GetProperty("DeliveryTime").GetDateTimeOffset() > started));

        var logged = new ErrorLog();
        using var preferences = new FilePreferences(_folder);
        // Started as a player starts it: no step of the new player's start is skipped.
        using var map = new MapDriver(App.UI.UiTestGame.DataRoot(), preferences: preferences, foreign: foreign,
            profile: _folder, intro: true, logs: logged, startTime: DateTimeOffset.UtcNow);
        map.Driver.Run(2);
        var prefs = map.Resolve<PlayerPrefsManager>();
        var tasks = map.MapContainer().Resolve<TaskContainer>().Tasks(foreign).Where(t => t.number >= 1).ToList();
        int Price(TaskModel t) => t.firstPart.stars + (t.isDoublePart ? t.secondPart.stars : 0);

        Assert.Equal(level, prefs.CoreGameData.CurrentLevel);
        Assert.Equal(level.ToString(System.Globalization.CultureInfo.InvariantCulture),
            map.Runtime.Scenes.ActiveScene.FindComponents<PlayButtonController>().Single().LevelNumberText!.Text);
        // One star a level won: what the tasks done took and what is left add up to them, and the next task costs more.
        var done = prefs.TasksData.LastDoneTaskNumber;
        Assert.True(done >= 1);
        Assert.Equal(made.LastTask, done);
        Assert.Equal(level - 1, tasks.Where(t => t.number <= done).Sum(Price) + prefs.ResourcesData.Stars);
        Assert.True(tasks.Find(t => t.number == done + 1) is not { } next || Price(next) > prefs.ResourcesData.Stars);
        Assert.Empty(prefs.TasksData.OutOfOrderDoneTasks);
        Assert.True(prefs.ResourcesData.Coins >= (level - 1) * 50);
        Assert.True(prefs.GameData.IsCinematicSeen);
        Assert.True(prefs.MetaGameData.IsLevel2TutorialDone);
        // The new boosters' introductions of the levels passed are seen, and only those.
        Assert.Equal(level > 9, prefs.GameData.IsHammerPopupShown);
        Assert.Equal(level > 21, prefs.GameData.IsDoubleRocketPopupShown);
        Assert.Equal(level >= map.Resolve<DesignConfigs>().RatingPopupUnlockLevel, prefs.GameData.IsRatingPopupShown);
        Assert.False(map.MapMetaSceneData().IsInTutorial);
        Assert.Null(map.Driver.Find("tutorial-canvas"));
        Assert.Empty(logged.Errors);
        Assert.Empty(map.Errors);
        if (level > 21)
        {
            // The power-up lessons of the levels passed, and the lessons of the tasks done, are not owed any more.
            Assert.True(prefs.MetaGameData.IsBombBlasterTutorialDone && prefs.MetaGameData.IsRainbowTutorialDone
                && prefs.MetaGameData.IsDoubleRocketTutorialDone && prefs.MetaGameData.IsDoTaskButtonTutorialDone
                && prefs.MetaGameData.IsVariationTutorialDone);
            Assert.NotEmpty(prefs.SettingsData.PlayerName);
            Assert.NotEmpty(prefs.SettingsData.CatName);

            // Each build's names are in its own script: the English build's name popup and clan lists show them.
            Assert.Equal(foreign, prefs.SettingsData.PlayerName.All(char.IsAscii));
            Assert.Equal(foreign, prefs.SettingsData.CatName.All(char.IsAscii));
        }
    }

    [Fact]
    public void A_folder_with_saves_is_refused_untouched_and_a_failed_profile_leaves_nothing_behind()
    {
        Directory.CreateDirectory(_folder);
        var saves = Path.Combine(_folder, FilePreferences.FileName);
        File.WriteAllText(saves, "{}");

        Assert.True(LevelProfile.HoldsSaves(_folder));
        Assert.Throws<InvalidOperationException>(() => LevelProfile.Write(App.UI.UiTestGame.DataRoot(), _folder, 40));
        Assert.Equal("{}", File.ReadAllText(saves));

        // A level the game does not have: the folder it made is taken away again, and a new one may be made there.
        File.Delete(saves);
        var other = Path.Combine(_folder, "other");
        Assert.Throws<ArgumentOutOfRangeException>(
            () => LevelProfile.Write(App.UI.UiTestGame.DataRoot(), other, 100_000));
        Assert.False(Directory.Exists(other));
        Assert.Empty(Directory.GetFileSystemEntries(_folder));
        Assert.False(LevelProfile.HoldsSaves(_folder));
    }
}
