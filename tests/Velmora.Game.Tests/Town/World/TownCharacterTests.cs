/*
 * Drives the town's characters, its goat and the black screen through timed scenes and checks
 * where they stand, which clip they play and which callbacks have come. A test builds its own
 * TownRun, takes the objects it needs from the map's container or the town's hierarchy, acts on
 * them inside run.Map.Do, and lets game time pass with run.Map.Driver.Run. Those runs add up
 * within a test, so lengthening one shifts the moment that later checks look at. Where saved
 * progress matters, it is written first, the map is reloaded, and the services are resolved again
 * from the new map.
 */
using Velmora.Engine.Animation.Skeletons;
using Velmora.Game.MapScreen.States;
using Velmora.Game.Town.Characters;
using Velmora.Game.Town.Characters.SpawnPoints;
using Velmora.Game.Town.Tasks;
using Velmora.Game.Town.World.Scenery;

namespace Velmora.Game.Tests.Town.World;

public sealed class TownCharacterTests
{
    [Fact]
    public void The_cast_is_planted_at_spawn_points_and_walks_with_its_walk_facing_each_leg()
    {
        using var run = new TownRun();
        var cast = run.Map.MapContainer().Resolve<CharactersManager>();
        Assert.Equal(CharactersManager.WithFactory.Count, cast.Created.Count);
        // A type the manager did not create is an error to ask for, not a null: callers must know
        // the cast. Asking twice for a created one gives the same instance, so the references held
        // below stay good.
        Assert.Throws<KeyNotFoundException>(() => cast.GetCharacter(CharacterType.OldMan));
        var lumbrisa = cast.GetCharacter(CharacterType.Lumbrisa);
        Assert.Same(lumbrisa, cast.GetCharacter(CharacterType.Lumbrisa));

        // Every spawn point of the town is open to a new player; the first one's group is always the heroine's.
        Assert.True(lumbrisa.Transform.Position.X > -100, "the heroine is planted in the town");
        var clips = lumbrisa.GetComponentInChildren<CharacterClipPlayer>()!;
        Assert.Equal("Stand", clips.Current);

        // Each of the cast is drawn by its own skeleton, playing the clip its animation asks for, never by the stand-in.
        foreach (var (type, character) in cast.Created)
        {
            // Passing true takes in inactive children as well, so a character whose drawing is
            // switched off is still checked.
            var skeleton = character.GetComponentInChildren<SkeletonAnimation>(true);
            Assert.True(skeleton?.SkeletonData is not null, $"{type} has no skeleton of its own");
            Assert.Null(character.GetComponentInChildren<CharacterFigure>(true));
            var playing = character.GetComponentInChildren<CharacterClipPlayer>(true)!.Current;
            Assert.False(string.IsNullOrEmpty(playing), $"{type} plays no clip");
            // The clip player's own record and the skeleton's track 0 are compared, as the player
            // could name a clip that the drawing never took up.
            Assert.Equal(playing, skeleton!.AnimationState.GetCurrent(0)?.Name);

            // Its speech bubble floats just over the drawn head, not over a stand-in's.
            var bubble = character.characterCommentController.commentCanvasGroup.Transform.LocalPosition.Y;
            // The skeleton's bounds are y-down while the bubble's position is y-up, so the head's
            // height is the negated Top. With Top at -1.8 and the bubble at 2.0 the gap is 2.0 -
            // 1.8 = 0.2, inside the range.
            Assert.InRange(bubble - -skeleton.LocalBounds.Top, 0.05f, 0.6f);
        }

        // The two legs are chosen to need opposite views: (-2, -3) to (2, -1) goes up and right,
        // (2, -1) to (0, -5) goes down and left. Both are √20, about 4.47 units long.
        var start = new Vector2(-2, -3);
        var waypoints = new List<CharacterMovementWaypoint>
        {
            new() { position = new Vector3(start, -25) },
            new() { position = new Vector3(2, -1, -25) },
            new() { position = new Vector3(0, -5, -25) },
        };
        run.Look(new Vector2(0, -2.5f), 5);
        var arrived = 0;
        // With startFromFirstWaypoint she is put on the first waypoint, so the first leg is
        // measured from start and not from her spawn point.
        run.Map.Do(() => lumbrisa.characterMovementController.Move(
            new CharacterMovementData { waypoints = waypoints, startFromFirstWaypoint = true }, () => arrived++));
        // Half a second in she must still be on the first leg, which holds while her speed is
        // below about 8.9 units a second.
        run.Map.Driver.Run(0.5);
        Assert.Equal("Walk", clips.Current);
        var view = lumbrisa.characterController.modelTransform.View;
        Assert.True(view.Back, "walking up the screen shows the back");
        Assert.False(view.Mirrored);
        var drawing = lumbrisa.GetComponentInChildren<SkeletonAnimation>()!;
        // The skin and flip are read off the skeleton too, so the facing that was worked out is
        // shown to have reached the drawing.
        Assert.Equal(("back", false, "Walk"), (drawing.Skeleton.Skin.Name, drawing.FlipX, drawing.AnimationState.GetCurrent(0)?.Name));
        run.Map.Shot("town-walk-up");
        var speed = lumbrisa.characterMovementController.characterMovementSpeed;
        // Half a second of this leg is already walked, so running its full duration ends half a
        // second into the second leg, clear of the turn itself.
        var first = Vector2.Distance(start, new Vector2(2, -1)) / speed;
        run.Map.Driver.Run(first);
        view = lumbrisa.characterController.modelTransform.View;
        Assert.False(view.Back, "walking down the screen shows the front");
        Assert.True(view.Mirrored, "walking to the left mirrors the drawing");
        Assert.Equal(("front", true), (drawing.Skeleton.Skin.Name, drawing.FlipX));
        run.Map.Shot("town-walk-down");
        // The second leg also has half a second behind it; the run therefore ends about 0.7
        // seconds after she arrives, and the single report shows that arriving does not repeat.
        run.Map.Driver.Run(Vector2.Distance(new Vector2(2, -1), new Vector2(0, -5)) / speed + 0.2);
        Assert.Equal(1, arrived);
        Assert.Equal(new Vector2(0, -5), lumbrisa.Transform.Position);
        Assert.Equal("Stand", clips.Current);

        // Nearer the bottom of the screen draws later: the heroine now stands in front of the fountain.
        var fountain = run.Object("Fountain");
        Assert.True(lumbrisa.GetComponentInChildren<SkeletonAnimation>()!.Transform.Z > fountain.oldObject!.Transform.Z);

        // Re-placing a walker ends its walk without a report.
        run.Map.Do(() => lumbrisa.characterMovementController.Move(
            new CharacterMovementData { waypoints = [new() { position = new Vector3(5, -5, -25) }] }, () => arrived++));
        // After 0.2 seconds she is still on the way from (0, -5) to (5, -5). The three seconds
        // after the re-placement give a walk that was not stopped time to report, which would
        // raise arrived to 2.
        run.Map.Driver.Run(0.2);
        run.Map.Do(() => lumbrisa.characterController.SetOutOfTheWorldPosition());
        run.Map.Driver.Run(3);
        Assert.Equal(1, arrived);
        Assert.Equal("Stand", clips.Current);

        // A turn from 350 to 10 degrees goes the short way, 20 degrees, at the turning speed.
        var turned = 0;
        run.Map.Do(() =>
        {
            // The angle is set in the same action that starts the turn, so the turn begins from
            // exactly 350.
            lumbrisa.characterController.SetAngle(350);
            lumbrisa.characterMovementController.Rotate(10, () => turned++);
        });
        var turn = 20 / lumbrisa.characterMovementController.characterRotationSpeed;
        run.Map.Driver.Run(turn / 2);
        // Midway the angle runs on past 360 instead of wrapping: half of 20 degrees from 350 is
        // about 360. A turn the long way would be near 340 by now and fall outside the range. Only
        // the finished turn reads as 10.
        Assert.InRange(lumbrisa.characterController.Angle, 351, 369);
        Assert.Equal(0, turned);
        run.Map.Driver.Run(turn);
        Assert.Equal(1, turned);
        Assert.Equal(10, lumbrisa.characterController.Angle);
        Assert.Empty(run.Map.Errors);
    }

    [Fact]
    public void The_goat_is_drawn_by_its_skeleton_in_a_skin_for_each_coat_standing_idle()
    {
        using var run = new TownRun();
        var goat = run.Town.GetComponentInChildren<ascript_Goat>(true)!;
        // Both coats are checked whichever is showing, since each is a model of its own with its
        // own skeleton and skin.
        foreach (var (model, skin) in new[] { (goat.Goat_Model_Cloth!, "cloth"), (goat.Goat_Model_Naked!, "naked") })
        {
            var skeleton = model.GetComponent<SkeletonAnimation>();
            Assert.True(skeleton?.SkeletonData is not null, $"the {skin} goat has no skeleton");
            Assert.Null(model.GetComponent<CharacterFigure>());
            Assert.Equal((skin, "Stand Idle"), (skeleton!.Skeleton.Skin.Name, skeleton.AnimationState.GetCurrent(0)?.Name));
        }
    }

    // A tap on the built house sends the goat in: it walks back, lies down with its eyes shut, gets up after three
    // seconds, and stands idle again two seconds later; its own outline is off the while.
    [Fact]
    public void The_housed_goat_walks_in_sleeps_and_comes_out_again()
    {
        using var run = new TownRun();
        var goat = run.Town.GetComponentInChildren<ascript_Goat>(true)!;
        var skeleton = goat.Goat_Model_Naked!.GetComponent<SkeletonAnimation>()!;
        string? Clip() => skeleton.AnimationState.GetCurrent(0)?.Name;
        // The eyes slot holds an attachment named "closed" while the goat sleeps and none once it
        // wakes, so null here means open eyes.
        string? Eyes() => skeleton.Skeleton.Slots.First(slot => slot.Data.Name == "eyes").AttachmentName;

        // With isHoused not yet switched on, the tap must do nothing: the goat is still idle half
        // a second later.
        run.Map.Do(goat.OnGoatHouseClick);
        run.Map.Driver.Run(0.5);
        Assert.Equal("Stand Idle", Clip());

        run.Map.Do(() => goat.isHoused!.SetActive(true));
        run.Look(goat.Transform.Position + new Vector2(0, 1), 4);
        run.Map.Shot("goat-idle");
        run.Map.Do(goat.OnGoatHouseClick);
        // Counted from the tap, the checks fall at 0.5, 2.3, 3.3, 4.2 and 5.2 seconds. Those at
        // 3.3 and 5.2 come just after the getting up at three and the return to idle at five,
        // leaving room for frame rounding.
        run.Map.Driver.Run(0.5);
        Assert.Equal(("Walk Back", false), (Clip(), goat.goatCollider!.ColliderEnabled));
        run.Map.Driver.Run(1.8);
        Assert.Equal(("Goat_Sleep", "closed"), (Clip(), Eyes()));
        run.Map.Shot("goat-asleep");
        run.Map.Driver.Run(1.0);
        Assert.Equal("Walk Start from sleep", Clip());
        run.Map.Driver.Run(0.9);
        Assert.Equal("Goat_Wakeup", Clip());
        Assert.Null(Eyes());
        run.Map.Driver.Run(1.0);
        Assert.Equal(("Stand Idle", true), (Clip(), goat.goatCollider.ColliderEnabled));
        Assert.Empty(run.Map.Errors);
    }

    [Fact]
    public void The_walk_ends_the_camera_chase_a_comment_fades_and_the_black_screen_reports_on_time()
    {
        using var run = new TownRun();
        var cast = run.Map.MapContainer().Resolve<CharactersManager>();
        var arash = cast.GetCharacter(CharacterType.Arash);
        var data = run.Map.MapMetaSceneData();

        // A walk with the camera locked on is over before the chase could catch up; the lock then never lands.
        var motion = run.Motion;
        // The camera starts about 31 units from the walk, which is only half a unit long, so the
        // walk can finish long before the camera would reach her path's end.
        run.Look(new Vector2(-20, 8), 9);
        run.Map.Do(() => arash.characterMovementController.Move(new CharacterMovementData
        {
            waypoints = [new() { position = new Vector3(10, 0, -25) }, new() { position = new Vector3(10.5f, 0, -25) }],
            startFromFirstWaypoint = true,
            lockCameraOnCharacter = true,
        }, null));
        run.Map.Driver.Run(0.5);
        Assert.Null(motion.ChaseTarget);
        // Four more seconds give a lock left pending by the finished walk time to land, which
        // would leave the camera tied to a character standing still.
        run.Map.Driver.Run(4);
        Assert.False(data.IsCameraLockedOnCharacter);

        var comment = arash.characterCommentController;
        var said = 0;
        run.Map.Do(() => comment.ShowComment(new CharacterCommentData { defaultValue = "سلام! بالاخره اومدی؟" }, 1, () => said++));
        // For a comment of one second, the bubble is fully shown at 0.6 seconds, and by 2.1 it has
        // faded, reported and been switched off.
        run.Map.Driver.Run(0.6);
        Assert.Equal(1, comment.commentCanvasGroup.Alpha, 2);
        run.Look(arash.Transform.Position + new Vector2(0, 2), 5);
        run.Map.Shot("town-comment");
        run.Map.Driver.Run(1.5);
        Assert.Equal(1, said);
        Assert.False(comment.commentCanvasGroup.GameObject.ActiveSelf);

        // A second comment for the same character takes the bubble: the first reports as it goes, the second in time.
        var replaced = 0;
        run.Map.Do(() =>
        {
            comment.ShowComment(new CharacterCommentData { defaultValue = "اول" }, 1, () => replaced++);
            // Both comments are asked for in one action, so the first is replaced before any time
            // passes. At 0.2 seconds replaced is 1 while said is still 1 from the earlier comment;
            // at 2.7 said is 2 and replaced has not moved, so the first does not report again.
            comment.ShowComment(new CharacterCommentData { defaultValue = "دوم" }, 1, () => said++);
        });
        run.Map.Driver.Run(0.2);
        Assert.Equal((1, 1, "دوم"), (replaced, said, comment.commentText.Text));
        run.Map.Driver.Run(2.5);
        Assert.Equal((1, 2), (replaced, said));
        Assert.False(comment.commentCanvasGroup.GameObject.ActiveSelf);

        // Both fades skipped: dark at once, the dark action, then the report as the screen starts to clear.
        var dark = 0;
        var complete = 0;
        BlackScreenController? screen = null;
        run.Map.Do(() => screen = run.Map.MapContainer().Resolve<BlackScreenController.Factory>()
            .Create(new BlackScreenSettings(1.5f, "چند روز بعد...", true, true, () => dark++, () => complete++)));
        // A single frame is enough for the dark action when the fades are skipped. With a hold of
        // 1.5 seconds, the report is still missing after 1.3 and has come by 1.7.
        run.Map.Driver.Frame();
        Assert.Equal(1, dark);
        Assert.Equal(1, screen!.canvasGroup.Alpha);
        run.Map.Shot("town-black-screen");
        run.Map.Driver.Run(1.3);
        Assert.Equal(0, complete);
        run.Map.Driver.Run(0.4);
        Assert.Equal(1, complete);

        // Halfway through the clearing: it eases out like every plain fade, quick at first, not at a steady pace.
        run.Map.Driver.Run(0.1);
        // About 0.3 seconds of clearing have passed. At half time a steady fade would leave an
        // alpha near 0.5, while a quadratic ease-out leaves 0.5 × 0.5 = 0.25, the middle of this
        // range.
        Assert.InRange(screen.canvasGroup.Alpha, 0.15f, 0.35f);
        run.Map.Driver.Run(2);
        Assert.True(screen.IsDestroyed || screen.GameObject.IsDestroyed);
        Assert.Equal(MetaSceneState.Default, run.Map.MapOf().CurrentState);
        Assert.Empty(run.Map.Errors);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(20)]
    [InlineData(33)]
    [InlineData(52)]
    public void Between_tasks_the_heroine_waits_by_what_comes_next_and_the_map_opens_on_a_planted_spot(int lastDone)
    {
        using var run = new TownRun();
        run.Map.Do(() =>
        {
            // Progress is written before the reload because the reloaded map picks its spawn
            // points by it.
            run.Prefs.TasksData.LastDoneTaskNumber = lastDone;
            run.Prefs.MetaGameData.IsVariationTutorialDone = true;
        });
        run.Map.ReloadMap();

        // Both ends of the allowed range count: a point for tasks 0 to 20 is open at 0 and still
        // at 20.
        var open = run.Map.MapContainer().Resolve<SpawnPointContainer>().GetSpawnPoints(false)
            .Where(point => point.minAllowedTaskNumber <= lastDone && lastDone <= point.maxAllowedTaskNumber).ToList();
        var cast = run.Map.MapContainer().Resolve<CharactersManager>();
        foreach (var point in open)
        {
            var group = point.characterGroups[0].characters;
            for (var k = 0; k < group.Count; k++)
            {
                // The group and charactersToSpawn are matched by index, so their orders must
                // agree. This is checked for each open point, so two open points cannot claim the
                // same character at different positions.
                Assert.Equal(point.charactersToSpawn[k].position, cast.GetCharacter(group[k]).Transform.Position);
            }
        }

        // Whichever spot was drawn, the view settles on it.
        run.Map.Driver.Run(3);
        // Any open point will do, as the draw may pick any of them, but position and zoom must
        // both come from the same one.
        Assert.Contains(open, point => Vector2.Distance(point.cameraPosition, run.CameraPosition) < 0.01f
            && Math.Abs(point.cameraZoom - run.Zoom.ZoomAmount) < 0.01f);
        Assert.Empty(run.Map.Errors);
    }

    [Fact]
    public void On_the_first_visit_no_one_stands_in_the_town_before_the_intro_places_them()
    {
        using var run = new TownRun();
        run.Map.Do(() => run.Prefs.CoreGameData.CurrentLevel = 1);
        run.Map.ReloadMap();

        // The taxi drives in to an empty town; the first intro never brings him on, so he stays away all visit.
        var arash = run.Map.MapContainer().Resolve<CharactersManager>().GetCharacter(CharacterType.Arash);
        // The bound of -100 separates the town from the place at (-1000, -1000) where characters
        // are put out of the world. It is checked at once and again after three seconds, so a late
        // placement is caught too.
        Assert.True(arash.Transform.Position.X < -100, $"Arash stands in the town at {arash.Transform.Position}");
        run.Map.Driver.Run(3);
        Assert.True(arash.Transform.Position.X < -100, $"Arash stands in the town at {arash.Transform.Position}");
    }

    // A walk asked for while an animation with an end clip plays sets out only when that clip is over: a placement
    // or a newer walk in the meantime calls it off, so the character neither leaves its new place nor walks twice.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_walk_waiting_for_an_end_clip_is_called_off_by_a_placement_or_a_newer_walk(bool walkAgain)
    {
        using var run = new TownRun();
        var lumbrisa = run.Map.MapContainer().Resolve<CharactersManager>().GetCharacter(CharacterType.Lumbrisa);
        var model = run.Map.MapContainer().Resolve<Velmora.Game.App.Config.MetaGamePrefabs>().GetCharacter(CharacterType.Lumbrisa)!;
        var clap = model.animations.FindIndex(entry => entry.type == CharacterAnimation.Clap);
        // The entry is replaced with one that has an end clip, before the animation is played, so
        // that leaving the clap takes time and the walk has something to wait for.
        model.animations[clap] = new Velmora.Game.App.Config.AnimationEntity
        {
            type = CharacterAnimation.Clap,
            animationVariations = [new() { loopClip = "Clap", endClip = "Clap" }],
        };
        var ending = lumbrisa.GetComponentInChildren<CharacterClipPlayer>()!.Length("Clap");
        // The interruption comes at half this length, so a very short clip would leave no room to
        // act while the walk is still waiting.
        Assert.True(ending > 0.2f);

        var first = 0;
        var second = 0;
        var placed = new Vector2(-3, 2);
        var walkedTo = new Vector3(1, -2, -25);
        run.Map.Do(() =>
        {
            // The order matters: she is placed first, because a placement calls off a walk, and
            // the clap starts before Move so that the walk finds it playing.
            lumbrisa.characterController.SetCharacterPosition(new Vector2(0, 0), -25);
            lumbrisa.newCharacterAnimationController.PlayAnimation(CharacterAnimation.Clap, null, true);
            lumbrisa.characterMovementController.Move(new CharacterMovementData { waypoints = [new() { position = new Vector3(4, 0, -25) }] }, () => first++);
        });
        run.Map.Driver.Run(ending / 2);
        run.Map.Do(() =>
        {
            if (walkAgain)
            {
                lumbrisa.characterMovementController.Move(new CharacterMovementData { waypoints = [new() { position = walkedTo }] }, () => second++);
            }
            else
            {
                lumbrisa.characterController.SetCharacterPosition(placed);
            }
        });
        // This outlasts the end clip and the newer walk of about 2.24 units, and would also let
        // the first walk set out if it were still waiting.
        run.Map.Driver.Run(ending + 4);

        // The first walk is dropped without a report in both cases; only the newer walk, where
        // there is one, calls back.
        Assert.Equal((0, walkAgain ? 1 : 0), (first, second));
        Assert.Equal(walkAgain ? new Vector2(walkedTo.X, walkedTo.Y) : placed, lumbrisa.Transform.Position);
        Assert.False(lumbrisa.characterMovementController.IsMoving);
        Assert.Empty(run.Map.Errors);
    }

    [Fact]
    public void A_stand_in_figure_takes_the_place_and_facing_its_character_would_and_shows_its_bubble_on_demand()
    {
        using var run = new TownRun();
        run.Map.Do(() =>
        {
            var figure = new GameObject("Figure");
            var dummy = figure.AddComponent<DummyCharacterController>();
            dummy.model3D = new GameObject("Model", figure.Transform).AddComponent<CharacterModelView>();
            dummy.commentCanvas = new GameObject("Bubble", figure.Transform);

            // The checks sit in the same action as the calls, with no time run between them, so
            // each placement has to take effect at once.
            dummy.SetCharacterPlacement(new CharacterSpawnData { position = new Vector2(3, -1), z = -30, angle = 240 });
            Assert.Equal(new Vector2(3, -1), (Vector2)figure.Transform.Position);
            Assert.Equal(-30, dummy.Depth);
            Assert.Equal(240, dummy.model3D.Angle);
            // This placement carries no depth, so the figure must go back to the default instead
            // of keeping the -30 from the spawn data.
            dummy.SetCharacterPlacement(new CharacterPlacementData { customPosition = new Vector2(-2, 4), angle = 30 });
            Assert.Equal(new Vector2(-2, 4), (Vector2)figure.Transform.Position);
            Assert.Equal(CharacterController.DefaultDepth, dummy.Depth);

            // Facing along a path follows the rule a walking character turns by.
            dummy.SetAngleInPath(new Vector2(1, 0), new Vector2(-1, 0));
            // The path from (1, 0) to (-1, 0) has the direction (-2, 0), which is turned into the
            // isometric plane before its angle is taken from 45.
            var walker = 45 - CharacterMovementController.DirectionAngle(CharacterMovementController.CartToIso(new Vector2(-2, 0)));
            Assert.Equal(walker, dummy.model3D.Angle, 3);
            // A change as small as 0.005 degrees is ignored: the angle must still match the old
            // one to five decimals, which it would not had the step been applied.
            dummy.SetCharacterRotation(walker + 0.005f);
            Assert.Equal(walker, dummy.model3D.Angle, 5);

            dummy.ShowCommentCanvas(false);
            Assert.False(dummy.commentCanvas.ActiveSelf);
            dummy.ShowCommentCanvas(true);
            Assert.True(dummy.commentCanvas.ActiveSelf);
            dummy.SetOutOfTheWorldPosition();
            Assert.Equal(new Vector2(-1000, -1000), (Vector2)figure.Transform.Position);
        });
    }
}
