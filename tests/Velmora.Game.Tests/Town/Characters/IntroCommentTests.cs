using Velmora.Game.Tests.App.UI;
using Velmora.Game.Town.Characters;
using Velmora.Game.Town.Tasks;

namespace Velmora.Game.Tests.Town.Characters;

/// <summary>The cat's words in the first intro read as large as a talk's, and its bubble hides no one standing there.</summary>
public sealed class IntroCommentTests
{
    // The smallest text of the talks that the story's panels draw, in pixels of a window 720 high.
    private const float ReadablePixels = 20;

    [Theory]
    [InlineData("fa")]
    [InlineData("en")]
    public void The_first_intro_s_comment_is_readable_and_covers_no_one(string language)
    {
        var tasks = StoryContent.LoadTasks(new ContentStore(UiTestGame.DataRoot()));
        var intro = tasks.GetTask(-2, language == "en")!;
        var standing = new Dictionary<CharacterType, Vector2>();
        var zoom = 0f;
        var comments = 0;
        foreach (var step in intro.firstPart.steps)
        {
            if (step.type == TaskStepType.CameraSetup || step is { type: TaskStepType.BlackScreen, blackScreenHasCameraSetup: true })
            {
                zoom = step.cameraZoom;
            }

            foreach (var placed in step.charactersToPlace)
            {
                standing[placed.characterType] = placed.customPosition;
            }

            foreach (var walk in step.charactersToMove.Where(walk => walk.waypoints.Count > 0))
            {
                standing[walk.characterType] = new Vector2(walk.waypoints[^1].position.X, walk.waypoints[^1].position.Y);
            }

            foreach (var line in step.charactersToComment)
            {
                comments++;
                // The bubble's text is drawn 30 pixels high at a hundred pixels to a unit; the view shows twice the
                // zoom of units from the window's bottom to its top.
                var pixels = 30f / 100 * (720 / (2 * zoom));
                Assert.True(pixels >= ReadablePixels, $"{line.localizationId} reads {pixels} pixels high at zoom {zoom}");
                var bubble = CastFigures.Bubble(line.characterType, standing[line.characterType], CastFigures.CommentText(line, language), language);
                foreach (var (other, at) in standing.Where(pair => pair.Key != line.characterType))
                {
                    var figure = CastFigures.At(other, at);
                    Assert.False(bubble.IntersectsWith(figure), $"{line.localizationId}: the bubble {bubble} covers {other} at {figure}");
                }
            }
        }

        Assert.True(comments > 0, "the first intro has no comment");
    }
}
