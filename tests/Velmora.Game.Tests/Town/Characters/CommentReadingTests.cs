using Velmora.Game.Tests.App.UI;
using Velmora.Game.Town.Characters;
using Velmora.Game.Town.Tasks;
using Velmora.Game.Town.World;
using Velmora.Game.Town.World.Layout;

namespace Velmora.Game.Tests.Town.Characters;

/// <summary>
/// Every comment of the story, in both builds and in a 16:10, a 16:9 and a 21:9 window, reads at least 16 pixels high
/// at the zoom it shows at, and its bubble, grown with the view, stays over the speaker's head and off everyone
/// standing in the task with it.
/// </summary>
public sealed class CommentReadingTests
{
    private const float ReadablePixels = 16;

    // The bubble's text is drawn 30 pixels high at a hundred pixels to a unit, before the bubble grows with the view.
    private const float TextUnits = 0.3f;

    public static TheoryData<string, int, int> Windows() => new()
    {
        { "en", 1280, 800 }, { "en", 1280, 720 }, { "en", 1680, 720 },
        { "fa", 1280, 800 }, { "fa", 1280, 720 }, { "fa", 1680, 720 },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void Every_comment_reads_and_covers_no_one(string language, int width, int height)
    {
        var store = new ContentStore(UiTestGame.DataRoot());
        var camera = store.Load<TownLayout>(TownWorldInstaller.LayoutPath).camera;
        // A comment shown before its task frames the view shows at the player's own zoom: at worst the farthest.
        var farthest = Math.Clamp(camera.maxViewWidth / 2 / ((float)width / height), camera.minZoom, camera.maxZoom);
        var faults = new List<string>();
        var comments = 0;
        foreach (var task in StoryContent.LoadTasks(store).Tasks(language == "en"))
        {
            foreach (var part in new[] { task.firstPart, task.secondPart })
            {
                var standing = new Dictionary<CharacterType, Vector2>();
                float? framed = null;
                List<CharacterCommentData> shown = [];
                foreach (var step in part.steps)
                {
                    if (step.type == TaskStepType.CameraSetup || step is { type: TaskStepType.BlackScreen, blackScreenHasCameraSetup: true })
                    {
                        framed = step.cameraZoom;
                    }

                    foreach (var placed in step.charactersToPlace)
                    {
                        standing[placed.characterType] = placed.customPosition;
                    }

                    foreach (var walk in step.charactersToMove.Where(walk => walk.waypoints.Count > 0))
                    {
                        standing[walk.characterType] = new Vector2(walk.waypoints[^1].position.X, walk.waypoints[^1].position.Y);
                    }

                    if (step.type != TaskStepType.CharacterComment)
                    {
                        shown.Clear();
                        continue;
                    }

                    var zoomNow = Math.Clamp(framed ?? farthest, camera.minZoom, farthest);
                    // The bubbles of one moment, grown alike: this step's, and those before it that did not wait.
                    var moment = shown.Concat(step.charactersToComment).Where(line => standing.ContainsKey(line.characterType))
                        .Select(line => (line.characterType, Box: CastFigures.Bubble(line.characterType, standing[line.characterType],
                            CastFigures.CommentText(line, language), language, zoomNow))).ToList();
                    foreach (var (a, b) in moment.SelectMany((a, i) => moment.Skip(i + 1).Select(b => (a, b))))
                    {
                        if (a.characterType != b.characterType && a.Box.IntersectsWith(b.Box))
                        {
                            faults.Add($"{task.number} at zoom {zoomNow}: the bubbles of {a.characterType} and {b.characterType} overlap");
                        }
                    }

                    shown = step.continueToNextStep ? [.. shown, .. step.charactersToComment] : [];
                    foreach (var line in step.charactersToComment)
                    {
                        comments++;
                        var zoom = Math.Clamp(framed ?? farthest, camera.minZoom, farthest);
                        var scale = CommentBubble.ScaleFor(zoom);
                        var pixels = TextUnits * scale * height / (2 * zoom);
                        if (pixels < ReadablePixels)
                        {
                            faults.Add($"{task.number} {line.localizationId}: {pixels:0.#} px at zoom {zoom}");
                        }

                        if (!standing.TryGetValue(line.characterType, out var at))
                        {
                            continue;
                        }

                        var bubble = CastFigures.Bubble(line.characterType, at, CastFigures.CommentText(line, language), language, zoom);
                        if (bubble.Top < CastFigures.At(line.characterType, at).Bottom)
                        {
                            faults.Add($"{task.number} {line.localizationId}: the bubble comes down over the speaker");
                        }

                        foreach (var (other, place) in standing.Where(pair => pair.Key != line.characterType))
                        {
                            var figure = CastFigures.At(other, place);
                            if (bubble.IntersectsWith(figure))
                            {
                                faults.Add($"{task.number} {line.localizationId} at zoom {zoom}: the bubble {bubble} covers {other} at {figure}");
                            }
                        }

                        // Still the size of a remark on the screen, not a panel: at most a third of the window high.
                        if (bubble.Height * height / (2 * zoom) > height / 3f)
                        {
                            faults.Add($"{task.number} {line.localizationId}: the bubble fills the window");
                        }
                    }
                }
            }
        }

        Assert.True(comments > 10, $"only {comments} comments found");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
