/*
 * Builds, per skeleton, the list of names the art must hold, from the item catalogue, the prefabs
 * and the constants here. All gathers the lists through its local Add, while Falls, Idles,
 * Transitions, Layered and Static spell out the names. The lists are kept by hand, apart from the
 * code that plays the clips, so a clip renamed or newly played there must be changed here too.
 * ItemGravityController swallows the ArgumentException or InvalidOperationException of a clip that
 * cannot play, so a gap in a fall's clips raises no error during play.
 */
using Velmora.Engine.Animation.Skeletons;
using Velmora.Game.Board.Catalogue;

namespace Velmora.Game.Board.Views;

/// <summary>
/// Every clip, event, bone and skin that the board's code asks of each piece's skeleton, by skeleton name: what the
/// content check holds the skeleton files to, so that a name the art lacks is found before a level plays it.
/// </summary>
public static class PieceClipNames
{
    /// <summary>The clips that the item configuration names: hints by direction and a bead's burst.</summary>
    public const string HintInPlace = "hint_in_place";

    public const string HintTop = "hint_top";

    public const string HintRight = "hint_right";

    public const string HintBottom = "hint_bottom";

    public const string HintLeft = "hint_left";

    public const string Explosion = "explosion";

    /// <summary>The one event of a rocket's flight and a booster's tap: the moment it strikes.</summary>
    public const string HitEvent = "hit";

    /// <summary>The carpet's joint toward a carpeted neighbour, each on its own track.</summary>
    public static readonly string[] CarpetJoints = ["up", "up right", "right", "down right", "down", "down left", "left", "up left"];

    /// <summary>The balloon's ropes, on tracks 1 to 4.</summary>
    public static readonly string[] BalloonRopes = ["line_right", "line_up", "line_left", "line_down"];

    /// <summary>
    /// Used for both the opened chocolate and the ChocolateBox, so a name added here is demanded of
    /// both skeletons.
    /// </summary>
    public static readonly string[] ChocolateSkins = ["Camera", "Slipper", "Bag", "Hat", "IcePack"];

    public static readonly string[] BalloonSkins = ["red", "blue", "yellow", "green", "purple"];

    /// <summary>The skeletons that neither the catalogue nor the scene's templates name: the cell's overlays and the ray's marks.</summary>

    public const string OilSkeleton = "board/obstacles/oil";

    public const string CarpetSkeleton = "board/obstacles/carpet";

    public const string WarHeadSkeleton = "board/explosives/blaster-war-head";

    public const string RainbowTargetSkeleton = "board/explosives/rainbow-target";

    public const string AppleBasketFishSkeleton = "board/static/apple-basket-fish";

    /// <summary>Each skeleton the board asks for, with the names it must have.</summary>
    public static IReadOnlyDictionary<string, IReadOnlyList<SkeletonName>> All(Items items, Config.CoreGamePrefabs prefabs)
    {
        var all = new Dictionary<string, List<SkeletonName>>();
        void Add(string skeleton, IEnumerable<SkeletonName> names)
        {
            // Calls for the same skeleton add up: the first makes the list and later ones append,
            // so a skeleton shared by two definitions must hold the names of both.
            if (!all.TryGetValue(skeleton, out var list))
            {
                all[skeleton] = list = [];
            }

            list.AddRange(names);
        }

        foreach (var bead in items.Beads)
        {
            // Falls(1) stands for the names ItemGravityController builds when an item's Layer is
            // 1, for instance "gravity_ver_1" or "bounce_left_1"; an item that can fall with a
            // higher layer needs Layered instead.
            Add(bead.SkeletonDataAsset, [.. Falls(1), .. Clips([SpineAnimationNames.IdleLayer1, Explosion, "hint"])]);
        }

        foreach (var chocolate in items.chocolates)
        {
            Add(chocolate.SkeletonDataAsset, [.. Falls(1), .. Clips([SpineAnimationNames.IdleLayer1, Explosion, "hint"])]);
        }

        foreach (var bomb in items.iceBombs)
        {
            Add(bomb.SkeletonDataAsset, [.. Falls(1), .. Clips(SpineAnimationNames.IdleLayer1, Explosion)]);
        }

        foreach (var explosive in items.ExplosiveItems)
        {
            Add(explosive.SkeletonDataAsset, [.. Falls(1), .. Clips([
                SpineAnimationNames.ExplosiveItemIdle, SpineAnimationNames.IdleLayer1, SpineAnimationNames.ExplosiveItemCreation,
                SpineAnimationNames.ExplosiveItemExplosion])]);
        }

        // Rocket, Bomb and Rainbow list only their special names here; if one's skeleton is also
        // among the ExplosiveItems, Add joins these to the names from that loop.
        Add(items.Rocket.SkeletonDataAsset, [.. Clips(SpineAnimationNames.RocketStart, "Start_double"), SkeletonName.Event(HitEvent), SkeletonName.Bone("target")]);
        Add(items.Bomb.SkeletonDataAsset, Clips("explosion_double"));
        Add(items.Rainbow.SkeletonDataAsset, Clips(SpineAnimationNames.RAINBOW_ACTIVE_START, SpineAnimationNames.RAINBOW_ACTIVE_IDLE, "double"));
        Add(items.Doughnut.SkeletonDataAsset, [.. Falls(1), .. Clips(SpineAnimationNames.IdleLayer1)]);
        Add(items.Cherry.SkeletonDataAsset, [.. Falls(1), .. Clips(SpineAnimationNames.IdleLayer1, "blackberry"), SkeletonName.Bone("target")]);
        Add(items.Cookie.SkeletonDataAsset, [.. Layered(4, 4), .. Transitions(3)]);
        // Three layers: falls, landings and idles for layers 1 to 3, then transition_3_to_2,
        // transition_2_to_1 and transition_1_to_0, the last for the loss of the final layer.
        Add(items.Pistachio.SkeletonDataAsset, [.. Layered(3, 3), .. Transitions(3)]);
        Add(items.CarpetRoll.SkeletonDataAsset, [.. Layered(4, 4), .. Transitions(4)]);

        // Spelled out because these transitions lack the "to" that Transitions writes:
        // "transition_2_1", not "transition_2_to_1".
        Add(items.Ice1.SkeletonDataAsset, Clips("idle_1", "idle_2", "transition_2_1", "transition_1_0"));
        Add(items.seasonPassCollectiveItemAddOn.SkeletonDataAsset, Clips("egg"));
        Add(items.butterfly.SkeletonDataAsset, [.. Clips("butterfly", "create", "idle_1"), SkeletonName.Bone("flower"), SkeletonName.Bone("target")]);

        foreach (var definition in items.StaticItems)
        {
            Add(definition.SkeletonDataAsset, Static(definition.StaticItemType));
        }

        Add(prefabs.Wall, Clips("destroy_vertical", "destroy_horizontal"));
        // IdleClip runs for every GeneratorType, so a type added outside its range from
        // ExplosiveItem to Chocolate makes this whole method throw, while one inside the range
        // adds its rest clip by itself.
        Add(prefabs.Generator, Clips([.. Enum.GetValues<Levels.GeneratorType>().Select(GeneratorController.IdleClip), "export"]));
        Add(OilSkeleton, Clips(SpineAnimationNames.EXPLOSIVE_ITEM_CREATION, "destroy"));
        Add(CarpetSkeleton, Clips([SpineAnimationNames.Idle, .. CarpetJoints]));
        Add(prefabs.openedChocolate, [.. Clips("unpacking"), SkeletonName.Bone("start"), .. ChocolateSkins.Select(SkeletonName.Skin)]);
        Add(WarHeadSkeleton, Clips(SpineAnimationNames.Idle));
        Add(RainbowTargetSkeleton, Clips(
            SpineAnimationNames.RAINBOW_TARGET_ATTACK, SpineAnimationNames.RAINBOW_TARGET_IDLE, SpineAnimationNames.RAINBOW_TARGET_EXPLOSION));
        Add(prefabs.carpetRollInASide, Clips("rolling_end"));
        Add(prefabs.itemCreationEffect, Clips(SpineAnimationNames.EXPLOSIVE_ITEM_CREATION));
        // The event is asked for by name alone: the list does not say that "tap" is the clip that
        // must raise it.
        Add(prefabs.Hammer, [.. Clips("tap"), SkeletonName.Event(HitEvent)]);
        Add(prefabs.Sledgehammer, [.. Clips("tap"), SkeletonName.Event(HitEvent)]);
        Add(AppleBasketFishSkeleton, [.. Clips("fish"), SkeletonName.Bone("target")]);
        // Falls and Idles can name the same idle clip, so repeats are removed once, after all the
        // lists are complete.
        return all.ToDictionary(pair => pair.Key, pair => (IReadOnlyList<SkeletonName>)pair.Value.Distinct().ToList());
    }

    /// <summary>
    /// The counts are layers: Box, with 6, needs idle_1 to idle_6 and transition_1_to_0 to
    /// transition_6_to_5. Names are written out where a type departs from that pattern, as with
    /// Statue, whose transitions end at layer 1, or Gramaphone, which also goes from 1 back up to
    /// 3. A type without an arm asks for nothing, though its skeleton still gets an entry in the
    /// result, so a new type needs an arm here to have its names checked.
    /// </summary>
    private static IEnumerable<SkeletonName> Static(StaticItemType type) => type switch
    {
        StaticItemType.Box => [.. Idles(6), .. Transitions(6)],
        StaticItemType.Jelly => [.. Idles(6), .. Transitions(6), .. Clips(
            "idle_1_item", "idle_1_blackberry", "idle_2_item", "idle_2_blackberry", "transition_2_to_1_item", "transition_2_to_1_blackberry",
            "transition_3_to_2_item", "transition_3_to_2_balckberry", "transition_1_to_0_item", "transition_1_to_0_blackberry")],
        StaticItemType.Chain or StaticItemType.Ivy => [.. Idles(2), .. Transitions(2)],
        StaticItemType.Statue => [.. Idles(4), .. Clips("transition_4_to_3", "transition_3_to_2", "transition_2_to_1")],
        StaticItemType.SurpriseBox => [.. Idles(5), .. Transitions(5)],
        StaticItemType.ChocolateCottonCandy => [.. Idles(2), .. Transitions(2), .. Clips("transition_1_to_2", "creation")],
        StaticItemType.CottonCandy => Clips("creation", "idle", "destroy"),
        StaticItemType.SudsMaker => Clips("making", "transition_1_to_0"),
        StaticItemType.Gramaphone => [.. Idles(3), .. Clips("transition_3_to_2", "transition_2_to_1", "transition_1_to_3", "transition_1_to_0")],
        StaticItemType.ChocolateBox => [.. Idles(2), .. Transitions(2), .. ChocolateSkins.Select(SkeletonName.Skin)],
        StaticItemType.Balloon => [.. Idles(5), .. Transitions(5), .. Clips(BalloonRopes), .. BalloonSkins.Select(SkeletonName.Skin)],
        StaticItemType.RollerShutter => [.. Idles(9), .. Transitions(9)],
        StaticItemType.HotdogMaker => [.. Idles(4), .. Transitions(4), .. Clips("end"), SkeletonName.Bone("target_1")],
        StaticItemType.CannedFishBox => [.. Idles(4), .. Transitions(4), SkeletonName.Bone("target_1"), SkeletonName.Bone("target_2")],
        StaticItemType.CannedFishPack => [.. Idles(3), .. Transitions(3), SkeletonName.Bone("target_1"), SkeletonName.Bone("target_2")],
        StaticItemType.CannedFish => [.. Idles(2), .. Transitions(2), SkeletonName.Bone("target")],
        StaticItemType.AppleBasket => [.. Idles(8), .. Transitions(8), .. Clips("end"), .. Enumerable.Range(1, 8).Select(i => SkeletonName.Bone($"fish_{i}"))],
        _ => [],
    };

    /// <summary>A fall, the four landings and the rest of an item at one layer, as the fall names them.</summary>
    private static IEnumerable<SkeletonName> Falls(int layer) => Clips(
        SpineAnimationNames.GravityVertical + "_" + layer, SpineAnimationNames.GravityHorizontal + "_" + layer,
        SpineAnimationNames.BounceUp + "_" + layer, SpineAnimationNames.BounceDown + "_" + layer,
        SpineAnimationNames.BounceLeft + "_" + layer, SpineAnimationNames.BounceRight + "_" + layer,
        SpineAnimationNames.Idle + "_" + layer);

    /// <summary>
    /// Falls gives seven names per layer and Idles adds one for each layer up to shown: Layered(3,
    /// 3) makes 21 + 3 = 24 names before repeats are removed.
    /// </summary>
    private static IEnumerable<SkeletonName> Layered(int layers, int shown) =>
        Enumerable.Range(1, layers).SelectMany(Falls).Concat(Idles(shown));

    /// <summary>
    /// Layers count from 1, so Idles(2) gives idle_1 and idle_2; 0 gives none and a negative count
    /// throws.
    /// </summary>
    private static IEnumerable<SkeletonName> Idles(int layers) => Enumerable.Range(1, layers).Select(i => SkeletonName.Clip($"idle_{i}"));

    /// <summary>From the top layer down to none, one transition per layer lost.</summary>
    private static IEnumerable<SkeletonName> Transitions(int layers) =>
        Enumerable.Range(1, layers).Select(i => SkeletonName.Clip($"transition_{i}_to_{i - 1}"));

    /// <summary>The hints are transform clips of the drawing, not skeleton clips: what the hint clip file must hold.</summary>
    public static IEnumerable<string> Hints() => [HintInPlace, HintTop, HintRight, HintBottom, HintLeft];

    /// <summary>
    /// Takes names one by one or as a single sequence; the result is lazy and is read when it is
    /// copied into a list.
    /// </summary>
    private static IEnumerable<SkeletonName> Clips(params IEnumerable<string> names) => names.Select(SkeletonName.Clip);
}
