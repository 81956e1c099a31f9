/*
 * Checks that the container's factories make popups from the right prefab template. A headless
 * level game is built without its backdrop, factories are resolved from it, and a created popup's
 * GameObject name is compared with the last path segment of the template that UIPrefabs lists. The
 * first test picks factories by string id, the second lets the level's context choose the canvas.
 * Both rest on an instantiated object keeping its template's file name.
 */
using Velmora.Game.App.Config;
using Velmora.Game.App.RunData;
using Velmora.Game.Play.Screens;
using Velmora.Game.Play.Screens.Popups;

namespace Velmora.Game.Tests.Play.Screens;

public sealed class ScreenBindingTests
{
    private static string Made(Component popup) => popup.GameObject.Name;

    /// <summary>
    /// Keeps what follows the last slash, so "a/b/Popup" gives "Popup"; a template without a slash
    /// comes back whole.
    /// </summary>
    private static string Named(string template) => template.Split('/')[^1];

    [Fact]
    public void Each_popup_id_makes_its_popup_from_its_own_template()
    {
        using var level = new LevelScreensGame(withBackdrop: false);
        var prefabs = Velmora.Game.App.UI.UiBindings.Prefabs(level.Resolve<Container>());
        var lose = level.Resolve<ScreenFactories<LosePopupController.Factory>>();
        var win = level.Resolve<ScreenFactories<WinPopupController.Factory>>();
        var preRetry = level.Resolve<ScreenFactories<PreRetryPopupController.Factory>>();
        var exit = level.Resolve<ScreenFactories<ExitPopupController.Factory>>();
        (Func<Component> Make, string Template)[] cases =
        [
            (() => lose["NLHard"].Create(), prefabs.nlHardLevelLosePopup),
            (() => lose["CatEvent"].Create(), prefabs.catEventLevelLosePopup),
            (() => lose["ClanHelTeammate"].Create(), prefabs.clanHelpTeamMateLoseLevelPopup),
            (() => win["NL"].Create(), prefabs.nlWinPopup),
            (() => win["SuperHard"].Create(), prefabs.SuperHardLevelWinPopup),
            (() => preRetry["NLSuperHard"].Create(), prefabs.nlPreRetrySuperHardPopup),
            (() => exit["ClanHelTeammate"].Create(), prefabs.clanHelpTeamMateLevelExitPopup),
        ];

        // The popups are made here, inside the assertion, because the cases hold lambdas;
        // Assert.All goes through the whole table and reports the failing cases together.
        Assert.All(cases, c => Assert.Equal(Named(c.Template), Made(c.Make())));
        // The vocabulary is as narrow as the screens use it: no cat-event win, no help-request retry.
        Assert.DoesNotContain("CatEvent", win.Ids);
        // Ids is checked instead of indexing, so the test doesn't depend on how a missing id
        // fails.
        Assert.DoesNotContain("ClanHelTeammate", preRetry.Ids);
        Assert.Empty(level.Errors);
    }

    [Theory]
    [InlineData(CoreLevelContext.NL, nameof(UIPrefabs.nlLevelTargetCanvas))]
    [InlineData(CoreLevelContext.CatEvent, nameof(UIPrefabs.catLevelTargetCanvas))]
    [InlineData(CoreLevelContext.HelpTeamMate, nameof(UIPrefabs.LevelTargetCanvas))]
    [InlineData(CoreLevelContext.Main, nameof(UIPrefabs.LevelTargetCanvas))]
    public void The_level_goal_popup_is_made_from_the_canvas_of_the_levels_context(CoreLevelContext context, string field)
    {
        using var level = new LevelScreensGame(context: context, withBackdrop: false);
        var prefabs = Velmora.Game.App.UI.UiBindings.Prefabs(level.Resolve<Container>());
        // The lookup goes by property name, so the canvases must stay public string properties of
        // UIPrefabs; as plain fields GetProperty would return null and the test would stop here.
        var template = (string)typeof(UIPrefabs).GetProperty(field)!.GetValue(prefabs)!;

        Assert.Equal(Named(template), Made(level.Resolve<LevelTargetController.Factory>().Create()));
    }
}
