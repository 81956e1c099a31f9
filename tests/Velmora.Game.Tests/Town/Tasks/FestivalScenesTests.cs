using Velmora.Game.Town.Characters;
using Velmora.Game.Town.Tasks;
using Velmora.Game.Town.World;
using Velmora.Game.Town.World.Layout;

namespace Velmora.Game.Tests.Town.Tasks;

/// <summary>
/// The festival's tasks gather the street by the fountain: whoever a task places stands on open ground, off the
/// fountain's rim and every other piece of the town, and clear of the others it places.
/// </summary>
public sealed class FestivalScenesTests
{
    private static readonly int[] Festival = [48, 49, 50, 51, 52];

    // Two figures closer than this, side to side and front to back, are drawn one over the other.
    private const float ApartSideways = 0.9f;
    private const float ApartInDepth = 1.0f;

    [Fact]
    public void Everyone_the_festival_places_stands_off_the_town_s_pieces_and_clear_of_one_another()
    {
        var store = new ContentStore(App.UI.UiTestGame.DataRoot());
        var layout = store.Load<TownLayout>(TownWorldInstaller.LayoutPath);
        var tasks = StoryContent.LoadTasks(store);
        var faults = Festival.SelectMany(number => Faults(tasks.GetTask(number, false)!, layout)).ToList();
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Theory]
    [InlineData(2.0f, -2.5f, 0.6f, -4.5f, "on Fountain")]
    [InlineData(0.6f, -4.5f, 1.0f, -4.7f, "over")]
    public void A_figure_on_the_rim_or_on_another_is_found(float x1, float y1, float x2, float y2, string expected)
    {
        var store = new ContentStore(App.UI.UiTestGame.DataRoot());
        var layout = store.Load<TownLayout>(TownWorldInstaller.LayoutPath);
        var task = new TaskModel
        {
            number = 99,
            firstPart = new TaskPart
            {
                steps =
                [
                    new TaskStep
                    {
                        type = TaskStepType.CharacterPlacement,
                        charactersToPlace =
                        [
                            new CharacterPlacementData { characterType = CharacterType.TilaTila, customPosition = new(x1, y1) },
                            new CharacterPlacementData { characterType = CharacterType.Arash, customPosition = new(x2, y2) },
                        ],
                    },
                ],
            },
        };

        Assert.Contains(Faults(task, layout), fault => fault.Contains(expected));
    }

    private static IEnumerable<string> Faults(TaskModel task, TownLayout layout)
    {
        var placements = task.firstPart.steps.Concat(task.secondPart.steps)
            .Where(step => step.type == TaskStepType.CharacterPlacement
                || step.type == TaskStepType.BlackScreen && step.blackScreenHasCharacterPlacement);
        foreach (var step in placements)
        {
            var placed = step.charactersToPlace;
            foreach (var entry in placed)
            {
                var at = entry.customPosition;
                // A footprint is a diamond about its centre, as wide and as deep as the piece's own footprint.
                foreach (var piece in layout.objects)
                {
                    var half = piece.footprint / 2;
                    if (MathF.Abs(at.X - piece.at.X) / half.X + MathF.Abs(at.Y - piece.at.Y) / half.Y < 1)
                    {
                        yield return $"task {task.number}: {entry.characterType} at {at} stands on {piece.name}";
                    }
                }
            }

            for (var i = 0; i < placed.Count; i++)
            {
                for (var j = i + 1; j < placed.Count; j++)
                {
                    var gap = placed[i].customPosition - placed[j].customPosition;
                    if (MathF.Abs(gap.X) < ApartSideways && MathF.Abs(gap.Y) < ApartInDepth)
                    {
                        yield return $"task {task.number}: {placed[i].characterType} and {placed[j].characterType} stand one over the other";
                    }
                }
            }
        }
    }
}
