using Velmora.Engine.Text;
using Velmora.Game.App.Config;
using Velmora.Game.App.Localization;
using Velmora.Game.App.Utilities;
using Velmora.Game.Platform;
using Velmora.Game.Tests.App.Data;
using Velmora.Game.Tests.Economy;
using Velmora.Game.Town.Dialogs;
using Velmora.Game.Town.Tasks;

namespace Velmora.Game.Tests.App.Localization;

public sealed class StoryTextTests
{
    [Theory]
    [InlineData("$ و @ رسیدند", "پیشی", "سارا", "پیشی و سارا رسیدند")]
    [InlineData("سلام $!", "@گربه", "سارا", "سلام @گربه!")]  // an "@" in the cat's name stays as typed
    [InlineData("سلام @!", "پیشی", "$ara", "سلام $ara!")]  // and a "$" in the player's
    [InlineData("$$@", "", "", "")]  // the names are put as given: the manager gives the stand-ins
    [InlineData("بدون نام", "پیشی", "سارا", "بدون نام")]
    public void The_cats_and_the_players_names_are_put_in_one_pass(string text, string cat, string player, string filled) =>
        Assert.Equal(filled, MetaGameLocalizationManager.FillNames(text, cat, player));

    [Theory]
    [InlineData(false, "سلام ⟨پیشی⟩", "کار دوازده", "شب شد", "شب شد")]  // at home: the authored Persian, names filled in
    [InlineData(true, "Hello ⟨پیشی⟩", "Task twelve", MetaGameLocalizationManager.NotFound, "شب شد")]
    public void A_story_text_comes_from_its_table_abroad_and_a_missing_black_screen_title_falls_back(
        bool foreign, string dialog, string title, string missingDialog, string blackScreen)
    {
        using var game = new GameRuntime(new GameOptions { DataRoot = EconomyRig.DataRoot });
        using var current = game.MakeCurrent();
        var data = new TestStore().Open();
        data.SettingsData.CatName = "پیشی";
        var table = new LocalizedTable("t", new Dictionary<string, string> { ["hello"] = "Hello $", ["12"] = "Task twelve" });
        var texts = new MetaGameLocalizationManager(new ProjectConfig { isForeign = foreign }, data,
            TextLibrary.For(game, null, foreign), table, table, table, foreign ? table : null);

        Assert.Equal(Marked(dialog), texts.GetDialogText(new TaskDialogStep { localizationId = "hello", defaultValue = "سلام $" }));
        Assert.Equal(title, texts.GetTaskTitle(new TaskModel { number = 12, title = "کار دوازده" }));
        Assert.Equal(missingDialog, texts.GetDialogText(new TaskDialogStep { localizationId = "gone", defaultValue = "شب شد" }));
        Assert.Equal(blackScreen, texts.GetBlackScreenTitle(new TaskStep { localizationId = "gone", blackScreenTitle = "شب شد" }));
    }

    // Story lines of both builds, with the names a player has chosen and with none (or only spaces) yet; a chosen name
    // is set apart in the line, the character's own is the game's word.
    [Theory]
    [InlineData(false, "t52_1_4", "سارا", "", "⟨سارا⟩، فردا از کجا شروع کنیم؟")]
    [InlineData(false, "t52_1_4", "", "", "لومبریسا، فردا از کجا شروع کنیم؟")]
    [InlineData(false, "t52_1_4", "  ", "", "لومبریسا، فردا از کجا شروع کنیم؟")]
    [InlineData(false, "t48_1_3", "سارا", "", "ممنون گربه، خیلی کمک کردی.")]
    [InlineData(false, "t48_1_3", "", "پیشی", "ممنون ⟨پیشی⟩، خیلی کمک کردی.")]
    [InlineData(true, "t52_1_4", "Sara", "", "⟨Sara⟩, where do we start tomorrow?")]
    [InlineData(true, "t52_1_4", "", "", "Lumbrisa, where do we start tomorrow?")]
    [InlineData(true, "t48_1_3", "", "", "Thanks, Cat, very helpful.")]
    [InlineData(true, "t48_1_3", "", "Puss", "Thanks, ⟨Puss⟩, very helpful.")]
    public void A_name_not_chosen_yet_is_the_heroines_or_the_cats_own(
        bool foreign, string id, string player, string cat, string shown)
    {
        using var game = new GameRuntime(new GameOptions { DataRoot = EconomyRig.DataRoot });
        using var current = game.MakeCurrent();
        var library = TextLibrary.For(game, null, foreign);
        var data = new TestStore().Open();
        data.SettingsData.PlayerName = player;
        data.SettingsData.CatName = cat;
        var texts = new MetaGameLocalizationManager(new ProjectConfig { isForeign = foreign }, data, library,
            library.Table("Dialogs"), null, null, null);
        // At home the line's own text is the authored Persian, as the story's loader gives it.
        var line = new TaskDialogStep { localizationId = id, defaultValue = foreign ? "" : library.Text("Dialogs." + id) };

        Assert.Equal(Marked(shown), texts.GetDialogText(line));
    }

    // ⟨ and ⟩ stand for the marks that set a name the player chose apart in the line, so it reads by its own letters.
    private static string Marked(string text) =>
        text.Replace('⟨', Bidi.FirstStrongIsolate).Replace('⟩', Bidi.PopIsolate);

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

    // A profile played at home and then started abroad: the home build's Persian was never the player's choice, so
    // the start abroad opens in English; a choice made abroad outlives a start at home.
    [Theory]
    [InlineData(null, "en")]
    [InlineData("fa", "fa")]
    [InlineData("en", "en")]
    public void A_start_at_home_leaves_the_choice_abroad_as_the_player_made_it(string? chosenAbroad, string abroad)
    {
        var preferences = new InMemoryPreferences();
        if (chosenAbroad is not null)
        {
            preferences.SetString("selected-locale", chosenAbroad);
        }

        Assert.Equal("fa", StartIn(preferences, foreign: false));
        Assert.Equal(abroad, StartIn(preferences, foreign: true));
    }

    // What starts before the start's own choice of language (the notifications' words) reads Persian at home even
    // when English was chosen abroad.
    [Fact]
    public void At_home_the_texts_are_persian_before_the_start_selects_a_language()
    {
        using var game = new GameRuntime();
        using var current = game.MakeCurrent();
        var preferences = new InMemoryPreferences();
        preferences.SetString("selected-locale", "en");

        Assert.Equal("fa", TextLibrary.For(game, preferences, isForeign: false).SelectedLocale);
    }

    private static string StartIn(InMemoryPreferences preferences, bool foreign)
    {
        using var game = new GameRuntime();
        using var current = game.MakeCurrent();
        var texts = TextLibrary.For(game, preferences, foreign);
        var routines = new GameObject("project").AddComponent<CoroutineHandler>();
        new LocalizationManager(routines, new ProjectConfig { isForeign = foreign }).Initialize();
        game.Step(TimeSpan.FromMilliseconds(50));
        return texts.SelectedLocale;
    }

    // The intro, the conversations and the level's bonus time each have a button that skips what plays: in one build
    // they read alike.
    [Theory]
    [InlineData(false, "رد کردن")]
    [InlineData(true, "Skip")]
    public void Every_skip_button_of_a_build_says_the_same(bool foreign, string skip)
    {
        using var game = new GameRuntime(new GameOptions { DataRoot = EconomyRig.DataRoot });
        using var current = game.MakeCurrent();
        var library = TextLibrary.For(game, null, foreign);

        Assert.All(new[] { "intro.skip", "dialog.skip", "level.bonus.skip" }, key => Assert.Equal(skip, library.Text(key)));
    }
}
