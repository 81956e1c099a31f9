using Velmora.Game.Tests.Town.Characters;
using Velmora.Game.Town.Characters;
using Velmora.Game.Town.Characters.SpawnPoints;
using Velmora.Game.Town.Tasks;
using Velmora.Game.Town.World;
using Velmora.Game.Town.World.Layout;

namespace Velmora.Game.Tests.Town.Tasks;

/// <summary>
/// Over the whole story, from the first visit's intros to the festival: whoever a task puts down or walks somewhere
/// stands on open ground, off the fountain's rim and every other piece of the town, not behind a stall that hides
/// them, and clear of whoever else stands in the scene at that moment, by the boxes the figures are drawn in as well
/// as by their feet; and the neighbours waiting between tasks do the same at their places.
/// </summary>
public sealed class FestivalScenesTests
{
    private const int StoryStart = -2;
    private const int StoryEnd = 52;

    // Two figures closer than this, side to side and front to back, are drawn one over the other.
    private const float ApartSideways = 0.9f;
    private const float ApartInDepth = 1.0f;

    // Drawn boxes may share this much side to side, where the figures' own edges are clear of each other.
    private const float SideBySide = 0.3f;

    // Feet this close below a piece's drawn foot stand on its rim.
    private const float RimClearance = 0.4f;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Everyone_a_task_places_or_walks_stands_off_the_town_s_pieces_and_clear_of_the_others(bool foreign)
    {
        var layout = Layout();
        var tasks = StoryContent.LoadTasks(new ContentStore(App.UI.UiTestGame.DataRoot()));
        var faults = new List<string>();
        for (var number = StoryStart; number <= StoryEnd; number++)
        {
            if (tasks.GetTask(number, foreign) is { } task)
            {
                faults.AddRange(Faults(task, layout));
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Everyone_waiting_between_tasks_stands_off_the_town_s_pieces_and_clear_of_the_others(bool foreign)
    {
        var layout = Layout();
        var spawns = new ContentStore(App.UI.UiTestGame.DataRoot()).Load<SpawnPointContainer>(TownWorldInstaller.SpawnPointsPath);
        var faults = new List<string>();
        for (var done = StoryStart; done <= StoryEnd; done++)
        {
            var open = spawns.GetSpawnPoints(foreign)
                .Where(point => point.minAllowedTaskNumber <= done && done <= point.maxAllowedTaskNumber).ToList();
            faults.AddRange(WaitingFaults(done, open, layout));
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct()));
    }

    [Theory]
    [InlineData(2.0f, -2.5f, 0.6f, -4.5f, "on Fountain")]
    [InlineData(0.6f, -4.5f, 1.0f, -4.7f, "over")]
    [InlineData(2.2f, -3.6f, 2.2f, -9f, "drawn foot of Fountain")]
    [InlineData(4.4f, -4.4f, 4.4f, -3.4f, "over")]
    [InlineData(14.4f, -0.6f, 8.6f, 0.6f, "behind BazaarStallSpices")]
    public void A_figure_placed_on_the_rim_or_on_another_is_found(float x1, float y1, float x2, float y2, string expected)
    {
        var task = Task(
            new TaskStep
            {
                type = TaskStepType.CharacterPlacement,
                charactersToPlace =
                [
                    new CharacterPlacementData { characterType = CharacterType.TilaTila, customPosition = new(x1, y1) },
                    new CharacterPlacementData { characterType = CharacterType.Arash, customPosition = new(x2, y2) },
                ],
            });

        Assert.Contains(Faults(task, Layout()), fault => fault.Contains(expected));
    }

    [Fact]
    public void Only_one_who_sits_down_may_be_put_on_the_bench_and_nobody_on_the_fountain()
    {
        TaskModel Put(float x, float y, params CharacterAnimation[] then) => Task(
        [
            new TaskStep
            {
                type = TaskStepType.CharacterPlacement,
                charactersToPlace = [new CharacterPlacementData { characterType = CharacterType.Heshmat, customPosition = new(x, y) }],
            },
            .. then.Select(animation => new TaskStep
            {
                type = TaskStepType.CharacterAnimation,
                charactersToAnimate = [new CharacterAnimationData { characterType = CharacterType.Heshmat, animation = animation }],
            }),
        ]);

        Assert.Empty(Faults(Put(5.4f, -5.3f, CharacterAnimation.StandToSit), Layout()));
        Assert.Contains(Faults(Put(5.4f, -5.3f), Layout()), fault => fault.Contains("on SquareBench"));
        Assert.Contains(Faults(Put(5.4f, -5.3f, CharacterAnimation.Clap, CharacterAnimation.StandToSit), Layout()),
            fault => fault.Contains("on SquareBench"));
        Assert.Contains(Faults(Put(2.0f, -2.5f, CharacterAnimation.StandToSit), Layout()), fault => fault.Contains("on Fountain"));
    }

    [Fact]
    public void A_walk_onto_a_piece_or_up_to_someone_already_there_is_found_and_a_figure_taken_away_is_not()
    {
        var layout = Layout();
        var place = new TaskStep
        {
            type = TaskStepType.CharacterPlacement,
            charactersToPlace = [new CharacterPlacementData { characterType = CharacterType.Arash, customPosition = new(0.6f, -4.5f) }],
        };
        TaskStep Walk(params Vector3[] points) => new()
        {
            type = TaskStepType.CharacterMovement,
            charactersToMove =
            [
                new CharacterMovementData
                {
                    characterType = CharacterType.Shirin,
                    waypoints = points.Select(point => new CharacterMovementWaypoint { position = point }).ToList(),
                },
            ],
        };
        var unplace = new TaskStep { type = TaskStepType.CharacterUnplacement, charactersToUnplace = [CharacterType.Arash] };

        Assert.Contains(Faults(Task(Walk(new(5, -7, -25), new(2, -2.5f, -25), new(5, -7, -25))), layout),
            fault => fault.Contains("Shirin") && fault.Contains("on Fountain"));
        Assert.Contains(Faults(Task(place, Walk(new(5, -7, -25), new(0.8f, -4.6f, -25))), layout),
            fault => fault.Contains("over"));
        Assert.Empty(Faults(Task(place, unplace, Walk(new(5, -7, -25), new(0.8f, -4.6f, -25))), layout));
    }

    [Fact]
    public void Two_spots_that_can_be_out_together_are_checked_against_each_other_and_rival_ones_are_not()
    {
        SpawnPointModel Spot(CharacterType who, float x) => new()
        {
            characterGroups = [new CharacterGroup { characters = [who] }],
            charactersToSpawn = [new CharacterSpawnData { position = new(x, -8) }],
        };

        Assert.Contains(WaitingFaults(3, [Spot(CharacterType.Arash, 8), Spot(CharacterType.Shirin, 8.3f)], Layout()),
            fault => fault.Contains("over"));
        Assert.Empty(WaitingFaults(3, [Spot(CharacterType.Arash, 8), Spot(CharacterType.Arash, 8.3f)], Layout()));
    }

    [Fact]
    public void No_one_s_comment_bubble_covers_the_head_of_another_in_the_scene_nor_a_bubble_shown_with_it()
    {
        var tasks = StoryContent.LoadTasks(new ContentStore(App.UI.UiTestGame.DataRoot()));
        var faults = new List<string>();
        foreach (var foreign in new[] { false, true })
        {
            var story = Enumerable.Range(StoryStart, StoryEnd - StoryStart + 1)
                .Select(number => tasks.GetTask(number, foreign)).OfType<TaskModel>().ToList();
            var language = Language(foreign);
            CastFigures.MeasureBubbles(story.SelectMany(task => task.firstPart.steps.Concat(task.secondPart.steps))
                .SelectMany(step => step.charactersToComment).Select(line => CastFigures.CommentText(line, language)), language);
            foreach (var task in story)
            {
                faults.AddRange(BubbleFaults(task, foreign));
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct()));
    }

    [Fact]
    public void A_bubble_over_a_head_behind_or_beside_is_found_by_its_drawn_size_and_one_over_the_fountain_is_not()
    {
        TaskModel Scene(CharacterType speaker, Vector2 at, CharacterType other, Vector2 there, string text) => Task(
            new TaskStep
            {
                type = TaskStepType.CharacterPlacement,
                charactersToPlace =
                [
                    new CharacterPlacementData { characterType = other, customPosition = there },
                    new CharacterPlacementData { characterType = speaker, customPosition = at },
                ],
            },
            new TaskStep
            {
                type = TaskStepType.CharacterComment,
                charactersToComment = [new CharacterCommentData { characterType = speaker, localizationId = "c", defaultValue = text }],
            });

        Assert.Contains(BubbleFaults(Scene(CharacterType.Mehrdad, new(2.2f, -5.3f), CharacterType.Abdu, new(1.4f, -4.2f), "هوم!"), false),
            fault => fault.Contains("Abdu"));
        Assert.Empty(BubbleFaults(Scene(CharacterType.Mehrdad, new(-0.2f, -4.2f), CharacterType.Abdu, new(1.4f, -4.2f), "هوم!"), false));

        // A cat's short bubble is clear of the heroine beside it; a long one, drawn wider, reaches her head.
        var beside = new Vector2(1.3f, 0);
        Assert.Empty(BubbleFaults(Scene(CharacterType.Cat, Vector2.Zero, CharacterType.Lumbrisa, beside, "میو!"), false));
        Assert.Contains(BubbleFaults(Scene(CharacterType.Cat, Vector2.Zero, CharacterType.Lumbrisa, beside,
            "میو! این‌جا بوی ماهی تازه میاد، بریم ببینیم!"), false), fault => fault.Contains("Lumbrisa"));
    }

    [Fact]
    public void Two_bubbles_of_one_moment_that_meet_are_found_and_ones_shown_one_after_the_other_are_not()
    {
        TaskStep Place(float apart) => new()
        {
            type = TaskStepType.CharacterPlacement,
            charactersToPlace =
            [
                new CharacterPlacementData { characterType = CharacterType.Lumbrisa, customPosition = new(0, -4.2f) },
                new CharacterPlacementData { characterType = CharacterType.TilaTila, customPosition = new(apart, -4.2f) },
            ],
        };
        CharacterCommentData Line(CharacterType who) => new() { characterType = who, localizationId = "c", defaultValue = "این طوطی کی‌ه آخه؟" };
        TaskStep Say(bool goOn, params CharacterType[] who) => new()
        {
            type = TaskStepType.CharacterComment,
            time = 2,
            continueToNextStep = goOn,
            charactersToComment = [.. who.Select(Line)],
        };

        Assert.Contains(BubbleFaults(Task(Place(2.2f), Say(false, CharacterType.Lumbrisa, CharacterType.TilaTila)), false),
            fault => fault.Contains("overlap"));
        Assert.Contains(BubbleFaults(Task(Place(2.2f), Say(true, CharacterType.Lumbrisa), Say(false, CharacterType.TilaTila)), false),
            fault => fault.Contains("overlap"));
        Assert.Empty(BubbleFaults(Task(Place(2.2f), Say(false, CharacterType.Lumbrisa), Say(false, CharacterType.TilaTila)), false));
        Assert.Empty(BubbleFaults(Task(Place(6), Say(false, CharacterType.Lumbrisa, CharacterType.TilaTila)), false));
    }

    private static TownLayout Layout() =>
        new ContentStore(App.UI.UiTestGame.DataRoot()).Load<TownLayout>(TownWorldInstaller.LayoutPath);

    private static TaskModel Task(params TaskStep[] steps) =>
        new() { number = 99, firstPart = new TaskPart { steps = [.. steps] } };

    /// <summary>
    /// Plays a task's parts through, as the steps put people down, walk them and take them away, and finds every
    /// place on a piece and every moment two people stand one over the other. A walk counts where it ends; its
    /// waypoints are all kept off the pieces.
    /// </summary>
    private static IEnumerable<string> Faults(TaskModel task, TownLayout layout)
    {
        foreach (var (part, steps) in new[] { ("first", task.firstPart.steps), ("second", task.secondPart.steps) })
        {
            // Every task but the first starts with the stage cleared; the first one's planting is chance.
            var standing = new Dictionary<CharacterType, Vector2>();
            var told = new HashSet<string>();
            for (var index = 0; index < steps.Count; index++)
            {
                var step = steps[index];
                var where = $"task {task.number} {part} part step {index + 1}";
                foreach (var fault in Visits(step).SelectMany(visit =>
                    OnPieces(where, visit.Who, visit.At, layout, SitsDown(steps, index, visit.Who))))
                {
                    yield return fault;
                }

                Stage(step, standing);

                // Where the step leaves people standing: those it puts down and those whose walk ends there.
                var still = (Places(step) ? step.charactersToPlace.Select(entry => (entry.characterType, entry.customPosition)) : [])
                    .Concat(Moves(step)
                        ? step.charactersToMove.Where(walk => walk.waypoints.Count > 0 && !walk.unplaceCharacterOnMovementFinish)
                            .Select(walk => (walk.characterType, new Vector2(walk.waypoints[^1].position.X, walk.waypoints[^1].position.Y)))
                        : []);
                foreach (var fault in still.SelectMany(figure => BehindStalls(where, figure.characterType, figure.Item2, layout)))
                {
                    yield return fault;
                }

                // A pair that stays one over the other is told once, at the step that brought them together.
                foreach (var fault in Overlaps(where, standing.Select(pair => (pair.Key.ToString(), pair.Value)).ToList())
                    .Where(fault => told.Add(fault[where.Length..])))
                {
                    yield return fault;
                }
            }
        }
    }

    private static readonly CharacterAnimation[] Seated =
        [CharacterAnimation.StandToSit, CharacterAnimation.Sit, CharacterAnimation.SitTalk, CharacterAnimation.SitReadBook];

    /// <summary>
    /// Whether the one a step puts down sits as they arrive: placed sitting, or seated by the next step that does
    /// anything with them. Such a figure's place is on the seat it sits on.
    /// </summary>
    private static bool SitsDown(List<TaskStep> steps, int index, CharacterType who)
    {
        if (!Places(steps[index]) || steps[index].charactersToPlace.LastOrDefault(entry => entry.characterType == who) is not { } placed)
        {
            return false;
        }

        if (Seated.Contains(placed.animation))
        {
            return true;
        }

        foreach (var step in steps.Skip(index + 1))
        {
            if (step.type == TaskStepType.CharacterAnimation && step.charactersToAnimate.Find(entry => entry.characterType == who) is { } animated)
            {
                return Seated.Contains(animated.animation);
            }

            if (Places(step) && step.charactersToPlace.Exists(entry => entry.characterType == who)
                || Moves(step) && step.charactersToMove.Exists(walk => walk.characterType == who)
                || Unplaces(step) && step.charactersToUnplace.Contains(who))
            {
                return false;
            }
        }

        return false;
    }

    private static bool Places(TaskStep step) => step.type == TaskStepType.CharacterPlacement
        || step.type == TaskStepType.BlackScreen && step.blackScreenHasCharacterPlacement;

    private static bool Moves(TaskStep step) => step.type == TaskStepType.CharacterMovement
        || step.type == TaskStepType.BlackScreen && step.blackScreenHasCharacterMovement;

    private static bool Unplaces(TaskStep step) => step.type == TaskStepType.CharacterUnplacement
        || step.type == TaskStepType.BlackScreen && step.blackScreenHasCharacterUnplacement;

    /// <summary>Every point a step puts someone at: each placement, then every waypoint of each walk.</summary>
    private static IEnumerable<(CharacterType Who, Vector2 At)> Visits(TaskStep step)
    {
        var placed = Places(step) ? step.charactersToPlace.Select(entry => (entry.characterType, entry.customPosition)) : [];
        var walked = Moves(step)
            ? step.charactersToMove.SelectMany(walk => walk.waypoints.Select(point =>
                (walk.characterType, new Vector2(point.position.X, point.position.Y))))
            : [];
        return placed.Concat(walked);
    }

    /// <summary>
    /// Who stands where once a step is done: those it places, those it walks where their walk ends (or nowhere, for a
    /// walk that takes them off), and none of those it takes away.
    /// </summary>
    private static void Stage(TaskStep step, Dictionary<CharacterType, Vector2> standing)
    {
        if (Places(step))
        {
            foreach (var entry in step.charactersToPlace)
            {
                standing[entry.characterType] = entry.customPosition;
            }
        }

        if (Moves(step))
        {
            foreach (var walk in step.charactersToMove.Where(walk => walk.waypoints.Count > 0))
            {
                var end = walk.waypoints[^1].position;
                if (walk.unplaceCharacterOnMovementFinish)
                {
                    standing.Remove(walk.characterType);
                }
                else
                {
                    standing[walk.characterType] = new(end.X, end.Y);
                }
            }
        }

        if (Unplaces(step))
        {
            foreach (var who in step.charactersToUnplace)
            {
                standing.Remove(who);
            }
        }
    }

    // The part of a standing figure's drawn box that is its head, from the top down.
    private const float HeadDepth = 0.6f;

    private static string Language(bool foreign) => foreign ? "en" : StoryContent.DomesticLanguage;

    /// <summary>
    /// Plays a task's parts through as the steps put people down, walk them and take them away, and at every comment
    /// finds each figure standing behind or beside the speaker whose head the speaker's bubble, as the build draws
    /// it for that line, covers.
    /// </summary>
    private static IEnumerable<string> BubbleFaults(TaskModel task, bool foreign)
    {
        foreach (var (part, steps) in new[] { ("first", task.firstPart.steps), ("second", task.secondPart.steps) })
        {
            var standing = new Dictionary<CharacterType, Vector2>();
            var shown = new List<CharacterCommentData>();
            for (var index = 0; index < steps.Count; index++)
            {
                var step = steps[index];
                Stage(step, standing);

                if (step.type != TaskStepType.CharacterComment)
                {
                    shown.Clear();
                    continue;
                }

                // The bubbles of one moment: this step's lines, and those of the comments before it that did not
                // wait for their bubbles to go.
                var moment = shown.Concat(step.charactersToComment).Where(line => standing.ContainsKey(line.characterType))
                    .Select(line => (line.characterType, Box: CastFigures.Bubble(line.characterType, standing[line.characterType],
                        CastFigures.CommentText(line, Language(foreign)), Language(foreign)))).ToList();
                for (var a = 0; a < moment.Count; a++)
                {
                    for (var b = a + 1; b < moment.Count; b++)
                    {
                        if (moment[a].characterType != moment[b].characterType && moment[a].Box.IntersectsWith(moment[b].Box))
                        {
                            yield return $"task {task.number} {part} part step {index + 1} ({Language(foreign)}): the bubbles of {moment[a].characterType} and {moment[b].characterType} overlap";
                        }
                    }
                }

                if (step.continueToNextStep)
                {
                    shown.AddRange(step.charactersToComment);
                }
                else
                {
                    shown.Clear();
                }

                foreach (var line in step.charactersToComment)
                {
                    var speaker = line.characterType;
                    if (!standing.TryGetValue(speaker, out var place))
                    {
                        continue;
                    }

                    var bubble = CastFigures.Bubble(speaker, place, CastFigures.CommentText(line, Language(foreign)), Language(foreign));
                    foreach (var (other, there) in standing.Where(pair => pair.Key != speaker))
                    {
                        var drawn = CastFigures.At(other, there);
                        var head = new SKRect(drawn.Left, drawn.Bottom - HeadDepth, drawn.Right, drawn.Bottom);
                        if (bubble.IntersectsWith(head))
                        {
                            yield return $"task {task.number} {part} part step {index + 1} ({Language(foreign)}): {speaker}'s bubble at {place} covers the head of {other} at {there}";
                        }
                    }
                }
            }
        }
    }

    /// <summary>
    /// The places of the spots open after a task: each used place off the pieces, and clear of the other places of
    /// its spot and of every spot that can be out at the same time (one with a group sharing nobody with one of its own).
    /// </summary>
    private static IEnumerable<string> WaitingFaults(int done, List<SpawnPointModel> open, TownLayout layout)
    {
        List<(string Who, Vector2 At)> Places(SpawnPointModel point)
        {
            var used = point.characterGroups.Select(group => group.characters.Count).DefaultIfEmpty(0).Max();
            return point.charactersToSpawn.Take(used).Select((spawn, k) => (string.Join("/", point.characterGroups
                .Where(group => k < group.characters.Count).Select(group => group.characters[k]).Distinct()), spawn.position)).ToList();
        }

        bool Together(SpawnPointModel a, SpawnPointModel b) =>
            a.characterGroups.Exists(one => b.characterGroups.Exists(other => !one.characters.Intersect(other.characters).Any()));

        for (var i = 0; i < open.Count; i++)
        {
            var where = $"after task {done}, spot at camera {open[i].cameraPosition}";
            var places = Places(open[i]);
            foreach (var (who, at) in places)
            {
                foreach (var fault in OnPieces(where, who, at, layout))
                {
                    yield return fault;
                }

                if (HidesTheGoat(who, at, layout))
                {
                    yield return $"{where}: {who} at {at} stands in front of the goat by its house, hiding it";
                }
            }

            foreach (var fault in Overlaps(where, places))
            {
                yield return fault;
            }

            for (var j = i + 1; j < open.Count; j++)
            {
                if (!Together(open[i], open[j]))
                {
                    continue;
                }

                foreach (var (who, at) in places)
                {
                    foreach (var (other, there) in Places(open[j]).Where(other => Over(at, other.At) || DrawnOver(who, at, other.Who, other.At)))
                    {
                        yield return $"{where}: {who} at {at} and {other} at {there} of the spot at camera {open[j].cameraPosition} stand one over the other";
                    }
                }
            }
        }
    }

    // A footprint is a diamond about its centre, as wide and as deep as the piece's own footprint. The piece is drawn
    // up from the diamond's front corner, as wide as its look: feet beside the diamond but on that drawn foot, under
    // the figure's own width, read as standing on the rim.
    // A bench is the one piece a figure may be on, and only sitting on it.
    private static IEnumerable<string> OnPieces(string where, object who, Vector2 at, TownLayout layout, bool seated = false)
    {
        var figure = Who(who) is { } type ? CastFigures.At(type, at) : new SKRect(at.X - 0.5f, at.Y, at.X + 0.5f, at.Y + 2.2f);
        foreach (var piece in layout.objects.Where(piece => !seated || !piece.name.Contains("Bench", StringComparison.Ordinal)))
        {
            var foot = piece.at.Y - piece.footprint.Y / 2;
            if (MathF.Abs(at.X - piece.at.X) / (piece.footprint.X / 2) + MathF.Abs(at.Y - piece.at.Y) / (piece.footprint.Y / 2) < 1)
            {
                yield return $"{where}: {who} at {at} stands on {piece.name}";
            }
            else if (at.Y > foot - RimClearance && at.Y < piece.at.Y
                && Math.Min(figure.Right, piece.at.X + piece.size.X / 2) - Math.Max(figure.Left, piece.at.X - piece.size.X / 2) > SideBySide)
            {
                yield return $"{where}: {who} at {at} stands on the drawn foot of {piece.name}";
            }
        }
    }

    // The goat by its house as it is drawn between tasks, head and tail, the box a tap on it takes.
    private const float GoatHalfWidth = 0.6f;
    private const float GoatHeight = 1.2f;

    /// <summary>Whether someone waiting between tasks is drawn across the goat, which waits by its house all story long.</summary>
    private static bool HidesTheGoat(string who, Vector2 at, TownLayout layout)
    {
        if (!layout.objects.Exists(piece => piece.name == layout.scenery.goatHouseObject))
        {
            return false;
        }

        var goat = layout.scenery.goatHouse;
        var (figure, drawn) = (Box(who, at), new SKRect(goat.X - GoatHalfWidth, goat.Y, goat.X + GoatHalfWidth, goat.Y + GoatHeight));
        return Math.Min(figure.Right, drawn.Right) - Math.Max(figure.Left, drawn.Left) > SideBySide
            && Math.Min(figure.Bottom, drawn.Bottom) - Math.Max(figure.Top, drawn.Top) > 0;
    }

    // How far up from the feet a stall in front may hide a figure before it reads as standing inside the stall.
    private const float HiddenAllowed = 0.3f;

    /// <summary>
    /// A stall's picture fills its look's box, counter and awning: a figure standing behind the stall's middle, across
    /// its width and lower than its top, is drawn under it and shows only from the waist or the head up.
    /// </summary>
    private static IEnumerable<string> BehindStalls(string where, CharacterType who, Vector2 at, TownLayout layout)
    {
        var figure = CastFigures.At(who, at);
        foreach (var piece in layout.objects.Where(piece => piece.name.Contains("Stall", StringComparison.Ordinal)))
        {
            var top = piece.at.Y - piece.footprint.Y / 2 + piece.size.Y;
            if (at.Y >= piece.at.Y && top - at.Y > HiddenAllowed
                && Math.Min(figure.Right, piece.at.X + piece.size.X / 2) - Math.Max(figure.Left, piece.at.X - piece.size.X / 2) > SideBySide)
            {
                yield return $"{where}: {who} at {at} stands behind {piece.name}, hidden by it";
            }
        }
    }

    private static CharacterType? Who(object who) => who switch
    {
        CharacterType type => type,
        string name when Enum.TryParse<CharacterType>(name, out var type) => type,
        _ => null,
    };

    private static IEnumerable<string> Overlaps(string where, List<(string Who, Vector2 At)> placed)
    {
        for (var i = 0; i < placed.Count; i++)
        {
            for (var j = i + 1; j < placed.Count; j++)
            {
                if (Over(placed[i].At, placed[j].At) || DrawnOver(placed[i].Who, placed[i].At, placed[j].Who, placed[j].At))
                {
                    yield return $"{where}: {placed[i].Who} at {placed[i].At} and {placed[j].Who} at {placed[j].At} stand one over the other";
                }
            }
        }
    }

    private static bool Over(Vector2 a, Vector2 b) =>
        MathF.Abs(a.X - b.X) < ApartSideways && MathF.Abs(a.Y - b.Y) < ApartInDepth;

    // Two figures drawn one across the other: their drawn boxes share more than a sliver side to side, and any height.
    private static bool DrawnOver(string a, Vector2 at, string b, Vector2 there)
    {
        var (one, other) = (Box(a, at), Box(b, there));
        return Math.Min(one.Right, other.Right) - Math.Max(one.Left, other.Left) > SideBySide
            && Math.Min(one.Bottom, other.Bottom) - Math.Max(one.Top, other.Top) > 0;
    }

    // Where one of several who may stand there is drawn: the widest and tallest of them.
    private static SKRect Box(string who, Vector2 at) => who.Split('/').Select(name => Who(name) is { } type
            ? CastFigures.At(type, at)
            : new SKRect(at.X - 0.5f, at.Y, at.X + 0.5f, at.Y + 2.2f))
        .Aggregate((one, other) => SKRect.Union(one, other));
}
