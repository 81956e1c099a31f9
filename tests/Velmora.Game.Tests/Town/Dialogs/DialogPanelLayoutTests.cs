using Velmora.Engine.UI;
using Velmora.Game.App.Localization;
using Velmora.Game.MapScreen;
using Velmora.Game.Tests.App.UI;
using Velmora.Game.Town.Tasks;
using static Velmora.Game.Tests.App.UI.UiBoxes;

namespace Velmora.Game.Tests.Town.Dialogs;

/// <summary>
/// A conversation over the map at every window shape the game suits, in both builds: its Skip button keeps clear of
/// the box and its rim, the portraits, their name plates, and the map's buttons; the speaker's tail joins box and portrait.
/// </summary>
public sealed class DialogPanelLayoutTests
{
    private static readonly string[] PanelParts =
    [
        "TextBox", "Line", "Slot1/Portrait", "Slot1/NamePlate", "Slot2/Portrait", "Slot2/NamePlate", "Slot3/Portrait",
        "Slot3/NamePlate", "Slot4/Portrait", "Slot4/NamePlate",
    ];

    private static readonly string[] MapParts = ["SettingsButton", "PlayButton", "TaskListHolder", "StarBar"];

    [Theory]
    [MemberData(nameof(Shapes), MemberType = typeof(UiBoxes))]
    public void Skip_stands_clear_of_the_box_the_portraits_and_the_map_s_buttons(int width, int height, string language)
    {
        using var game = new UiTestGame(width, height, language);
        GameObject map, panel;
        using (game.Runtime.MakeCurrent())
        {
            var screens = Velmora.Game.App.UI.Kit.UiKinds.Screens(game.Runtime);
            map = screens.Instantiate(MapSceneComposition.HudTemplate);
            panel = screens.Instantiate(PanelTemplate(language));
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

    // The speaker's tail is one piece with the box: its foot lies over the box's rim, and it rises from the box's top
    // edge, centred under the portrait, to meet the portrait's foot. The name plate under it stays off the line.
    [Theory]
    [MemberData(nameof(Shapes), MemberType = typeof(UiBoxes))]
    public void The_speaker_s_tail_joins_the_box_to_the_portrait_and_the_name_keeps_off_the_line(
        int width, int height, string language)
    {
        using var game = new UiTestGame(width, height, language);
        GameObject panel;
        using (game.Runtime.MakeCurrent())
        {
            panel = Velmora.Game.App.UI.Kit.UiKinds.Screens(game.Runtime).Instantiate(PanelTemplate(language));
        }

        game.Driver.Frame();
        var (textBox, line) = (Box(Find(panel, "TextBox")), Box(Find(panel, "Line")));
        var faults = new List<string>();
        foreach (var slot in new[] { "Slot1", "Slot2", "Slot3", "Slot4" })
        {
            // Boxes here run up the screen: Top is the lower edge, Bottom the upper one.
            var (tail, portrait, plate) = (Box(Part(panel, slot + "/Pointer")), Box(Part(panel, slot + "/Portrait")),
                Box(Part(panel, slot + "/NamePlate")));
            if (tail.Top < textBox.Bottom - 40 || tail.Top >= textBox.Bottom)
            {
                faults.Add($"{slot}: the tail's foot {tail.Top} is not on the box's rim below {textBox.Bottom}");
            }

            if (tail.Bottom < textBox.Bottom + 60 || tail.Bottom < portrait.Top)
            {
                faults.Add($"{slot}: the tail {tail} does not rise from the box {textBox} to the portrait {portrait}");
            }

            if (Math.Abs(tail.MidX - portrait.MidX) > 1)
            {
                faults.Add($"{slot}: the tail {tail} is not under the portrait {portrait}");
            }

            if (!textBox.Contains(plate) || plate.IntersectsWith(line) || plate.Bottom > tail.Top + 4)
            {
                faults.Add($"{slot}: the name plate {plate} is not in the box's top band under the tail, off the line {line}");
            }
        }

        Assert.True(faults.Count == 0, $"{width}x{height} {language}:\n" + string.Join("\n", faults));
    }

    // A task's conversation plays over the map with its side buttons slid away: Play and the task list do not show
    // under the box, at the widest window either.
    [Theory]
    [InlineData(1680, 720, true)]
    [InlineData(1280, 800, false)]
    public void A_task_s_conversation_shows_none_of_the_map_s_side_buttons(int width, int height, bool foreign)
    {
        using var run = MapScreen.MapRuns.Start(width, height, foreign: foreign);
        run.Do(() => run.Resolve<Game.App.Data.PlayerPrefsManager>().MetaGameData.IsLevel2TutorialDone = false);
        run.ReloadMap();
        run.Driver.RunUntil(() => run.Driver.Find("Skip") is { } skip && run.Driver.ScreenPoint(skip) is not null, 30,
            "the intro task's conversation");
        run.Driver.Run(1);
        var window = new SKRect(0, 0, width, height);
        foreach (var name in new[] { "PlayButton", "TaskListButton", "SettingsButton" })
        {
            var at = run.Driver.ScreenPoint(run.Driver.Get(name));
            Assert.True(at is null || !window.Contains(at.Value.X, at.Value.Y), $"{name} shows at {at} under the conversation");
        }

        Assert.True(run.Errors.Count == 0, string.Join("\n", run.Errors));
    }

    // The least a line may shrink to fit its box before it reads too small beside the names and the Skip button.
    private const float LeastShrink = 0.85f;

    // Every line the story says in a conversation, as the build shows it, names put in, stands whole in the panel's
    // line box at close to the panel's own text size, so none is cut off or set too small to read.
    [Theory]
    [MemberData(nameof(Shapes), MemberType = typeof(UiBoxes))]
    public void Every_line_of_the_story_s_conversations_reads_whole_in_the_box_at_the_panel_s_size(
        int width, int height, string language)
    {
        var foreign = language == "en";
        var store = new ContentStore(UiTestGame.DataRoot());
        var texts = store.LoadStrings(language);
        var lines = StoryContent.LoadTasks(store).Tasks(foreign)
            .SelectMany(task => task.firstPart.steps.Concat(task.secondPart.steps).Select(step => (task.number, step)))
            .SelectMany(entry => entry.step.dialogSteps.Select(line => (Task: entry.number, Line: line)))
            .Select(entry => (entry.Task, entry.Line.localizationId, Text: MetaGameLocalizationManager.FillNames(
                foreign && texts.TryGet("Dialogs." + entry.Line.localizationId, out var found) ? found : entry.Line.defaultValue,
                texts["characters.Cat"], texts["characters.Lumbrisa"])))
            .ToList();
        Assert.NotEmpty(lines);

        using var game = new UiTestGame(width, height, language);
        GameObject panel;
        using (game.Runtime.MakeCurrent())
        {
            panel = Velmora.Game.App.UI.Kit.UiKinds.Screens(game.Runtime).Instantiate(PanelTemplate(language));
        }

        game.Driver.Frame();
        var label = Find(panel, "Line").GetComponent<Label>()!;
        var faults = new List<string>();
        foreach (var (task, id, text) in lines)
        {
            label.Text = text;
            var layout = label.Layout;
            if (layout.Size.Width > layout.Box.Width + 0.5f || layout.Size.Height > layout.Box.Height + 0.5f
                || layout.FontSize < layout.Style.Size * LeastShrink)
            {
                faults.Add($"task {task} line {id} takes {layout.Size} at size {layout.FontSize} in the box {layout.Box}: \"{text}\"");
            }
        }

        Assert.True(faults.Count == 0, $"{width}x{height} {language}:\n" + string.Join("\n", faults));
    }

    // Whoever talks is named at a size the ribbon suits, on its raised band: every one of the story's names at close
    // to a popup title's size, and a name the player gave at its longest still whole on the band, shrunk as it must.
    [Theory]
    [MemberData(nameof(Shapes), MemberType = typeof(UiBoxes))]
    public void Every_speaker_s_name_reads_large_on_the_ribbon_s_band(int width, int height, string language)
    {
        var texts = new ContentStore(UiTestGame.DataRoot()).LoadStrings(language);
        var names = texts.Keys.Where(key => key.StartsWith("characters.", StringComparison.Ordinal))
            .Select(key => (Text: texts[key], Given: false)).ToList();
        Assert.NotEmpty(names);
        names.Add((language == "fa" ? "بهرام‌الدین خوش‌سیرتی" : "Maximilianus Wolfram", true));

        using var game = new UiTestGame(width, height, language);
        GameObject panel;
        using (game.Runtime.MakeCurrent())
        {
            panel = Velmora.Game.App.UI.Kit.UiKinds.Screens(game.Runtime).Instantiate(PanelTemplate(language));
            Part(panel, "Slot1/NamePlate").SetActive(true);
        }

        var plate = Box(Part(panel, "Slot1/NamePlate"));
        // The ribbon's raised band, inside its folded ends: the picture's band runs 40 in from each side of its 400
        // and from 6 to 86 of its 110 down.
        var band = new SKRect(plate.Left + 40, plate.Top + plate.Height * 24 / 110, plate.Right - 40,
            plate.Bottom - plate.Height * 6 / 110);
        var label = Part(panel, "Slot1/SpeakerName").GetComponent<Label>()!;
        var faults = new List<string>();
        foreach (var (text, given) in names)
        {
            using (game.Runtime.MakeCurrent())
            {
                label.Text = text;
            }

            game.Driver.Frame();
            var (ink, size) = (DrawnInk(label), label.Layout.FontSize);
            if (!Inside(ink, band) || Cut(label.Layout))
            {
                faults.Add($"\"{text}\" {ink} leaves the band {band}");
            }

            if (!given && size < 48)
            {
                faults.Add($"\"{text}\" is set at {size}");
            }
        }

        Assert.True(faults.Count == 0, $"{width}x{height} {language}:\n" + string.Join("\n", faults));
    }

    private static string PanelTemplate(string language) =>
        language == "en" ? "screens/town/foreign-dialog-panel" : "screens/town/domestic-dialog-panel";
}
