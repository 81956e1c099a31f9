using Velmora.Game.App.Config;
using Velmora.Game.App.Localization;
using Velmora.Game.App.Utilities;
using Velmora.Game.Platform;
using Velmora.Game.Tests.App.Data;
using Velmora.Game.Town.Dialogs;
using Velmora.Game.Town.Tasks;

namespace Velmora.Game.Tests.App.Localization;

public sealed class StoryTextTests
{
    [Theory]
    [InlineData("$ و @ رسیدند", "پیشی", "سارا", "پیشی و سارا رسیدند")]
    [InlineData("سلام $!", "@گربه", "سارا", "سلام @گربه!")]  // an "@" in the cat's name stays as typed
    [InlineData("سلام @!", "پیشی", "$ara", "سلام $ara!")]  // and a "$" in the player's
    [InlineData("$$@", "", "", "")]  // names not entered yet are empty
    [InlineData("بدون نام", "پیشی", "سارا", "بدون نام")]
    public void The_cats_and_the_players_names_are_put_in_one_pass(string text, string cat, string player, string filled) =>
        Assert.Equal(filled, MetaGameLocalizationManager.FillNames(text, cat, player));

    [Theory]
    [InlineData(false, "سلام پیشی", "کار دوازده", "شب شد", "شب شد")]  // at home: the authored Persian, names filled in
    [InlineData(true, "Hello پیشی", "Task twelve", MetaGameLocalizationManager.NotFound, "شب شد")]
    public void A_story_text_comes_from_its_table_abroad_and_a_missing_black_screen_title_falls_back(
        bool foreign, string dialog, string title, string missingDialog, string blackScreen)
    {
        var data = new TestStore().Open();
        data.SettingsData.CatName = "پیشی";
        var table = new LocalizedTable("t", new Dictionary<string, string> { ["hello"] = "Hello $", ["12"] = "Task twelve" });
        var texts = new MetaGameLocalizationManager(new ProjectConfig { isForeign = foreign }, data,
            table, table, table, foreign ? table : null);

        Assert.Equal(dialog, texts.GetDialogText(new TaskDialogStep { localizationId = "hello", defaultValue = "سلام $" }));
        Assert.Equal(title, texts.GetTaskTitle(new TaskModel { number = 12, title = "کار دوازده" }));
        Assert.Equal(missingDialog, texts.GetDialogText(new TaskDialogStep { localizationId = "gone", defaultValue = "شب شد" }));
        Assert.Equal(blackScreen, texts.GetBlackScreenTitle(new TaskStep { localizationId = "gone", blackScreenTitle = "شب شد" }));
    }

    [Theory]
    [InlineData(false, "en", "fa")]  // at home the game runs in Persian whatever was chosen before
    [InlineData(true, "en", "en")]  // abroad the player's earlier choice stands
    [InlineData(true, "fa", "fa")]
    public void The_start_selects_persian_at_home_and_leaves_the_choice_alone_abroad(bool foreign, string chosen, string selected)
    {
        using var game = new GameRuntime();
        using var current = game.MakeCurrent();
        var preferences = new InMemoryPreferences();
        preferences.SetString("selected-locale", chosen);
        var texts = TextLibrary.For(game, preferences, foreign);
        var routines = new GameObject("project").AddComponent<CoroutineHandler>();

        new LocalizationManager(routines, new ProjectConfig { isForeign = foreign }).Initialize();
        game.Step(TimeSpan.FromMilliseconds(50));

        Assert.Equal(selected, texts.SelectedLocale);
    }
}
