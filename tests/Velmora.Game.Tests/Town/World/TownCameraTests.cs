using Velmora.Game.MapScreen.States;
using Velmora.Game.Tests.App.UI;
using Velmora.Game.Town.World.MapCamera;

namespace Velmora.Game.Tests.Town.World;

public sealed class TownCameraTests
{
    [Theory]
    [MemberData(nameof(UiBoxes.Sizes), MemberType = typeof(UiBoxes))]
    [InlineData(1024, 768)]
    [InlineData(720, 1280)]
    public void A_drag_pans_under_the_finger_a_fling_glides_and_the_view_never_leaves_the_town(int width, int height)
    {
        using var run = new TownRun(width, height);
        var driver = run.Map.Driver;
        run.Look(new Vector2(0, 1), 8);
        run.Map.Shot($"town-{width}x{height}-start");
        var centre = new Vector2(width / 2f, height / 2f);

        // Slow: under two pixels a frame, so the camera stops dead, with the grabbed point still under the finger.
        // The drag takes hold where the finger has moved past the drag threshold, on the eighth frame.
        Vector2 grabbed = default;
        run.Map.Do(() => grabbed = run.Town.Camera.ScreenToWorld(centre + new Vector2(12, 4.8f)));
        driver.Drag(centre, centre + new Vector2(150, 60), frames: 100);
        var afterSlow = run.CameraPosition;
        driver.Run(1);
        Assert.Equal(afterSlow, run.CameraPosition);
        Vector2 under = default;
        run.Map.Do(() => under = run.Town.Camera.ScreenToWorld(centre + new Vector2(150, 60)));
        Assert.Equal(grabbed.X, under.X, 2);
        Assert.Equal(grabbed.Y, under.Y, 2);
        run.Map.Shot($"town-{width}x{height}-dragged");

        // Fast: the camera keeps moving the way it was pushed, then comes to rest within a second.
        driver.Drag(centre, centre + new Vector2(-240, 0), frames: 6);
        var released = run.CameraPosition;
        driver.Run(0.3);
        Assert.True(run.CameraPosition.X > released.X + 0.1f, "a fling glides on");
        driver.Run(1);
        var rest = run.CameraPosition;
        driver.Run(0.5);
        Assert.Equal(rest, run.CameraPosition);

        // Far past every edge, zoomed right out: the view stays inside the move area.
        var area = run.Town.Layout.MoveArea;
        foreach (var push in new[] { new Vector2(600, -400), new Vector2(-700, 450) })
        {
            for (var i = 0; i < 6; i++)
            {
                driver.Drag(centre, centre + push, frames: 10);
            }

            for (var i = 0; i < 30; i++)
            {
                driver.Wheel(centre, -1);
            }

            driver.Run(2);
            Vector2 min = default, max = default;
            run.Map.Do(() => (min, max) = (CameraBoundary.Min, CameraBoundary.Max));

            // As far out as the range goes, unless the view grows wider than the town first: a wide window stops there.
            var farthest = Math.Min(run.Zoom.maxZoomAmount, run.Town.Layout.camera.maxViewWidth / 2 * height / width);
            Assert.Equal(farthest, run.Town.Camera.OrthographicSize, 2);
            Assert.True(max.X - min.X <= run.Town.Layout.camera.maxViewWidth + 1e-2, $"the view {max.X - min.X} wide");
            Assert.Equal(width > 16 * height / 9 + 1, farthest < run.Zoom.maxZoomAmount);
            Assert.True(min.X >= area.Left - 1e-3 && min.Y >= area.Top - 1e-3, $"{min}");
            Assert.True(max.X <= area.Right + 1e-3 && max.Y <= area.Bottom + 1e-3, $"{max}");
            run.Map.Shot($"town-{width}x{height}-edge-{push.X}");
        }

        Assert.Empty(run.Map.Errors);
    }

    [Fact]
    public void The_wheel_is_the_pinch_with_its_clamp_and_lock_and_scripts_move_at_a_steady_speed()
    {
        using var run = new TownRun();
        var driver = run.Map.Driver;
        run.Look(new Vector2(0, 1), 9);
        var centre = new Vector2(640, 360);
        driver.Wheel(centre, 1);
        Assert.Equal(9 - run.Zoom.zoomSpeed * CameraZoomController.WheelCentimetres, run.Zoom.IdealZoomAmount, 3);
        Assert.False(run.Zoom.Pinching);
        driver.Run(2);
        Assert.Equal(run.Zoom.IdealZoomAmount, run.Town.Camera.OrthographicSize, 2);
        for (var i = 0; i < 60; i++)
        {
            driver.Wheel(centre, 1);
        }

        Assert.Equal(run.Zoom.minZoomAmount, run.Zoom.IdealZoomAmount);
        run.Map.Shot("town-zoomed-in");

        // Locked by a task, neither the wheel nor a drag moves the view, and unforced scripts are dropped.
        var completions = 0;
        run.Map.Do(() => run.Motion.LockCamera());
        var before = run.CameraPosition;
        driver.Wheel(centre, -5);
        driver.Drag(centre, centre + new Vector2(200, 0));
        run.Map.Do(() => run.Motion.Move(new Vector2(5, 5), () => completions++));
        driver.Run(1);
        Assert.Equal(run.Zoom.minZoomAmount, run.Zoom.IdealZoomAmount);
        Assert.Equal(before, run.CameraPosition);
        Assert.Equal(0, completions);

        // A forced move takes distance / speed; a zoom past the range ends at its edge and reports there.
        var zoomedTo = 0f;
        run.Map.Do(() =>
        {
            run.Motion.Move(before + new Vector2(6, 0), () => completions++, ignoreLock: true);
            run.Motion.SetZoom(50, () => zoomedTo = run.Zoom.ZoomAmount, ignoreLock: true);
        });
        var seconds = 6 / run.Map.MapContainer().Resolve<Velmora.Game.Town.World.MetaGameConfigs>().cameraMoveSpeed;
        driver.Run(seconds * 0.8);
        Assert.Equal(0, completions);
        driver.Run(seconds * 0.4 + 3);
        Assert.Equal(1, completions);
        Assert.Equal(run.Zoom.maxZoomAmount, zoomedTo);
        Assert.Empty(run.Map.Errors);
    }

    // The map opens on a spot by placing the camera and then zooming in to the spot's view: from a wide view the place
    // lies past where the camera may stand, and it must still be reached once the view has narrowed. A drag after that
    // forgets the place, and a later zoom keeps the camera where the finger left it.
    [Fact]
    public void A_place_set_before_zooming_in_is_reached_once_the_view_has_narrowed()
    {
        using var run = new TownRun(1280, 720);
        var area = run.Town.Layout.MoveArea;
        run.Map.Do(() => run.Motion.SetZoom(12, null, true));
        run.Map.Driver.Run(3);
        run.Map.Do(() =>
        {
            run.Motion.SetPosition(new Vector2(27.8f, 8.5f));
            run.Motion.SetZoom(8);
        });
        run.Map.Driver.Run(3);
        Assert.Equal(8, run.Town.Camera.OrthographicSize, 2);
        Assert.Equal(area.Right - 8 * 16 / 9f, run.CameraPosition.X, 2);
        Assert.Equal(8.5f, run.CameraPosition.Y, 2);

        var centre = new Vector2(640, 360);
        run.Map.Driver.Drag(centre, centre + new Vector2(300, 0), frames: 60);
        run.Map.Driver.Run(1);
        var dragged = run.CameraPosition;
        Assert.True(dragged.X < area.Right - 8 * 16 / 9f - 1, "the drag moved the camera west");
        run.Map.Do(() => run.Motion.SetZoom(6));
        run.Map.Driver.Run(3);
        Assert.Equal(dragged, run.CameraPosition);
        Assert.Empty(run.Map.Errors);
    }

    [Fact]
    public void Outside_a_task_a_lock_on_a_character_is_dropped_on_the_next_frame()
    {
        using var run = new TownRun();
        var data = run.Map.MapMetaSceneData();
        Assert.Equal(MetaSceneState.Default, run.Map.MapOf().CurrentState);
        run.Map.Do(() =>
        {
            data.IsCameraLockedOnCharacter = true;
            data.CharacterToLockCameraOn = run.Map.MapContainer()
                .Resolve<Velmora.Game.Town.Characters.CharactersManager>().GetCharacter(Velmora.Game.Town.Characters.CharacterType.Arash);
        });
        run.Map.Driver.Frame();
        Assert.False(data.IsCameraLockedOnCharacter);
        Assert.Null(data.CharacterToLockCameraOn);
    }

    [Fact]
    public void In_perspective_the_zoom_narrows_the_field_of_view_and_the_view_still_keeps_to_the_town()
    {
        using var run = new TownRun();
        var area = run.Town.Layout.MoveArea;
        float fov = 0, half = 0;
        Vector2 min = default, max = default;
        run.Map.Do(() =>
        {
            var camera = run.Town.Camera;
            camera.Orthographic = false;
            camera.Distance = 10;
            run.Zoom.CameraFov = 70;
            run.Zoom.SetDefaults();
            Assert.Equal(70, run.Zoom.DefaultFov);
            run.Zoom.ZoomAmount = 10;
            fov = run.Zoom.CameraFov;
            half = camera.HalfHeight;
            run.Motion.SetPosition(new Vector2(area.Right + 50, area.Bottom + 50));
            (min, max) = (CameraBoundary.Min, CameraBoundary.Max);
        });

        // Seventy degrees less ten: the plane shows ten units times the tangent of thirty degrees above the centre.
        Assert.Equal(60, fov, 3);
        Assert.Equal(10 * MathF.Tan(MathF.PI / 6), half, 3);
        Assert.True(max.X <= area.Right + 1e-3 && max.Y <= area.Bottom + 1e-3, $"{max}");
        Assert.Equal(half * 2, max.Y - min.Y, 3);

        // The flat camera of the town never touches its field of view.
        using var flat = new TownRun();
        flat.Map.Do(() => flat.Zoom.ZoomAmount = 6);
        Assert.Equal(6, flat.Town.Camera.OrthographicSize);
        Assert.Equal(flat.Zoom.DefaultFov, flat.Zoom.CameraFov);
    }
}
