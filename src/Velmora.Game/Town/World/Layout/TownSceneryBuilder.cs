using Velmora.Engine.Animation.Skeletons;
using Velmora.Game.Town.Characters;
using Velmora.Game.Town.World.MapInput;
using Velmora.Game.Town.World.Objects;
using Velmora.Game.Town.World.Scenery;

namespace Velmora.Game.Town.World.Layout;

/// <summary>Makes the town's living details: drifting birds and boats, the clock, the kitchen wall, the goat and the taxi.</summary>
public static class TownSceneryBuilder
{
    private const string GoatSkeleton = "town/goat";
    private const string GoatIdle = "Stand Idle";

    public static void Build(TownWorld town, TownSceneryLayout layout)
    {
        var scenery = new GameObject("Scenery", town.Transform);
        foreach (var drifter in layout.drifters)
        {
            Drifter(scenery, drifter);
        }

        if (town.Facades.GetValueOrDefault(layout.clockObject) is { } clock)
        {
            Clock(scenery, clock, layout);
        }

        if (town.Facades.GetValueOrDefault(layout.goatHouseObject) is { } house)
        {
            Goat(scenery, house, layout.goatHouse);
        }

        if (town.Facades.GetValueOrDefault(layout.kitchenWallObject) is { } wall)
        {
            Wall(wall);
        }

        Taxi(scenery, layout.taxi);
    }

    private static void Taxi(GameObject parent, Vector2 at)
    {
        var holder = new GameObject("Taxi", parent.Transform);
        holder.Transform.Position = at;
        holder.Transform.Z = DepthSort.DepthOf(at.Y);
        var taxi = holder.AddComponent<TaxiController>();
        var body = new GameObject("TaxiSkeleton", holder.Transform);
        taxi.skeletonAnimation = body.AddComponent<SkeletonAnimation>();
        taxi.skeletonAnimation.Load("town/taxi");
        body.SetActive(false);
    }

    private static void Drifter(GameObject parent, DrifterLayout layout)
    {
        var lane = new GameObject(layout.name + "Lane", parent.Transform);
        lane.Transform.Position = layout.lane;
        var moving = new GameObject(layout.name, lane.Transform);
        moving.Transform.LocalPosition = layout.start;
        TownObjectBuilder.Draw(moving, layout.size, layout.look);

        // Birds fly over everything; a boat sorts with what stands on the shore.
        moving.Transform.Z = layout.look.shape == StandInShape.Bird ? TownWorld.RingDepth - 1 : DepthSort.DepthOf(layout.lane.Y);
        var move = lane.AddComponent<ParticleMove>();
        move.movingObject = moving;
        move.direction = layout.direction;
        move.speed = layout.speed;
        move.minX = layout.minX;
        move.maxX = layout.maxX;
    }

    private const string ClockSkeleton = "town/clock";
    private const string ClockHandsSkeleton = "town/clock-hands";

    // The clock's pictures are drawn at half the size of the tower's picture units.
    private const float ClockSize = 0.5f;

    // The south-west wall slopes down to the right by half a unit for every unit across.
    private const float WallShear = 0.5f;

    private static void Clock(GameObject parent, ObjectFacade clock, TownSceneryLayout layout)
    {
        Face(clock.oldObject, "old", layout.oldClock, layout.oldClockTilt);
        if (Face(clock.newObject, "new", layout.newClock, 0) is not { } face)
        {
            return;
        }

        // The time popup answers taps on the renovated clock only; it stands above everything in the town.
        var holder = new GameObject("Clock", parent.Transform);
        holder.Transform.Position = face.Transform.Position;
        holder.Transform.Z = TownWorld.RingDepth - 3;
        var scripts = holder.AddComponent<ascripts>();
        scripts.stateAfter = clock.newObject;
        var pop = new GameObject("TimeMiniPop", holder.Transform);
        pop.Transform.LocalPosition = new Vector2(0, 0.6f);
        pop.Transform.Z = TownWorld.RingDepth - 2;
        pop.AddComponent<TimeMiniPop>();
        pop.SetActive(false);
        scripts.TimeMiniPop = pop;
        scripts.clockCollider = Tap(holder, new SKRect(-0.5f, -0.5f, 0.5f, 0.5f), scripts.OnClockClick);
    }

    /// <summary>
    /// The clock's face and turning hands on a look of the tower, centred on the given point of its picture; it shows
    /// and hides with the look, and sorts just in front of the wall it is painted on.
    /// </summary>
    public static GameObject? Face(GameObject? look, string skin, Vector2 point, float tilt)
    {
        if (look?.Transform.Find("Picture")?.GameObject.GetComponent<SpriteRenderer>() is not { Sprite: { } sprite, Size: { } size } picture
            || !SkeletonLibrary.For(look.Runtime).Exists(ClockSkeleton))
        {
            return null;
        }

        // World units per picture unit, as the look's picture is drawn; its point (0, 0) is the look's own origin.
        var scale = size.Width / sprite.Size.Width;
        var face = new GameObject("ClockFace", look.Transform);
        face.Transform.LocalPosition = new Vector2(point.X * scale, -point.Y * scale);
        face.Transform.LocalRotation = tilt;
        face.AddComponent<DepthOffset>().Offset = (picture.GameObject.GetComponent<DepthOffset>()?.Offset ?? 0) + 0.5f;
        var dial = Sheared(face, ClockSkeleton, scale);
        dial.SetSkin(skin);

        var hands = new GameObject("ClockHands", face.Transform);
        hands.AddComponent<DepthOffset>().Offset = face.GetComponent<DepthOffset>()!.Offset + 0.1f;
        var time = hands.AddComponent<ascript_time>();
        time.Hands = Sheared(hands, ClockHandsSkeleton, scale);
        return face;
    }

    private static SkeletonAnimation Sheared(GameObject holder, string name, float scale)
    {
        var skeleton = holder.AddComponent<SkeletonAnimation>();
        skeleton.Load(name);
        skeleton.UnitsPerWorld = 1 / (scale * ClockSize);
        skeleton.Shear = WallShear;
        return skeleton;
    }

    private static void Goat(GameObject parent, ObjectFacade house, Vector2 at)
    {
        var holder = new GameObject("Goat", parent.Transform);
        holder.Transform.Position = at;
        holder.AddComponent<DepthSort>().Moving = true;
        var goat = holder.AddComponent<ascript_Goat>();
        goat.isHoused = house.newObject;
        goat.Goat_Model_Cloth = Model(holder, "Goat_Model_Cloth", "cloth", new SKColor(0xE2, 0x48, 0x3D));
        goat.Goat_Model_Naked = Model(holder, "Goat_Model_Naked", "naked", new SKColor(0xF4, 0xF0, 0xE6));
        goat.Goat_Model_Cloth.SetActive(false);
        goat.goatPosition = holder;

        // The holder's steps (lying down in the house and getting up) play on the models it holds.
        var steps = holder.AddComponent<SceneryAnimator>();
        foreach (var model in new[] { goat.Goat_Model_Cloth, goat.Goat_Model_Naked })
        {
            if (model.GetComponent<SkeletonAnimation>() is { } skeleton)
            {
                steps.Carried.Add(skeleton);
            }
        }

        goat.goatCollider = Tap(holder, new SKRect(-0.6f, -0.2f, 0.6f, 1.2f), goat.OnGoatHouseClick);
    }

    // The goat is drawn by its skeleton in the skin of this model, standing idle; a stand-in figure takes its place
    // while the skeleton is missing.
    private static GameObject Model(GameObject parent, string name, string skin, SKColor coat)
    {
        var model = new GameObject(name, parent.Transform);
        var animator = model.AddComponent<SceneryAnimator>();
        if (SkeletonLibrary.For(parent.Runtime).Exists(GoatSkeleton))
        {
            var skeleton = model.AddComponent<SkeletonAnimation>();
            skeleton.Load(GoatSkeleton);
            skeleton.SetSkin(skin);
            animator.Skeleton = skeleton;
            animator.Play(GoatIdle);
            return model;
        }

        var figure = model.AddComponent<CharacterFigure>();
        figure.Height = 1.1f;
        figure.Clothes = coat;
        figure.Skin = new SKColor(0xF4, 0xF0, 0xE6);
        figure.Hair = new SKColor(0x8A, 0x6A, 0x4A);
        return model;
    }

    private static void Wall(ObjectFacade wall)
    {
        var scripts = wall.GameObject.AddComponent<ascripts>();
        scripts.walls = wall.newObject;
        Tap(wall.GameObject, new SKRect(-1.5f, -0.5f, 1.5f, 2.5f), scripts.OnWallClick);
    }

    private static SceneryTap Tap(GameObject parent, SKRect area, Action onTap)
    {
        var collider = new GameObject("Collider", parent.Transform);
        collider.Transform.Z = parent.Transform.Z + 0.2f;
        var touch = collider.AddComponent<TouchArea>();
        touch.Area = area;
        var tap = collider.AddComponent<SceneryTap>();
        tap.Collider = touch;
        tap.OnTap = onTap;
        return tap;
    }
}
