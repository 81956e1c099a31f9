using Velmora.Engine.Audio;
using Velmora.Game.App.Audio;
using Velmora.Game.MapScreen.States;
using Velmora.Game.Town.World;
using Velmora.Game.Town.World.Layout;
using Velmora.Game.Town.World.Objects;
using Velmora.Game.Town.World.Variations;

namespace Velmora.Game.Tests.Town.World;

public sealed class TownObjectTests
{
    [Fact]
    public void Objects_take_their_look_from_progress_and_renovate_with_a_fade_and_a_drop()
    {
        using var run = new TownRun();
        var house = run.Object("LumbrisaHouse");
        Assert.True(house.oldObject!.ActiveSelf);
        Assert.False(house.newObject!.ActiveSelf);

        // The story's tasks 10 and 20 of a two-step object: 20 done out of order shows the final look; 10 alone the first.
        var teahouse = run.Object("Teahouse");
        run.Progress(4);
        run.Map.Do(() =>
        {
            run.Prefs.TasksData.AddOutOfOrderTask(new Velmora.Game.Town.Tasks.TaskModel { number = 20 });
            house.objectController.SetObjectState();
            teahouse.objectController.SetObjectState();
        });
        Assert.False(house.oldObject.ActiveSelf);
        Assert.True(house.newObject.ActiveSelf);
        Assert.True(teahouse.newVariationalObject!.ActiveSelf);
        Assert.False(teahouse.newObject!.ActiveSelf);
        Assert.True(teahouse.colliders!.ActiveSelf);
        run.Map.Do(() =>
        {
            run.Prefs.TasksData.RemoveOutOfOrderDoneTask(20);
            run.Prefs.TasksData.LastDoneTaskNumber = 10;
            teahouse.objectController.SetObjectState();
        });
        Assert.True(teahouse.newObject.ActiveSelf);
        Assert.False(teahouse.newVariationalObject.ActiveSelf);
        Assert.False(teahouse.colliders.ActiveSelf);

        // A renovation in a task: the old look fades out, the new drops in, and the step hears once, on time.
        var tower = run.Object("WindTower");
        run.Look(tower.Transform.Position + new Vector2(0, 2), 6);
        run.Map.Shot("town-renovation-before");
        var done = 0;
        run.Map.Do(() => tower.transformationController.Transform(() => done++, false));
        run.Map.Driver.Run(0.3);
        run.Map.Shot("town-renovation-during");
        Assert.True(tower.newObject!.ActiveSelf);
        Assert.True(tower.newObject.Transform.LocalPosition.Y > 0, "the new look drops in from above");
        run.Map.Driver.Run(tower.transformationController.transitionDuration);
        Assert.Equal(1, done);
        Assert.False(tower.oldObject!.ActiveSelf);
        Assert.Equal(Vector2.Zero, tower.newObject.Transform.LocalPosition);
        Assert.All(LookPaint.Of(tower.newObject), paint => Assert.Equal(255, paint.Get().Alpha));
        run.Map.Shot("town-renovation-after");
        Assert.Empty(run.Map.Errors);
    }

    [Fact]
    public void The_second_step_of_a_two_step_object_asks_for_a_variation_and_takes_the_first_new_look_away()
    {
        using var run = new TownRun();
        var teahouse = run.Object("Teahouse");
        run.Progress(10);
        run.Map.Do(() => teahouse.objectController.SetObjectState());
        run.Look(teahouse.Transform.Position, 7);
        Assert.True(teahouse.newObject!.ActiveSelf);
        var done = 0;
        run.Map.Do(() => teahouse.transformationController.Transform(() => done++, true));
        run.Map.Driver.Run(1);
        var chooser = run.Map.Runtime.Scenes.ActiveScene.FindComponent<ObjectVariationsPopupController>();
        Assert.NotNull(chooser);
        Assert.False(chooser.closeButton!.GameObject.ActiveSelf);
        Assert.False(chooser.backgroundButton!.Interactable);
        run.Map.Shot("town-variation-first-choice");

        // Only the confirm closes the first choice: neither the back key nor a tap beside the chooser does.
        run.Map.Driver.Press(Key.Escape);
        run.Map.Driver.Run(1);
        run.Map.Driver.ClickAt(new Vector2(60, 680));
        run.Map.Driver.Run(1);
        Assert.False(chooser.IsDestroyed || chooser.GameObject.IsDestroying);
        Assert.Equal(0, done);
        run.Map.Driver.Click(chooser.GetVariationButtons()[2].GameObject);
        Assert.True(teahouse.variations[2].gameObject.ActiveSelf);
        run.Map.Driver.Click("ConfirmButton");
        run.Map.Driver.Run(teahouse.transformationController.transitionDuration + 1);
        Assert.Equal(1, done);
        Assert.Equal(2, run.Prefs.MetaGameData.GetObjectVariation("Teahouse"));
        Assert.False(teahouse.newObject.ActiveSelf);
        Assert.True(teahouse.newVariationalObject!.ActiveSelf);
        Assert.True(teahouse.colliders!.ActiveSelf);
        Assert.Empty(run.Map.Errors);
    }

    // The ring stands where the finger is, whatever the window's shape and however far the view is zoomed.
    [Theory]
    [InlineData(1024, 768, 6)]
    [InlineData(1280, 720, 9)]
    [InlineData(1680, 720, 12)]
    [InlineData(720, 1280, 6)]
    public void The_hold_ring_fills_under_the_finger_at_every_window_shape(int width, int height, float zoom)
    {
        using var run = new TownRun(width, height);
        var point = run.LookAtRenovatedDoor(new Vector2(0.5f, 1), zoom);
        run.Press(point);
        run.Map.Driver.Run(0.5);
        Assert.True(run.Town.Indicator.fillBackground.ActiveSelf);
        var ring = run.Screen(run.Town.Indicator.Transform.Position);
        Assert.InRange(Vector2.Distance(ring, point), 0, 1);
        run.Release(point);
        run.Map.Driver.Run(1);
        Assert.Empty(run.Map.Errors);
    }

    // A hold begun while the camera still glides to a place and its zoom still settles: the ring starts where the
    // finger is then, not where the town was when it came down, and keeps under it until it is full.
    [Fact]
    public void The_hold_ring_stays_under_the_finger_while_the_camera_still_moves()
    {
        using var run = new TownRun();
        var point = run.LookAtRenovatedDoor(new Vector2(0.5f, 1), 6);
        var start = run.CameraPosition;
        run.Map.Do(() =>
        {
            run.Motion.Move(start + new Vector2(0.3f, 0.2f), null, false, 1.5f);
            run.Zoom.IdealZoomAmount = 6.4f;
        });
        run.Press(point);
        var seen = 0;
        for (var frame = 0; frame < 12 && run.Map.MapOf().CurrentState == MetaSceneState.Default; frame++)
        {
            run.Map.Driver.Run(0.08);
            if (run.Town.Indicator.fillBackground.ActiveSelf)
            {
                seen++;
                Assert.InRange(Vector2.Distance(run.Screen(run.Town.Indicator.Transform.Position), point), 0, 1);
            }
        }

        Assert.True(seen >= 3, $"the ring was seen filling in {seen} frames");
        Assert.True(Vector2.Distance(start, run.CameraPosition) > 0.2f, "the camera moved under the hold");
        run.Release(point);
        run.Map.Driver.Run(1);
        Assert.Empty(run.Map.Errors);
    }

    // The wheel is the desktop's pinch, and a pinch begun on a held object moves its fingers: the hold ends with it,
    // and the town still zooms.
    [Fact]
    public void Turning_the_wheel_while_holding_an_object_ends_the_hold_and_zooms_the_town()
    {
        using var run = new TownRun();
        var point = run.LookAtRenovatedDoor(new Vector2(0, 1), 6);

        run.Press(point);
        run.Map.Driver.Run(0.4);
        Assert.True(run.Town.Indicator.fillBackground.ActiveSelf);
        var ideal = run.Zoom.IdealZoomAmount;
        run.Map.Driver.Wheel(point, 1);
        Assert.False(run.Town.Indicator.fillBackground.ActiveSelf);
        Assert.NotEqual(ideal, run.Zoom.IdealZoomAmount);
        run.Map.Driver.Run(1.2);
        run.Release(point);

        Assert.Equal(MetaSceneState.Default, run.Map.MapOf().CurrentState);
        Assert.False(run.Town.Indicator.IsFilling);
        Assert.Empty(run.Map.Errors);
    }

    // Held near the top of the view, the door would be under the chooser's strip: the camera brings it down into the
    // clear part below as the chooser opens, and leaves it there when it closes.
    [Fact]
    public void The_chooser_brings_an_object_held_under_its_strip_into_sight()
    {
        using var run = new TownRun();
        var point = run.LookAtRenovatedDoor(new Vector2(0, -4), 6);
        Assert.InRange(point.Y, 0, 720 * 0.3f);

        run.Press(point);
        run.Map.Driver.Run(1.2);
        run.Release(point);
        run.Map.Driver.Run(2);

        Assert.Equal(MetaSceneState.ObjectVariation, run.Map.MapOf().CurrentState);
        var door = run.Object("HouseDoor");
        var seen = run.Screen(door.Transform.Position + new Vector2(0, 1.2f));
        Assert.InRange(seen.Y, 720 * 0.5f, 720 * 0.9f);
        var settled = run.CameraPosition;
        var chooser = run.Map.Runtime.Scenes.ActiveScene.FindComponent<ObjectVariationsPopupController>()!;
        run.Map.Driver.Click(chooser.closeButton!.GameObject);
        run.Map.Driver.Run(1);
        Assert.Equal(MetaSceneState.Default, run.Map.MapOf().CurrentState);
        Assert.Equal(settled, run.CameraPosition);
        Assert.Empty(run.Map.Errors);
    }

    [Fact]
    public void Holding_a_renovated_object_restyles_it_a_cancelled_preview_reverts_and_a_drag_still_pans()
    {
        using var run = new TownRun();
        var door = run.Object("HouseDoor");
        var bench = run.Object("SquareBench");
        var fountain = run.Object("Fountain");
        run.Progress(3, ("HouseDoor", 1, false), ("Fountain", 2, false), ("SquareBench", 3, false));
        run.Map.Do(() =>
        {
            run.Prefs.MetaGameData.SetObjectVariation("Fountain", 1);
            foreach (var facade in new[] { door, bench, fountain })
            {
                facade.objectController.SetObjectState();
            }
        });
        Assert.True(bench.variations[1].gameObject.ActiveSelf);
        run.Look(door.Transform.Position + new Vector2(0, 1), 6);
        var point = run.Screen(door.Transform.Position + new Vector2(0, 1.2f));
        Assert.Equal(MetaSceneState.Default, run.Map.MapOf().CurrentState);

        // A press let go early starts no ring; a drag that starts on the door moves the town and opens nothing.
        run.Press(point);
        run.Map.Driver.Run(0.1);
        run.Release(point);
        run.Map.Driver.Run(1);
        var before = run.CameraPosition;
        run.Map.Driver.Drag(point, point + new Vector2(-200, 0), frames: 12);
        run.Map.Driver.Run(1.5);
        Assert.NotEqual(before, run.CameraPosition);
        Assert.Equal(MetaSceneState.Default, run.Map.MapOf().CurrentState);
        Assert.False(run.Town.Indicator.fillBackground.ActiveSelf);
        var holdSound = run.Map.Resolve<AudioItems>().uiSfx.holdItem;
        AudioManagerItem? Hold() => run.Map.Resolve<AudioManager>().FindCurrentAudioManagerItem(holdSound);
        Assert.Equal(0, Hold()?.Plays ?? 0);

        // Held: the ring fills at the finger with its sound, then the chooser opens on the stored look and the
        // sound stops with the ring.
        run.Look(door.Transform.Position + new Vector2(0, 1), 6);
        run.Press(point);
        run.Map.Driver.Run(0.5);
        Assert.True(run.Town.Indicator.fillBackground.ActiveSelf);
        Assert.Equal((1, true), (Hold()?.Plays, Hold()?.Source.State != VoiceState.Silent));
        run.Map.Shot("town-hold-ring");
        run.Map.Driver.Run(0.6);
        run.Release(point);
        Assert.Equal(MetaSceneState.ObjectVariation, run.Map.MapOf().CurrentState);
        Assert.Equal((1, VoiceState.Stopping), (Hold()!.Plays, Hold()!.Source.State));
        run.Map.Driver.Run(1);
        var chooser = run.Map.Runtime.Scenes.ActiveScene.FindComponent<ObjectVariationsPopupController>()!;
        Assert.True(chooser.closeButton!.GameObject.ActiveSelf);
        run.Map.Driver.Click(chooser.GetVariationButtons()[1].GameObject);
        Assert.True(door.variations[1].gameObject.ActiveSelf);
        run.Map.Shot("town-variation-preview");
        run.Map.Driver.Click(chooser.closeButton.GameObject);
        run.Map.Driver.Run(1);
        Assert.Equal(MetaSceneState.Default, run.Map.MapOf().CurrentState);
        Assert.True(door.variations[0].gameObject.ActiveSelf);
        Assert.False(run.Prefs.MetaGameData.HasObjectVariation("HouseDoor"));

        // Restyling the fountain restyles the bench that follows it, at once.
        run.Look(fountain.Transform.Position, 6);
        var fountainPoint = run.Screen(fountain.Transform.Position + new Vector2(0, 0.8f));
        run.Press(fountainPoint);
        run.Map.Driver.Run(1.2);
        run.Release(fountainPoint);
        run.Map.Driver.Run(1);
        chooser = run.Map.Runtime.Scenes.ActiveScene.FindComponent<ObjectVariationsPopupController>()!;
        run.Map.Driver.Click(chooser.GetVariationButtons()[2].GameObject);
        Assert.True(bench.variations[2].gameObject.ActiveSelf);
        run.Map.Driver.Click("ConfirmButton");
        run.Map.Driver.Run(1);
        Assert.Equal(2, run.Prefs.MetaGameData.GetObjectVariation("Fountain"));
        Assert.True(bench.variations[2].gameObject.ActiveSelf);
        Assert.Empty(run.Map.Errors);
    }

    [Fact]
    public void A_building_in_front_leaves_the_foot_of_the_one_behind_it_in_sight()
    {
        var layout = new ContentStore(App.UI.UiTestGame.DataRoot()).Load<TownLayout>(TownWorldInstaller.LayoutPath);
        Assert.Empty(Covered(layout.objects));

        // The goat's house once stood on the fruit stall's counter: the stall at its old place is found behind it.
        var stall = layout.objects.FindIndex(item => item.name == "BazaarStallFruit");
        var moved = layout.objects.ToList();
        moved[stall] = moved[stall] with { at = new(18, 1) };
        Assert.Equal(["GoatHouse covers the foot of BazaarStallFruit"], Covered(moved));

        // Whatever is drawn nearer, its foot lower on the screen, and stands across the foot of what is behind it.
        static List<string> Covered(List<TownObjectLayout> objects)
        {
            // A door drawn on its house's wall and the bunting strung over the palm by the square lie on them by design.
            string[] laidOn = ["HouseDoor", "PalmBySquare"];
            List<string> found = [];
            foreach (var front in objects)
            {
                foreach (var back in objects.Where(back => back != front && !laidOn.Contains(back.name)
                    && !(front.domesticExclusive && back.foreignExclusive) && !(front.foreignExclusive && back.domesticExclusive)))
                {
                    var frontFoot = front.at.Y - (front.footprint.Y / 2);
                    var backFoot = back.at.Y - (back.footprint.Y / 2);
                    if (frontFoot < backFoot && backFoot < frontFoot + front.size.Y && MathF.Abs(back.at.X - front.at.X) < front.size.X / 2)
                    {
                        found.Add($"{front.name} covers the foot of {back.name}");
                    }
                }
            }

            return found;
        }
    }
}
