using Velmora.Game.MapScreen;
using Velmora.Game.Tests.App.UI;
using static Velmora.Game.Tests.App.UI.UiBoxes;

namespace Velmora.Game.Tests.Town.Dialogs;

/// <summary>
/// A conversation over the map at every window shape the game suits, in both builds: its Skip button keeps clear of
/// the portraits, their name plates, the line, and the map's buttons that still show under the panel.
/// </summary>
public sealed class DialogPanelLayoutTests
{
    private static readonly string[] PanelParts =
    [
        "Line", "Slot1/Portrait", "Slot1/NamePlate", "Slot2/Portrait", "Slot2/NamePlate", "Slot3/Portrait",
        "Slot3/NamePlate", "Slot4/Portrait", "Slot4/NamePlate",
    ];

    private static readonly string[] MapParts = ["SettingsButton", "PlayButton", "TaskListHolder", "StarBar"];

    [Theory]
    [InlineData(1280, 720, "fa")]
    [InlineData(1280, 800, "fa")]
    [InlineData(1680, 720, "fa")]
    [InlineData(1280, 720, "en")]
    [InlineData(1280, 800, "en")]
    [InlineData(1680, 720, "en")]
    public void Skip_stands_clear_of_the_portraits_the_line_and_the_map_s_buttons(int width, int height, string language)
    {
        using var game = new UiTestGame(width, height, language);
        GameObject map, panel;
        using (game.Runtime.MakeCurrent())
        {
            var screens = Velmora.Game.App.UI.Kit.UiKinds.Screens(game.Runtime);
            map = screens.Instantiate(MapSceneComposition.HudTemplate);
            panel = screens.Instantiate(language == "en" ? "screens/town/foreign-dialog-panel" : "screens/town/domestic-dialog-panel");
        }

        game.Driver.Frame();
        var skip = Box(Find(panel, "Skip"));
        var faults = PanelParts.Select(path => (path, Box(Part(panel, path))))
            .Concat(MapParts.Select(name => (name, Box(Find(map, name)))))
            .Where(part => part.Item2.IntersectsWith(skip))
            .Select(part => $"Skip {skip} lies over {part.Item1} {part.Item2}")
            .ToList();

        Assert.True(faults.Count == 0, $"{width}x{height} {language}:\n" + string.Join("\n", faults));
    }

    private static GameObject Part(GameObject root, string path)
    {
        var names = path.Split('/');
        return names.Skip(1).Aggregate(Find(root, names[0]), Find);
    }
}
