/*
 * Checks that picking another language in the settings of the foreign build restarts the game in
 * that language. The test opens the settings, chooses from the list, waits for the map to return,
 * then opens the settings again to compare the words on screen. The helpers at the end open the
 * settings and gather the label texts.
 */
using Velmora.Game.App.Localization;

namespace Velmora.Game.Tests.MapScreen;

public sealed class LocaleSelectionTests
{
    [Fact]
    public void In_the_foreign_build_choosing_another_language_restarts_the_game_in_it()
    {
        using var run = new MapRun(App.UI.UiTestGame.DataRoot(), foreign: true);
        OpenSettings(run);
        Assert.True(Shows(run, "Settings"), string.Join(" | ", Texts(run)));
        Assert.False(Shows(run, "تنظیمات"));

        run.Driver.Click("Language");
        run.Driver.RunUntil(() => run.Driver.Find("Locale-fa") is not null, 10, "the list of languages");
        run.Driver.Run(1);

        // The language in use is marked and cannot be chosen again.
        var current = run.Driver.Get("Locale-en");
        Assert.True(current.Find("Selected")!.ActiveSelf);
        Assert.False(current.Find("Choose")!.ActiveSelf);
        run.Driver.Click(run.Driver.Get("Locale-fa").Find("Choose")!);
        // The choice restarts the game, so the map must be back before anything is resolved or
        // pressed.
        run.WaitForMap();

        Assert.Equal("fa", run.Resolve<TextLibrary>().SelectedLocale);
        OpenSettings(run);
        Assert.True(Shows(run, "تنظیمات"));
        Assert.False(Shows(run, "Settings"));
        Assert.True(run.Errors.Count == 0, string.Join("\n", run.Errors));
    }

    private static void OpenSettings(MapRun run)
    {
        Economy.Offers.OfferRuns.Open(run, "SettingsButton", () => run.Driver.Find("TabMain") is not null, "the settings");
        run.Driver.Run(0.6);
    }

    /// <summary>
    /// Matches a label's whole text, not a part of it, and leaves out labels on inactive objects.
    /// </summary>
    private static bool Shows(MapRun run, string text) => Texts(run).Contains(text);

    private static List<string> Texts(MapRun run) => run.Runtime.Scenes.LoadedScenes
        .SelectMany(s => s.FindComponents<Label>()).Where(label => label.GameObject.ActiveInHierarchy)
        .Select(label => label.Text).ToList();
}
