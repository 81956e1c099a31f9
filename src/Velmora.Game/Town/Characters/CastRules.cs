using Velmora.Game.Town.Characters.SpawnPoints;
using Velmora.Game.Town.Tasks;
using Velmora.Game.Town.World;
using Velmora.Game.Town.World.Layout;

namespace Velmora.Game.Town.Characters;

/// <summary>
/// The rules the town's cast must keep: who stands at which spot between tasks in each build, and the animations a
/// character needs to stand and to walk. Each fault names its spot or character.
/// </summary>
public static class CastRules
{
    private static readonly CharacterType[] Unplaceable =
        [CharacterType.OldMan, CharacterType.Lady, CharacterType.Kid, CharacterType.GoatNaked, CharacterType.GoatCloth];

    /// <summary>Whether the character has no figure that can stand in the town, wherever a step or a spot puts it.</summary>
    public static bool CannotStand(CharacterType character) => Unplaceable.Contains(character);

    /// <summary>Checks both builds' spawn points and the cast of data/ against the story's tasks.</summary>
    public static void CheckContent(ContentStore store, IReadOnlyList<TaskModel> tasks, List<string> faults)
    {
        var spawns = store.Load<SpawnPointContainer>(TownWorldInstaller.SpawnPointsPath);
        var layout = store.Load<TownLayout>(TownWorldInstaller.LayoutPath);
        var storyEnd = tasks.Where(task => task.context == TaskContext.MetaGameStory).Select(task => task.number)
            .DefaultIfEmpty(0).Max();
        foreach (var (points, build) in new[] { (spawns.domesticSpawnPoints, "domestic"), (spawns.foreignSpawnPoints, "foreign") })
        {
            CheckSpawnPoints(points, build, faults);
            CheckSpawnStory(points, storyEnd, layout.MoveArea, build, faults,
                layout.objects.Exists(entry => entry.name == layout.scenery.goatHouseObject) ? layout.scenery.goatHouse : null);
            CheckSides(points, tasks, build, faults);
        }

        var cast = store.Load<App.Config.MetaGamePrefabs>("config/meta-game-prefabs");
        CheckCast(cast, faults);
        CheckWalkers(tasks, cast, faults);
    }

    /// <summary>
    /// The k-th character of a group takes the spot's k-th place, so a group longer than its places has one character
    /// with nowhere to stand; a character who cannot stand in the town has no place at all.
    /// </summary>
    public static void CheckSpawnPoints(IReadOnlyList<SpawnPointModel> points, string build, List<string> faults)
    {
        for (var i = 0; i < points.Count; i++)
        {
            var point = points[i];
            foreach (var group in point.characterGroups)
            {
                var where = $"{build} spawn point {i + 1}, group {string.Join(" ", group.characters)}";
                if (group.characters.Count == 0 || group.characters.Count > point.charactersToSpawn.Count)
                {
                    faults.Add($"{where}: a group needs one to {point.charactersToSpawn.Count} characters, one a place");
                }

                if (group.characters.Exists(CannotStand))
                {
                    faults.Add($"{where}: places a character that cannot stand in the town");
                }
            }
        }
    }

    /// <summary>
    /// The cast between tasks tells the story: at every point of it the heroine has a place, nobody has two (one would
    /// stand at whichever spot chance drew first), and the view that a spot opens the map on shows who stands there.
    /// </summary>
    /// <param name="storyEnd">The story's last task; the moments checked run from none done to all done.</param>
    /// <param name="moveArea">The part of the town the camera keeps its view in, which may shift a spot's view.</param>
    /// <param name="goat">Where the goat stands, if the town has one.</param>
    public static void CheckSpawnStory(IReadOnlyList<SpawnPointModel> points, int storyEnd, SKRect moveArea, string build,
        List<string> faults, Vector2? goat = null)
    {
        for (var i = 0; i < points.Count; i++)
        {
            var point = points[i];
            if (point.minAllowedTaskNumber > point.maxAllowedTaskNumber)
            {
                faults.Add($"{build} spawn point {i + 1}: its range {point.minAllowedTaskNumber}..{point.maxAllowedTaskNumber} is empty");
            }

            // The narrowest window the game is played in, 16 by 9, at the spot's own zoom; a figure stands up from its
            // place, so a place must lie a little inside the bottom edge and well inside the top.
            var half = new Vector2(point.cameraZoom * 16 / 9, point.cameraZoom);
            var centre = new Vector2(
                Math.Clamp(point.cameraPosition.X, moveArea.Left + half.X, Math.Max(moveArea.Left + half.X, moveArea.Right - half.X)),
                Math.Clamp(point.cameraPosition.Y, moveArea.Top + half.Y, Math.Max(moveArea.Top + half.Y, moveArea.Bottom - half.Y)));
            var shown = point.charactersToSpawn.Take(point.characterGroups.FirstOrDefault()?.characters.Count ?? 0);
            if (shown.Any(place => Math.Abs(place.position.X - centre.X) > half.X - 1
                || place.position.Y < centre.Y - half.Y + 0.5f || place.position.Y > centre.Y + half.Y - 3))
            {
                faults.Add($"{build} spawn point {i + 1}: its view at {point.cameraPosition} does not show its places");
            }
        }

        CheckNeighbourFigures(points, moveArea, goat, build, faults);

        for (var done = 0; done <= storyEnd; done++)
        {
            var open = points.Where(point => point.minAllowedTaskNumber <= done && done <= point.maxAllowedTaskNumber).ToList();
            var placed = open.SelectMany(point => point.characterGroups.SelectMany(group => group.characters).Distinct()).ToList();
            if (!placed.Contains(CharacterType.Lumbrisa))
            {
                faults.Add($"{build} spawn points: with task {done} done the heroine has nowhere to stand");
            }

            foreach (var twice in placed.GroupBy(type => type).Where(group => group.Count() > 1))
            {
                faults.Add($"{build} spawn points: with task {done} done {twice.Key} has {twice.Count()} places");
            }
        }
    }

    // How far the middle of a spot's people may shift as the next task puts them down again and still be the same
    // scene, in world units, and how far one of them may: farther, the task opens on a scene of its own.
    private const float SameScene = 1.2f;
    private const float SameSceneReach = 3f;

    /// <summary>
    /// Every task but the first clears the stage and puts its people down at once, so a spot's people whom the next
    /// task puts down again in the same scene keep their sides there: swapped, they jump past each other as it begins.
    /// A task that opens on a black screen puts them down unseen.
    /// </summary>
    public static void CheckSides(IReadOnlyList<SpawnPointModel> points, IReadOnlyList<TaskModel> tasks, string build,
        List<string> faults)
    {
        for (var i = 0; i < points.Count; i++)
        {
            var point = points[i];
            for (var done = point.minAllowedTaskNumber; done <= point.maxAllowedTaskNumber; done++)
            {
                var placing = tasks.FirstOrDefault(task => task.number == done + 1)?.firstPart.steps
                    .TakeWhile(step => step.type != TaskStepType.BlackScreen)
                    .FirstOrDefault(step => step.type == TaskStepType.CharacterPlacement && step.charactersToPlace.Count > 0);
                if (placing is null)
                {
                    continue;
                }

                foreach (var group in point.characterGroups)
                {
                    var again = group.characters.Take(point.charactersToSpawn.Count)
                        .Select((who, k) => (who, waits: point.charactersToSpawn[k].position,
                            placed: placing.charactersToPlace.Find(entry => entry.characterType == who)))
                        .Where(entry => entry.placed is not null)
                        .Select(entry => (entry.who, entry.waits, placed: entry.placed!.customPosition))
                        .Where(entry => Vector2.Distance(entry.waits, entry.placed) <= SameSceneReach).ToList();
                    if (again.Count < 2
                        || Vector2.Distance(Middle(again.Select(entry => entry.waits)), Middle(again.Select(entry => entry.placed))) > SameScene)
                    {
                        continue;
                    }

                    foreach (var (a, b) in again.SelectMany((a, k) => again.Skip(k + 1).Select(b => (a, b)))
                        .Where(pair => (pair.a.waits.X - pair.b.waits.X) * (pair.a.placed.X - pair.b.placed.X) < 0))
                    {
                        faults.Add($"{build} spawn point {i + 1}: {a.who} and {b.who} trade sides as task {done + 1} begins");
                    }
                }
            }
        }
    }

    private static Vector2 Middle(IEnumerable<Vector2> places) =>
        places.Aggregate(Vector2.Zero, (sum, place) => sum + place) / places.Count();

    // The window shapes the game suits, by width over height; the view's height is the same in all of them.
    private static readonly float[] Aspects = [16f / 9, 16f / 10, 21f / 9];

    // A standing figure's box about its place, in world units: it stands up from its feet.
    private const float FigureHalfWidth = 0.5f;
    private const float FigureHeight = 2.2f;
    private const float CatHeight = 0.8f;
    private const float GoatHalfWidth = 0.8f;
    private const float GoatHeight = 1.3f;

    // Feet this close above the view's foot, shadow and all, read as cut.
    private const float FootClearance = 0.3f;

    /// <summary>
    /// The map opens on any spot whose cast is out, so the view of one spot may take in the neighbours of another that
    /// is out at the same time, and the goat by its house: at every window shape none of them may stand across the
    /// view's foot, feet out of sight and head in it.
    /// </summary>
    private static void CheckNeighbourFigures(IReadOnlyList<SpawnPointModel> points, SKRect moveArea, Vector2? goat,
        string build, List<string> faults)
    {
        for (var i = 0; i < points.Count; i++)
        {
            var view = points[i];
            foreach (var aspect in Aspects)
            {
                var half = new Vector2(view.cameraZoom * aspect, view.cameraZoom);
                var centre = new Vector2(
                    Math.Clamp(view.cameraPosition.X, moveArea.Left + half.X, Math.Max(moveArea.Left + half.X, moveArea.Right - half.X)),
                    Math.Clamp(view.cameraPosition.Y, moveArea.Top + half.Y, Math.Max(moveArea.Top + half.Y, moveArea.Bottom - half.Y)));
                var frame = new SKRect(centre.X - half.X, centre.Y - half.Y, centre.X + half.X, centre.Y + half.Y);
                for (var j = 0; j < points.Count; j++)
                {
                    var other = points[j];
                    if (j == i || other.minAllowedTaskNumber > view.maxAllowedTaskNumber
                        || view.minAllowedTaskNumber > other.maxAllowedTaskNumber)
                    {
                        continue;
                    }

                    var used = other.characterGroups.Select(group => group.characters.Count).DefaultIfEmpty(0).Max();
                    for (var k = 0; k < Math.Min(used, other.charactersToSpawn.Count); k++)
                    {
                        var place = other.charactersToSpawn[k].position;
                        var small = other.characterGroups.All(group => k >= group.characters.Count
                            || group.characters[k] == CharacterType.Cat);
                        var figure = new SKRect(place.X - FigureHalfWidth, place.Y, place.X + FigureHalfWidth,
                            place.Y + (small ? CatHeight : FigureHeight));
                        if (CutByFoot(frame, figure))
                        {
                            faults.Add($"{build} spawn point {i + 1}: its view at {view.cameraPosition} cuts the figure "
                                + $"at {place} of spawn point {j + 1} at {aspect:0.00}");
                            break;
                        }
                    }
                }

                // The goat stands by its house whatever the story.
                if (goat is { } at && CutByFoot(frame, new SKRect(at.X - GoatHalfWidth, at.Y, at.X + GoatHalfWidth, at.Y + GoatHeight)))
                {
                    faults.Add($"{build} spawn point {i + 1}: its view at {view.cameraPosition} cuts the goat at {aspect:0.00}");
                }
            }
        }
    }

    // The box's feet on or below the view's foot and its head above it (y runs up, so the foot is the rectangle's top).
    private static bool CutByFoot(SKRect view, SKRect figure) =>
        figure.Right > view.Left && figure.Left < view.Right && figure.Top < view.Top + FootClearance && figure.Bottom > view.Top;

    /// <summary>
    /// Every animation a character lacks falls back to Stand, and a variation is drawn at random from its entry: a
    /// character without a Stand variation, or an entry without variations, stops the task that animates it.
    /// </summary>
    public static void CheckCast(App.Config.MetaGamePrefabs cast, List<string> faults)
    {
        foreach (var character in cast.mainCharacters)
        {
            if (!character.animations.Exists(entry => entry.type == CharacterAnimation.Stand))
            {
                faults.Add($"character {character.type} has no Stand animation");
            }

            foreach (var entry in character.animations.Where(entry => entry.animationVariations.Count == 0))
            {
                faults.Add($"character {character.type}: its {entry.type} animation has no variation");
            }
        }
    }

    /// <summary>A walk plays its character's Walk: one who has none would slide across the town standing.</summary>
    public static void CheckWalkers(IReadOnlyList<TaskModel> tasks, App.Config.MetaGamePrefabs cast, List<string> faults)
    {
        var walkers = tasks.SelectMany(StoryRules.Parts).SelectMany(part => part.steps)
            .Where(step => step.type == TaskStepType.CharacterMovement)
            .SelectMany(step => step.charactersToMove).Select(move => move.characterType).Distinct();
        foreach (var walker in walkers.Where(walker => cast.GetCharacter(walker) is not { } model
            || !model.animations.Exists(entry => entry.type == CharacterAnimation.Walk && entry.animationVariations.Count > 0)))
        {
            faults.Add($"character {walker} walks in a task but has no Walk animation");
        }

        // The camera follows one walker: with two, it jumps to whichever locked last and lets go when the first
        // of them stops, while the other still walks.
        foreach (var task in tasks)
        {
            foreach (var step in StoryRules.Parts(task).SelectMany(part => part.steps)
                .Where(step => step.type == TaskStepType.CharacterMovement && step.charactersToMove.Count(move => move.lockCameraOnCharacter) > 1))
            {
                faults.Add($"task {task.number}: one walk locks the camera on "
                    + string.Join(" and ", step.charactersToMove.Where(move => move.lockCameraOnCharacter).Select(move => move.characterType)));
            }
        }
    }
}
