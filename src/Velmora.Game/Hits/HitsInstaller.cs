/*
 * Registers the classes that take part in hitting pieces, so the container can build them and hand
 * them to each other. Install asks HasBinding before it binds shared data and configs, which lets
 * a full level supply its own while a board built alone gets usable ones. The remaining steps add
 * handlers, obstacle helpers, explosives and rocket targeting by concrete type, a few also by
 * their interfaces. The steps here only register; goals, for example, stay empty until
 * TargetGenerator.Generate is called.
 */
using Microsoft.Extensions.Logging;
using Velmora.Game.Board.Config;
using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Entities.Strategies;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Records;
using Velmora.Game.Board.Slots;
using Velmora.Game.Hits.Combinations;
using Velmora.Game.Hits.Dispatch;
using Velmora.Game.Hits.Explosives;
using Velmora.Game.Hits.Explosives.Bomb;
using Velmora.Game.Hits.Explosives.LineBlaster;
using Velmora.Game.Hits.Explosives.Rainbow;
using Velmora.Game.Hits.Explosives.Rocket;
using Velmora.Game.Hits.Goals;
using Velmora.Game.Hits.Items;
using Velmora.Game.Hits.Items.Bead;
using Velmora.Game.Hits.Items.Cherry;
using Velmora.Game.Hits.Items.Cookie;
using Velmora.Game.Hits.Items.DropDown;
using Velmora.Game.Hits.Items.Pistachio;
using Velmora.Game.Hits.Kinds;
using Velmora.Game.Hits.Kinds.AddOns;
using Velmora.Game.Hits.Kinds.AppleBasket;
using Velmora.Game.Hits.Kinds.Balloon;
using Velmora.Game.Hits.Kinds.CannedFish;
using Velmora.Game.Hits.Kinds.Carpet;
using Velmora.Game.Hits.Kinds.Chocolate;
using Velmora.Game.Hits.Kinds.ChocolateBoxes;
using Velmora.Game.Hits.Kinds.CottonCandy;
using Velmora.Game.Hits.Kinds.Gramaphone;
using Velmora.Game.Hits.Kinds.HotdogMaker;
using Velmora.Game.Hits.Kinds.IceBomb;
using Velmora.Game.Hits.Kinds.Layered;
using Velmora.Game.Hits.Kinds.Layered.Box;
using Velmora.Game.Hits.Kinds.Layered.Chain;
using Velmora.Game.Hits.Kinds.Layered.ChocolateCottonCandy;
using Velmora.Game.Hits.Kinds.Layered.Ivy;
using Velmora.Game.Hits.Kinds.Layered.Jelly;
using Velmora.Game.Hits.Kinds.Layered.Statue;
using Velmora.Game.Hits.Kinds.RollerShutter;
using Velmora.Game.Hits.Kinds.SurpriseBox;
using Velmora.Game.Hits.Kinds.WallsAndOil;
using Velmora.Game.Hits.Rockets;
using Velmora.Game.Hits.Rockets.Targets;
using Velmora.Game.Play.Flow;
using Velmora.Game.Play.Flow.Seams;
using Velmora.Game.Play.Matching;
using Velmora.Game.Play.Presentation;
using Velmora.Game.Play.Swap;

namespace Velmora.Game.Hits;

/// <summary>
/// Binds the hit stage of one level in the board's container, each a single instance: the dispatch and every
/// kind's handler, the goals, the explosives and their combinations, rocket targeting and the item kinds.
/// </summary>
public sealed class HitsInstaller(GameRuntime runtime) : IInstaller
{
    /// <summary>
    /// Bindings that others may have supplied are tested first, so this must run after the
    /// installer that binds them; run earlier, it would find nothing and bind its own.
    /// </summary>
    public void Install(Container container)
    {
        BindConfigs(container);
        // The level's installer binds the two records with the run data; a board built on its own gets them here.
        if (!container.HasBinding<TargetData>())
        {
            // TargetGenerator fills this object and handlers such as BeadHitHandler lower it, so
            // they have to share one. With two, hits would be counted against empty goals.
            container.Bind<TargetData>().AsSingle();
        }

        if (!container.HasBinding<RocketData>())
        {
            container.Bind<RocketData>().AsSingle();
        }

        // Needs no binding for the icon factory, which its constructor marks as optional; when
        // none is there, it places bare points beside the board.
        container.Bind<TargetGenerator>().AsSingle();
        if (!container.HasBinding<HitData>())
        {
            // Kept if already bound, for the same reason as the two records above.
            container.Bind<HitData>().AsSingle();
        }

        // Built here and bound as a finished object, because its argument is a random stream
        // fetched by name from the runtime. The object exists as soon as Install has run, unlike
        // the types bound with AsSingle.
        container.BindInstance(new HitLooks(runtime.Random.Stream("hit-looks")));
        // Asks for a stream under a name of its own, apart from the one used for looks.
        container.BindInstance(new RocketRandom(runtime.Random.Stream("rockets")));
        // Loggers are bound one closed type at a time. Another class here that takes an ILogger of
        // itself needs its own line, unless the container already has such a binding.
        BindLogger<SlotHitHandler>(container);
        BindLogger<ExplosiveItemHitSystem>(container);
        BindLogger<BlasterBlasterCombinationHitSystem>(container);
        BindLogger<RocketHitHandler>(container);
        // The order of the calls from here to the end matters little for plain bindings, but a
        // HasBinding test sees only what was bound before it.
        InstallHandlers(container);
        container.Bind<LayeredItemHit>().AsSingle();
        container.Bind<GoalFlight>().AsSingle();
        BindObstacleKinds(container);
        BindReleasingPieces(container);
        BindExplosives(container);
        InstallRocketTargetSystems(container);
        BindStandIns(container);
    }

    /// <summary>Every kind's hit handler, which the slot's hit hands a cell's pieces to.</summary>
    private static void InstallHandlers(Container container)
    {
        // Also bound under its interfaces, so code can ask for it without naming the class. The
        // handlers below are reachable by their concrete type only.
        container.BindInterfacesAndSelfTo<SlotHitHandler>().AsSingle();
        container.Bind<CarpetHitHandler>().AsSingle();
        container.Bind<OilHitHandler>().AsSingle();
        container.Bind<WallHitHandler>().AsSingle();
        container.Bind<BoxHitHandler>().AsSingle();
        container.Bind<JellyHitHandler>().AsSingle();
        container.Bind<ChainHitHandler>().AsSingle();
        container.Bind<AppleBasketHitHandler>().AsSingle();
        container.Bind<CottonCandyHitHandler>().AsSingle();
        container.Bind<ChocolateCottonCandyHitHandler>().AsSingle();
        container.Bind<SurpriseBoxHitHandler>().AsSingle();
        container.Bind<StatueHitHandler>().AsSingle();
        container.Bind<HotdogMakerHitHandler>().AsSingle();
        container.Bind<SudsMakerHitHandler>().AsSingle();
        container.Bind<RollerShutterHitHandler>().AsSingle();
        // Canned fish is split into box, pack and single fish, each with its own handler.
        // BindKindInstallers repeats the same split, so a change to the family touches both lists.
        container.Bind<CannedFishBoxHitHandler>().AsSingle();
        container.Bind<CannedFishPackHitHandler>().AsSingle();
        container.Bind<CannedFishHitHandler>().AsSingle();
        container.Bind<GramaphoneHitHandler>().AsSingle();
        container.Bind<IvyHitHandler>().AsSingle();
        container.Bind<BalloonHitHandler>().AsSingle();
        container.Bind<ChocolateBoxHitHandler>().AsSingle();
        container.Bind<IceHitHandler>().AsSingle();
        container.Bind<SeasonPassCollectiveHitHandler>().AsSingle();
        container.Bind<ButterflyHitHandler>().AsSingle();
        container.Bind<ChocolateHitHandler>().AsSingle();
        container.Bind<CarpetRollHitHandler>().AsSingle();
        container.Bind<IceBombHitHandler>().AsSingle();
        // BeadHitHandler lowers the goal at once but passes the icon's update as a callback to the
        // bead's flight. It relies on the single TargetData for both, or the icon would show
        // another object's count.
        container.Bind<BeadHitHandler>().AsSingle();
        container.Bind<CookieHitHandler>().AsSingle();
        container.Bind<PistachioHitHandler>().AsSingle();
        container.Bind<DropDownHitHandler>().AsSingle();
    }

    /// <summary>
    /// Each config is tested on its own, so a scene may supply some of them and leave the rest to
    /// the defaults.
    /// </summary>
    private static void BindConfigs(Container container)
    {
        // The scene binds the authored configs; a board built alone (tools, tests) takes their defaults.
        BindDefault(container, new ItemConfig());
        BindDefault(container, new GeneralConfig());
        BindDefault(container, new ExplosiveItemAnimationsConfig());
        // Does not go through BindDefault, because the container builds this one itself instead of
        // receiving a finished object.
        if (!container.HasBinding<ExplosiveItemsConfig>())
        {
            container.Bind<ExplosiveItemsConfig>().AsSingle();
        }
    }

    /// <summary>The throwers and releasers among the static pieces, and what ties them up once the board stands.</summary>
    private static void BindReleasingPieces(Container container)
    {
        container.Bind<HotdogMakerController>().AsSingle();
        container.Bind<CannedFishBoxController>().AsSingle();
        container.Bind<CannedFishPackController>().AsSingle();
        container.Bind<GramaphoneController>().AsSingle();
        // One strategy serves the whole board. BeadHitStrategy, by contrast, takes the facade of a
        // single bead and has no binding in this installer.
        container.Bind<SurpriseBoxHitStrategy>().AsSingle();
        container.Bind<BalloonsManager>().AsSingle();
        container.Bind<StaticPiecesSetup>().AsSingle();
    }

    /// <summary>What the obstacles need besides their handlers: their views' behaviours, their managers and what they do between moves.</summary>
    private static void BindObstacleKinds(Container container)
    {
        container.Bind<LayeredObstacleHit>().AsSingle();
        container.Bind<ChocolateBoxesManager>().AsSingle();
        container.Bind<IceBombExplosionSystem>().AsSingle();
        BindKindInstallers(container);
        // Tested like the goal and rocket records, so that data bound earlier stays the one in
        // use.
        if (!container.HasBinding<CollectiveItemAddOnData>())
        {
            container.Bind<CollectiveItemAddOnData>().AsSingle();
        }

        // The type arguments name the input first, then the product, then the factory; a call to
        // the factory goes through Make with that input.
        container.BindFactory<OpenedChocolateData, OpenedChocolateController, OpenedChocolateController.Factory>()
            .FromMethod<OpenedChocolateData>(OpenedChocolateController.Make);
        // Takes no input, so the factory alone is enough to get a controller.
        container.BindFactory<CarpetRollController, CarpetRollController.Factory>().FromMethod(CarpetRollController.Make);
        // The five inputs appear in the factory binding, in FromMethod and in the signature of
        // Make. They must agree in type and order, so a new input has to be added in all three
        // places.
        container.BindFactory<List<KeyValuePair<SlotData, SlotHitData>>, Int2, Side, bool, Action, CarpetRollInASideController,
            CarpetRollInASideController.Factory>().FromMethod<List<KeyValuePair<SlotData, SlotHitData>>, Int2, Side, bool, Action>(
            CarpetRollInASideController.Make);
        // This system and the next serve the two kinds that grow back. A regrown piece that counts
        // as a goal has to raise the counts again, which TargetData.IncrementRegionTargetItem does
        // for region and level together.
        container.Bind<CottonCandyGrowthSystem>().AsSingle();
        container.Bind<OilGrowthSystem>().AsSingle();
        container.Bind<ButterflyActionSystem>().AsSingle();
        container.Bind<IceBombTikTokSystem>().AsSingle();
    }

    /// <summary>What gives each kind's views their behaviours: one installer per family, choosing the kind's own.</summary>
    private static void BindKindInstallers(Container container)
    {
        // The general item installer, followed by those of the single kinds. A new item kind needs
        // its line here as well as its handler in InstallHandlers.
        container.Bind<ItemInstaller>().AsSingle();
        container.Bind<BeadItemInstaller>().AsSingle();
        container.Bind<RainbowItemInstaller>().AsSingle();
        container.Bind<BombItemInstaller>().AsSingle();
        // One installer covers both directions of line blaster, while BindExplosives has a
        // separate hit system for vertical and horizontal.
        container.Bind<LineBlasterItemInstaller>().AsSingle();
        container.Bind<RocketItemInstaller>().AsSingle();
        container.Bind<DropDownItemInstaller>().AsSingle();
        container.Bind<CherryItemInstaller>().AsSingle();
        container.Bind<CookieItemInstaller>().AsSingle();
        container.Bind<PistachioItemInstaller>().AsSingle();
        // Chocolate, carpet roll and ice bomb are set up as items, not as static pieces, so their
        // installers belong to this group.
        container.Bind<ChocolateItemInstaller>().AsSingle();
        container.Bind<CarpetRollItemInstaller>().AsSingle();
        container.Bind<IceBombItemInstaller>().AsSingle();
        // The same pattern for static pieces: the general installer, then one for each kind
        // listed.
        container.Bind<StaticItemInstaller>().AsSingle();
        container.Bind<BoxStaticItemInstaller>().AsSingle();
        container.Bind<JellyStaticItemInstaller>().AsSingle();
        container.Bind<ChainStaticItemInstaller>().AsSingle();
        container.Bind<AppleBasketStaticItemInstaller>().AsSingle();
        container.Bind<SudsStaticItemInstaller>().AsSingle();
        container.Bind<StatueStaticItemInstaller>().AsSingle();
        container.Bind<HotdogMakerStaticItemInstaller>().AsSingle();
        container.Bind<SudsMakerStaticItemInstaller>().AsSingle();
        container.Bind<RollerShutterStaticItemInstaller>().AsSingle();
        container.Bind<ChocolateCottonCandyStaticItemInstaller>().AsSingle();
        container.Bind<GramaphoneStaticItemInstaller>().AsSingle();
        container.Bind<IvyStaticItemInstaller>().AsSingle();
        container.Bind<ChocolateBoxStaticItemInstaller>().AsSingle();
        container.Bind<BalloonStaticItemInstaller>().AsSingle();
        container.Bind<SurpriseBoxStaticItemInstaller>().AsSingle();
        container.Bind<CannedFishBoxStaticItemInstaller>().AsSingle();
        container.Bind<CannedFishPackStaticItemInstaller>().AsSingle();
        container.Bind<CannedFishStaticItemInstaller>().AsSingle();
        // Add-ons form the third family. Ice, season pass and butterfly each have a matching
        // handler in InstallHandlers.
        container.Bind<ItemAddOnInstaller>().AsSingle();
        container.Bind<IceItemAddOnInstaller>().AsSingle();
        container.Bind<SeasonPassCollectiveItemAddOnInstaller>().AsSingle();
        container.Bind<ButterflyItemAddOnInstaller>().AsSingle();
    }

    private static void BindExplosives(Container container)
    {
        // The detection and hit systems are bound by interface and by class, both names leading to
        // one instance. Binding the two separately could give interface users and class users
        // different objects.
        container.BindInterfacesAndSelfTo<ExplosiveItemDetectionSystem>().AsSingle();
        container.BindInterfacesAndSelfTo<ExplosiveItemHitSystem>().AsSingle();
        container.Bind<ExplosiveItemHitHandler>().AsSingle();
        container.Bind<TemporaryItemHit>().AsSingle();
        container.Bind<BombHitSystem>().AsSingle();
        container.Bind<VerticalBlasterHitSystem>().AsSingle();
        // Vertical and horizontal blasters stay separate types, as they do in ExplosiveItemType
        // and in the rocket combinations below.
        container.Bind<HorizontalBlasterHitSystem>().AsSingle();
        container.Bind<RocketHitSystem>().AsSingle();
        container.Bind<RocketHitHandler>().AsSingle();
        container.Bind<RocketFlight>().AsSingle();
        container.Bind<RainbowHitSystem>().AsSingle();
        container.Bind<RainbowHitHandler>().AsSingle();
        container.Bind<SledgehammerHitSystem>().AsSingle();
        container.Bind<RocketCannonSystem>().AsSingle();
        container.Bind<ExplosiveRequeue>().AsSingle();
        // Each combination in TargetData.GetExplosiveItemsRelatedTargets has its system in this
        // block. A new pair needs both: without a row there, its explosion would count for no
        // goal.
        container.Bind<RocketRocketCombinationHitSystem>().AsSingle();
        container.Bind<RocketVerticalBlasterCombinationHitSystem>().AsSingle();
        container.Bind<RocketHorizontalBlasterCombinationHitSystem>().AsSingle();
        container.Bind<RocketBombCombinationHitSystem>().AsSingle();
        container.Bind<BlasterBlasterCombinationHitSystem>().AsSingle();
        container.Bind<BlasterBombCombinationHitSystem>().AsSingle();
        container.Bind<BombBombCombinationHitSystem>().AsSingle();
        container.Bind<RainbowRocketCombinationHitSystem>().AsSingle();
        container.Bind<RainbowBlastCombinationHitSystem>().AsSingle();
        container.Bind<RainbowBombCombinationHitSystem>().AsSingle();
        container.Bind<RainbowRainbowCombinationHitSystem>().AsSingle();
        // Takes the same kinds of input as the carpet roll's factory, except that its list is
        // keyed by coordinate and not by SlotData. The order must match Make here too.
        container.BindFactory<List<KeyValuePair<Int2, SlotHitData>>, Int2, Side, bool, Action, BlasterWarHeadController,
            BlasterWarHeadController.Factory>().FromMethod<List<KeyValuePair<Int2, SlotHitData>>, Int2, Side, bool, Action>(
            BlasterWarHeadController.Make);
        // The single input is a coordinate, so one call yields the controller for one target.
        container.BindFactory<Int2, RainbowTargetController, RainbowTargetController.Factory>()
            .FromMethod<Int2>(RainbowTargetController.Make);
    }

    /// <summary>How a rocket picks its cell: the detection and the selection, and one handler per kind of target.</summary>
    private static void InstallRocketTargetSystems(Container container)
    {
        // The class that receives the target handlers below. They are bound for it alone, so
        // asking for one elsewhere, even in the selection system, finds no binding.
        container.BindInterfacesAndSelfTo<RocketTargetDetectionSystem>().AsSingle();
        container.Bind<RocketTargetSelectionSystem>().AsSingle();
        // New target handlers go through Handler as well; a plain Bind would open them to every
        // class.
        Handler<HotdogItemRocketTargetHandler>(container);
        Handler<HotdogPathRocketTargetHandler>(container);
        Handler<HotdogPathWithStaticItemRocketTargetHandler>(container);
        Handler<HotdogMakerRocketTargetHandler>(container);
        Handler<CarpetRocketTargetHandler>(container);
        Handler<CarpetRollRocketTargetHandler>(container);
        Handler<BoxRocketTargetHandler>(container);
        Handler<CherryRocketTargetHandler>(container);
        Handler<RopeRocketTargetHandler>(container);
        Handler<CookieRocketTargetHandler>(container);
        Handler<AppleBasketRocketTargetHandler>(container);
        Handler<IceRocketTargetHandler>(container);
        Handler<CottonCandyRocketTargetHandler>(container);
        Handler<OilRocketTargetHandler>(container);
        Handler<PistachioRocketTargetHandler>(container);
        Handler<StatueRocketTargetHandler>(container);
        Handler<ButterflyRocketTargetHandler>(container);
        Handler<GramaphoneRocketTargetHandler>(container);
        Handler<ChocolateRocketTargetHandler>(container);
        Handler<IvyRocketTargetHandler>(container);
        Handler<IceBombRocketTargetHandler>(container);
        Handler<RollerShutterRocketTargetHandler>(container);
        Handler<CannedFishRocketTargetHandler>(container);
        Handler<BeadRocketTargetHandler>(container);
        Handler<ExplosiveItemRocketTargetHandler>(container);
        Handler<StaticItemRocketTargetHandler>(container);
        Handler<RandomRocketTargetHandler>(container);
    }

    /// <summary>A target handler serves the detection alone: no other class can be handed one.</summary>
    private static void Handler<T>(Container container) =>
        container.Bind<T>().AsSingle().WhenInjectedInto<RocketTargetDetectionSystem>();

    /// <summary>
    /// The encouragement pieces are installed without a test, as TargetData takes an
    /// EncouragementSystem in its constructor and calls it when a move earns praise. The two
    /// bindings after it are tested, and come later so that anything already bound by then is kept.
    /// </summary>
    private static void BindStandIns(Container container)
    {
        // A board built on its own (previews, tools) still praises and flies pieces: the level flow's pieces.
        Play.Installers.LevelInstaller.InstallEncouragement(container);
        if (!container.HasBinding<HitTimeoutHandler>())
        {
            container.Bind<HitTimeoutHandler>().AsSingle();
        }

        if (!container.HasBinding<CoreGameEffectsManager>())
        {
            container.Bind<CoreGameEffectsManager>().AsSingle();
        }

        // Runs without a HasBinding test of its own in this method, unlike the two bindings above.
        TrailEffectController.InstallFactories(container);
    }

    /// <summary>
    /// Not static, since it reads the runtime. The logger is made only when asked for, and its
    /// category is the name of T, so log filters can pick out one class.
    /// </summary>
    private void BindLogger<T>(Container container) =>
        container.Bind<ILogger<T>>().FromMethod(_ => runtime.LoggerFactory.CreateLogger<T>());

    /// <summary>
    /// T is inferred from the argument, so the config is bound under the argument's declared type.
    /// The caller has built the default before the test runs; if a binding exists, that object is
    /// simply dropped.
    /// </summary>
    private static void BindDefault<T>(Container container, T config)
    {
        if (!container.HasBinding<T>())
        {
            container.BindInstance(config);
        }
    }
}
