using Velmora.Game.Board.Records;
using Velmora.Game.Hits.Goals;
using Velmora.Game.Tests.Board;

namespace Velmora.Game.Tests.Levels;

/// <summary>
/// The first two levels teach a move each: whatever falls in after a lesson's swap, the goals are still open when
/// the next swap is shown, and the level is still to win once the lesson is over, so no cascade plays it for the
/// player.
/// </summary>
public sealed class FirstLessonsTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void No_cascade_reaches_the_goals_before_the_lesson_has_shown_its_moves(int number)
    {
        var faults = new List<string>();
        // The board is drawn in the file; what falls in is the seed's, so a few seeds show different cascades.
        Parallel.For(1, 7, new ParallelOptions { MaxDegreeOfParallelism = 3 }, seed =>
        {
            using var level = BoardPreview.StartSettled(number, seed);
            var goals = level.Level.Resolve<TargetData>();
            string Open() => string.Join(", ", goals.LevelRemainedTargetItems.Select(goal => $"{goal.Key} {goal.Value}"));
            var found = new List<string>();
            for (var step = 1; level.ShownStep is { } shown && step <= 10; step++)
            {
                if (shown.IsInteractable && (level.IsWon || goals.LevelRemainedTargetItems.Values.All(left => left <= 0)))
                {
                    found.Add($"seed {seed}: the goals were done before step {step}'s move ({Open()})");
                }

                if (level.FollowTutorialStep() is { } fault)
                {
                    found.Add($"seed {seed}: {fault}");
                }
            }

            var tutorial = level.Level.Resolve<TutorialData>();
            if (!tutorial.IsTutorialFinished)
            {
                found.Add($"seed {seed}: the level ended at step {tutorial.CurrentTutorialStep + 1} of the lesson ({Open()})");
            }
            else if (level.IsOver || !level.IsWaiting)
            {
                found.Add($"seed {seed}: the lesson's own moves won the level ({Open()})");
            }

            found.AddRange(level.Errors.Errors.Select(error => $"seed {seed}: {error}"));
            lock (faults)
            {
                faults.AddRange(found);
            }
        });

        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }
}
