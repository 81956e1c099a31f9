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
            Clock(scenery, clock, layout.clock);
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

    private static void Clock(GameObject parent, ObjectFacade clock, Vector2 face)
    {
        var holder = new GameObject("Clock", parent.Transform);
        holder.Transform.Position = face;
        holder.Transform.Z = DepthSort.DepthOf(clock.Transform.Position.Y) + 1;
        var time = holder.AddComponent<ascript_time>();
        time.HandClock = Hand(holder, "HandClock", 0.22f, 0.07f);
        time.HandMinute = Hand(holder, "HandMinute", 0.32f, 0.05f);
        time.HandSecond = Hand(holder, "HandSecond", 0.34f, 0.02f);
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

    private static GameObject Hand(GameObject parent, string name, float length, float width)
    {
        var hand = new GameObject(name, parent.Transform);
        hand.Transform.Z = parent.Transform.Z + 0.1f;
        var renderer = hand.AddComponent<ClockHand>();
        renderer.Length = length;
        renderer.Width = width;
        return hand;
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
