using Velmora.Game.Tests.App.UI;
using Velmora.Game.Town.Characters;
using Velmora.Game.Town.Tasks;
using Velmora.Game.Town.World;

namespace Velmora.Game.Tests.Town.Characters;

/// <summary>
/// Whoever stands in the town's view between tasks is clear of the map's controls and wholly inside the window, or
/// wholly out of it, at every window shape in both builds: when the map opens on any spot whose cast is out, where the
/// spot's own people keep clear of every button the map can show, and when the player zooms out as far as the camera
/// goes, from where the map opened or panned to the town's edges. And whoever speaks a line of a task's
/// conversation stands in the view the task gives, clear of the conversation's panel and of the map's controls, and
/// whoever comments stands in it with the whole bubble, at the zoom the window lets the camera reach.
/// </summary>
public sealed class CastInViewTests
{
    private const int StoryEnd = 52;

    private static readonly int[] RenovationTalks = [2, 8, 14, 17, 18, 22, 26, 29, 31, 34];

    // The spots whose views still take in a neighbour cut by the window's edge, or someone of their own under an
    // event's button: each is held to what its view kept so far, the heroine's spot clear of the controls the map
    // always shows and a neighbour's spot not at all, until it is mended and leaves the list.
    private static readonly int[] StillToMend = [];

    // The spots whose views still show someone clear of a control by less than a fingertip's width, where a tap on
    // the button may land on them: each is held to standing clear of the controls at all, until it is mended and
    // leaves the list.
    private static readonly int[] WithinAFinger = [];

    private static readonly (int Width, int Height)[] WindowShapes = [(1280, 720), (1280, 800), (1680, 720)];

    [Theory]
    [MemberData(nameof(UiBoxes.Shapes), MemberType = typeof(UiBoxes))]
    public void No_one_in_the_view_the_map_opens_on_stands_under_a_control_or_past_the_window_s_edge(int width, int height, string language)
    {
        using var view = new TownView(width, height, language);
        CheckOpenings(view, between: false, new HashSet<int>());
        Assert.True(view.Faults.Count == 0, $"{width}x{height} {language}:\n" + string.Join("\n", view.Faults.Distinct()));
    }

    // How far the middle of the heroine's group may stand from the middle of her view, in world units, either way:
    // about a fifth of a unit.
    private const float CentreRoom = 0.21f;

    // The heroine's views, by the last task done from which they open, that still frame her group off the middle:
    // each of them keeps a neighbour, the goat or a piece just renovated whole and clear of the controls only so.
    private static readonly int[] OffCentre = [15];

    [Theory]
    [MemberData(nameof(UiBoxes.Shapes), MemberType = typeof(UiBoxes))]
    public void The_heroine_s_view_frames_her_group_in_its_middle(int width, int height, string language)
    {
        using var view = new TownView(width, height, language);
        var faults = new List<string>();
        foreach (var scene in view.Points.Where(point => point.characterGroups.Exists(group => group.characters.Contains(CharacterType.Lumbrisa))))
        {
            // Where the town's edge holds the camera back, the view stands as near the group as the edge lets it.
            var off = view.OffCentre(scene, view.Zoomed(scene.cameraZoom));
            var centred = Math.Abs(off.X) <= CentreRoom && Math.Abs(off.Y) <= CentreRoom;
            var what = $"spot {view.Points.IndexOf(scene) + 1}, open after task {scene.minAllowedTaskNumber}";
            if (!centred && !OffCentre.Contains(scene.minAllowedTaskNumber))
            {
                faults.Add($"{what}: the group's middle stands {off} from the view's");
            }
            else if (centred && OffCentre.Contains(scene.minAllowedTaskNumber))
            {
                faults.Add($"{what}: the group is framed in the middle now, so the spot comes off the list of those that are not");
            }
        }

        Assert.True(faults.Count == 0, $"{width}x{height} {language}:\n" + string.Join("\n", faults));
    }

    /// <summary>
    /// The window shapes between the narrowest and the widest the game suits, a few pixels of width apart: a figure
    /// that stands whole in the view at one usual shape and wholly out of it at the next is cut at a shape between.
    /// </summary>
    public static TheoryData<int, string> InBetweenWidths()
    {
        var data = new TheoryData<int, string>();
        foreach (var (width, language) in InBetween())
        {
            data.Add(width, language);
        }

        return data;
    }

    private static IEnumerable<(int Width, string Language)> InBetween()
    {
        for (var width = 1152; width <= 1680; width += 24)
        {
            yield return (width, width % 48 == 0 ? "fa" : "en");
        }
    }

    [Theory]
    [MemberData(nameof(InBetweenWidths))]
    public void No_one_in_the_view_the_map_opens_on_is_cut_at_a_window_shape_between_the_usual_ones(int width, string language)
    {
        using var view = new TownView(width, 720, language);
        CheckOpenings(view, between: true, new HashSet<int>());
        Assert.True(view.Faults.Count == 0, $"{width}x720 {language}:\n" + string.Join("\n", view.Faults.Distinct()));
    }

    [Fact]
    public void Every_view_still_within_a_finger_of_a_control_still_shows_someone_there()
    {
        var close = new HashSet<int>();
        CheckEveryShape(new HashSet<int>(), close);

        Assert.True(WithinAFinger.All(close.Contains),
            "a fingertip clear of the controls now, so held to it: spots " + string.Join(", ", WithinAFinger.Where(number => !close.Contains(number))));
    }

    [Fact]
    public void Every_view_still_to_mend_still_fails_the_whole_check()
    {
        var failing = new HashSet<int>();
        CheckEveryShape(failing);

        Assert.True(StillToMend.All(failing.Contains),
            "mended, so held to the whole check now: spots " + string.Join(", ", StillToMend.Where(number => !failing.Contains(number))));
    }

    /// <summary>The views the map opens on at every usual window shape in both builds, and at every width between.</summary>
    private static void CheckEveryShape(ISet<int> failing, ISet<int>? close = null)
    {
        foreach (var (width, height) in WindowShapes)
        {
            foreach (var language in new[] { "fa", "en" })
            {
                using var view = new TownView(width, height, language);
                CheckOpenings(view, between: false, failing, close);
            }
        }

        foreach (var (width, language) in InBetween())
        {
            using var view = new TownView(width, 720, language);
            CheckOpenings(view, between: true, failing, close);
        }
    }

    /// <summary>
    /// Looks at every view the map may open on after every task of the story: the view of any spot whose cast is out,
    /// which takes in whoever else is out at that moment, seen whole at every edge or not at all; between the usual
    /// shapes a little way from the edge, and with the spot's own scene in it. A view still to mend is held to what it
    /// kept so far, and whether it still fails the whole check goes to <paramref name="failing"/>. Everyone keeps a
    /// fingertip's room from the controls but in the views still within a finger of one; asked for
    /// <paramref name="close"/>, every view is held to that room, and those that show someone nearer go there.
    /// </summary>
    private static void CheckOpenings(TownView view, bool between, ISet<int> failing, ISet<int>? close = null)
    {
        var edge = between ? TownView.EdgeRoom : 0;
        for (var done = 0; done <= StoryEnd; done++)
        {
            var open = view.OpenAfter(done);
            foreach (var scene in open)
            {
                var number = view.Points.IndexOf(scene) + 1;
                var what = $"after task {done}, spot {number}'s view";
                var zoom = view.Zoomed(scene.cameraZoom);
                void Framed()
                {
                    // Framed closer, the view still takes in the spot's own scene, whoever the spot puts down.
                    if (between)
                    {
                        view.Faults.AddRange(view.Unseen(scene, zoom).Select(who => $"{what}: its own {who} stands out of it"));
                    }
                }

                var before = view.Faults.Count;
                var room = close is null && WithinAFinger.Contains(number) ? 0 : TownView.FingerRoom;
                view.Check(what, scene.cameraPosition, zoom, open, edge: edge, scene: scene, room: room);
                Framed();
                if (close is not null && view.Faults.Skip(before).Any(fault => fault.Contains("within a finger", StringComparison.Ordinal)))
                {
                    close.Add(number);
                }

                if (!StillToMend.Contains(number))
                {
                    continue;
                }

                if (view.Faults.Count > before)
                {
                    failing.Add(number);
                }

                view.Faults.RemoveRange(before, view.Faults.Count - before);
                if (scene.characterGroups.Exists(group => group.characters.Contains(CharacterType.Lumbrisa)))
                {
                    view.Check(what, scene.cameraPosition, zoom, open, edge: edge, room: room);
                    Framed();
                }
            }
        }
    }

    [Theory]
    [MemberData(nameof(UiBoxes.Shapes), MemberType = typeof(UiBoxes))]
    public void No_one_in_the_whole_town_view_stands_under_a_control_or_past_the_window_s_edge(int width, int height, string language)
    {
        using var view = new TownView(width, height, language);
        var zoom = view.FarthestZoom;
        for (var done = 0; done <= StoryEnd; done++)
        {
            var open = view.OpenAfter(done);
            // The whole town, centred where the camera stands before the cast moves it: everyone out is clear, the
            // goat by its house too.
            view.Check($"after task {done}, the whole town", view.Start, zoom, open, goatRoom: TownView.FingerRoom);

            // Zoomed out from the heroine's spot, about the view's centre as the wheel zooms: her scene stays clear,
            // wherever the camera's bounds push the view, and so does the goat by its house, a fingertip from the
            // task-list button. The others there are seen clear in the whole town.
            foreach (var scene in open.Where(point => point.characterGroups.Exists(group => group.characters.Contains(CharacterType.Lumbrisa))))
            {
                view.Check($"after task {done}, spot {view.Points.IndexOf(scene) + 1}'s view zoomed out", scene.cameraPosition, zoom, [scene], goatRoom: TownView.FingerRoom);
            }
        }

        Assert.True(view.Faults.Count == 0, $"{width}x{height} {language} at zoom {zoom:0.0}:\n" + string.Join("\n", view.Faults.Distinct()));
    }

    [Theory]
    [MemberData(nameof(UiBoxes.Shapes), MemberType = typeof(UiBoxes))]
    public void Whoever_speaks_a_line_stands_clear_of_the_panel_and_whoever_comments_in_the_view_with_the_bubble(int width, int height, string language)
    {
        var tasks = StoryContent.LoadTasks(new ContentStore(UiTestGame.DataRoot()));
        // The comments' bubbles are laid out once for the build, before the view's game runs.
        CastFigures.MeasureBubbles(Enumerable.Range(-2, StoryEnd + 3).Select(number => tasks.GetTask(number, language == "en")).OfType<TaskModel>()
            .SelectMany(task => task.firstPart.steps.Concat(task.secondPart.steps)).SelectMany(step => step.charactersToComment)
            .Select(line => CastFigures.CommentText(line, language)), language);
        using var view = new TownView(width, height, language);
        // The town as the story leaves it: every task but the first clears the stage as it starts, and the first one
        // plays in the visit of the second intro, among whoever that intro left out and whoever waits for it.
        Dictionary<CharacterType, List<Vector2>> left = [];
        for (var number = -2; number <= StoryEnd; number++)
        {
            if (tasks.GetTask(number, language == "en") is { } task)
            {
                var before = number == 1 ? view.Waiting(0, left) : [];
                left = view.CheckSpeakers(task, before: before);
            }
        }

        Assert.True(view.Faults.Count == 0, $"{width}x{height} {language}:\n" + string.Join("\n", view.Faults.Distinct()));
    }

    [Theory]
    [MemberData(nameof(UiBoxes.Shapes), MemberType = typeof(UiBoxes))]
    public void A_talk_about_what_was_just_renovated_shows_it_above_the_panel(int width, int height, string language)
    {
        using var view = new TownView(width, height, language);
        var tasks = StoryContent.LoadTasks(new ContentStore(UiTestGame.DataRoot()));
        // The tasks whose lines speak of what they renovate: the rubbish, the lamp, the clock tower, the wind tower,
        // the palm, the garden wall, the carpet and souvenir shops and the spice stall.
        foreach (var number in RenovationTalks)
        {
            view.CheckSpeakers(tasks.GetTask(number, language == "en")!, renovations: true);
        }

        Assert.True(view.Faults.Count == 0, $"{width}x{height} {language}:\n" + string.Join("\n", view.Faults.Distinct()));
    }

    [Theory]
    [MemberData(nameof(UiBoxes.Shapes), MemberType = typeof(UiBoxes))]
    public void What_a_task_renovated_stands_clear_of_the_map_s_controls_when_its_view_hands_back_to_the_map(int width, int height, string language)
    {
        using var view = new TownView(width, height, language);
        var tasks = StoryContent.LoadTasks(new ContentStore(UiTestGame.DataRoot()));
        // The first task plays among whoever the second intro left out and whoever waits for it; every later one
        // clears the stage as it starts, so only those it puts down stand in the view it hands back.
        var intro = view.Left(tasks.GetTask(-1, language == "en")!);
        foreach (var number in Enumerable.Range(1, StoryEnd))
        {
            if (tasks.GetTask(number, language == "en") is { } task)
            {
                view.CheckHandBack(task, number == 1 ? view.Waiting(0, intro) : null);
            }
        }

        Assert.True(view.Faults.Count == 0, $"{width}x{height} {language}:\n" + string.Join("\n", view.Faults.Distinct()));
    }

    [Theory]
    [MemberData(nameof(UiBoxes.Shapes), MemberType = typeof(UiBoxes))]
    public void The_map_reopened_after_a_task_shows_what_it_renovated_clear_of_the_map_s_controls(int width, int height, string language)
    {
        using var view = new TownView(width, height, language);
        var tasks = StoryContent.LoadTasks(new ContentStore(UiTestGame.DataRoot()));
        foreach (var number in Enumerable.Range(1, StoryEnd))
        {
            if (tasks.GetTask(number, language == "en") is not { } task)
            {
                continue;
            }

            // The map may open on the heroine's scene after the task, which looks to what comes next: whatever it
            // shows of what the task left is clear of the controls.
            var renovated = TownView.Renovated(task);
            foreach (var spot in view.OpenAfter(number).Where(point => point.characterGroups.Exists(group => group.characters.Contains(CharacterType.Lumbrisa))))
            {
                view.CheckPieces($"after task {number}, spot {view.Points.IndexOf(spot) + 1}'s view", spot.cameraPosition, spot.cameraZoom,
                    renovated, whole: false);
            }
        }

        Assert.True(view.Faults.Count == 0, $"{width}x{height} {language}:\n" + string.Join("\n", view.Faults.Distinct()));
    }
}
