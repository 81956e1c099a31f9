using Velmora.Engine.Animation.Skeletons;
using Velmora.Game.Town.World.Scenery;

namespace Velmora.Game.Tests.Town.World;

/// <summary>
/// The tower's clock is painted on the tower's south-west wall, in each of its looks: its face lies whole on that wall,
/// sheared with it, and the hands turn about the face's centre without reaching past its rim.
/// </summary>
public sealed class TownClockTests
{
    // The south-west wall of each picture of the tower: from (-96, 0) to (0, 48) at its foot, this tall.
    [Theory]
    [InlineData("old", 300)]
    [InlineData("new", 260)]
    public void The_clock_lies_on_the_towers_wall_with_its_hands_on_its_face(string look, float wallHeight)
    {
        using var run = new TownRun();
        var tower = run.Object("ClockTower");
        var shown = look == "old" ? tower.oldObject! : tower.newObject!;
        run.Map.Do(() => shown.SetActive(true));
        run.Map.Driver.Frame();

        var face = shown.Transform.Find("ClockFace")?.GameObject.GetComponent<SkeletonAnimation>();
        var hands = face?.Transform.Find("ClockHands")?.GameObject.GetComponent<SkeletonAnimation>();
        Assert.NotNull(face);
        Assert.NotNull(hands);
        Assert.Equal(look, face.Skeleton.Skin.Name);
        Assert.True(face.IsActiveAndEnabled && hands.IsActiveAndEnabled);

        var picture = shown.Transform.Find("Picture")!.GameObject.GetComponent<SpriteRenderer>()!;
        var scale = picture.Size!.Value.Width / picture.Sprite!.Size.Width;
        Vector2 InPicture(Vector2 world)
        {
            var local = (world - shown.Transform.Position) / scale;
            return new Vector2(local.X, -local.Y);
        }

        // The corners of the square about the face's rim stand on the wall: across it, and between its foot and top.
        foreach (var corner in Rim(face))
        {
            var point = InPicture(corner);
            var foot = (point.X + 96) / 2;
            Assert.True(point.X is > -96 and < 0 && point.Y < foot && point.Y > foot - wallHeight, $"{look} clock off its wall at {point}");
        }

        // At midnight the hands' pictures stand square on the face's, the same size and about the same centre, sheared
        // the same: so their drawn boxes match corner for corner. Then they turn about that centre.
        var time = hands.GameObject.GetComponent<ascript_time>()!;
        time.Show(new DateTime(2026, 3, 21, 0, 0, 0));
        Assert.Equal(face.Shear, hands.Shear);
        Assert.Equal(Corners(face), Corners(hands), new Near(1e-3f));
        time.Show(new DateTime(2026, 3, 21, 15, 30, 10));
        Assert.Equal((-105, -180, -60), (time.HandClock!.Rotation, time.HandMinute!.Rotation, time.HandSecond!.Rotation));
        var centre = face.SkeletonToWorld(Vector2.Zero);
        Assert.Equal(centre, hands.SkeletonToWorld(time.HandMinute.WorldPosition), new Near(1e-3f));
    }

    // The face's round rim spans 108 of its picture's 120 units; its square's corners, as drawn with the view's slope.
    private static IEnumerable<Vector2> Rim(SkeletonAnimation view)
    {
        foreach (var (x, y) in new[] { (-54f, -54f), (54f, -54f), (-54f, 54f), (54f, 54f) })
        {
            var across = x / view.UnitsPerWorld;
            var down = (-y / view.UnitsPerWorld) + (view.Shear * across);
            yield return view.Transform.TransformPoint(new Vector2(across, -down));
        }
    }

    private static IEnumerable<Vector2> Corners(SkeletonAnimation view)
    {
        var box = view.LocalBounds;
        Assert.False(box.IsEmpty);

        // The drawn box is in the view's own y-down units; its transform takes y-up points.
        foreach (var (x, y) in new[] { (box.Left, box.Top), (box.Right, box.Top), (box.Left, box.Bottom), (box.Right, box.Bottom) })
        {
            yield return view.Transform.TransformPoint(new Vector2(x, -y));
        }
    }

    private sealed class Near(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < tolerance;

        public int GetHashCode(Vector2 value) => 0;
    }
}
