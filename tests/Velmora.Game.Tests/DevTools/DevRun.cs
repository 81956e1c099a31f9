using Velmora.Game.App.Scenes;
using Velmora.Game.DevTools;
using Velmora.Game.Tests.App.UI;

namespace Velmora.Game.Tests.DevTools;

/// <summary>A game started in developer mode, and the panel driven as a tester drives it: by clicks and typing.</summary>
public static class DevRun
{
    public static MapRun Start(bool dev = true) => new(UiTestGame.DataRoot(), dev: dev);

    public static DeveloperPanel? Panel(this MapRun run) =>
        run.Project.GameObject.GetComponentInChildren<DeveloperPanel>();

    /// <summary>Opens the panel by its corner button, if it is closed, and picks a category.</summary>
    public static void OpenCategory(this MapRun run, string category)
    {
        if (run.Driver.Find("DeveloperPanelScreen") is null)
        {
            run.Driver.Click("DevPanelButton");
        }

        run.Driver.Click("DevCategory:" + category);
    }

    /// <summary>Replaces what a value's field holds and presses Enter, as a tester does.</summary>
    public static void Enter(this MapRun run, string entry, string text)
    {
        var row = run.Driver.Get("Dev:" + entry);
        ScrollTo(run, row);
        var field = row.GetComponentInChildren<TextField>()!;
        run.Driver.Click(field.GameObject);
        for (var i = field.Text.Length; i > 0; i--)
        {
            run.Driver.Press(Key.Backspace);
        }

        run.Driver.Type(text);
        run.Driver.Press(Key.Enter);
    }

    public static void Press(this MapRun run, string entry)
    {
        var row = run.Driver.Get("Dev:" + entry);
        ScrollTo(run, row);
        run.Driver.Click(row.GetComponentInChildren<Button>()!.GameObject);
    }

    public static string Shown(this MapRun run, string entry)
    {
        var row = run.Driver.Get("Dev:" + entry).GetComponent<DeveloperEntryRow>()!;
        row.Refresh();
        return row.Entry!.ReadText();
    }

    public static void WaitForLevel(this MapRun run) =>
        run.Driver.RunUntil(() => run.Errors.Count > 0 || (run.Runtime.Scenes.ActiveScene.Name == SceneNames.CoreGame
            && run.Driver.Find("SceneLoading") is null), 120, "the level's scene");

    // The page's column scrolls: the row is brought into its view, as a tester scrolls to it.
    private static void ScrollTo(MapRun run, GameObject row)
    {
        var panel = run.Panel()!.Panel!;
        var scroll = panel.EntryScroll!;
        scroll.StopMovement();
        scroll.VerticalNormalizedPosition = scroll.NormalizedPositionOf(row.GetComponent<RectTransform>()!);
        run.Driver.Run(0.1);
    }
}
