using Velmora.Engine.Animation.Clips;
using Velmora.Game.Board.Config;
using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Entities.Strategies;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Levels;
using Velmora.Game.Board.Slots;

namespace Velmora.Game.Board.Views;

/// <summary>
/// Makes the objects of the board from the art: cells, rim pieces, walls, generators and the pieces. Item views
/// are pooled by picture, since items come and go all level long; the rest is made once.
/// </summary>
public sealed class BoardViews(
    BoardRoot root, Inventory inventory, LayoutsConfig layouts, AnimationsConfig animations, LevelModel levelModel, CoreGamePrefabs prefabs,
    ItemInstaller? itemInstaller = null, StaticItemInstaller? staticItemInstaller = null, ItemAddOnInstaller? itemAddOnInstaller = null)
{
    private readonly Dictionary<string, Stack<ItemSpawner>> pools = [];
    private readonly HashSet<string> missing = [];
    private BoardOutline? outline;

    /// <summary>Pictures that a piece asked for and the art does not have yet, so the piece is not drawn.</summary>
    public IReadOnlyCollection<string> MissingPictures => missing;

    public SlotFacade CreateSlot(Int2 coord)
    {
        var cell = new GameObject($"Slot({coord.X},{coord.Y})", root.Slots);
        var facade = cell.AddComponent<SlotFacade>();
        facade.Coord = coord;
        // Two tones in a checker, so the grid reads without lines.
        var tone = (coord.X + coord.Y) % 2 == 0 ? layouts.CellDarkSprite : layouts.CellLightSprite;
        facade.Background = PictureView.Add(cell, tone, BoardLayers.Cells);
        // The cells and the rim hold still between moves: they are drawn from one picture with the level's backdrop.
        facade.Background.Still = true;
        var carpet = cell.AddComponent<CarpetController>();
        carpet.Coord = coord;
        carpet.Inventory = inventory;
        carpet.Carpet = Hidden(PictureView.Child(cell.Transform, "carpet", "board/obstacles/carpet", BoardLayers.Floor));
        carpet.Animation = Overlay(cell, "carpet", PieceClipNames.CarpetSkeleton, 0);
        var oil = cell.AddComponent<OilController>();
        oil.Coord = coord;
        oil.Inventory = inventory;
        oil.Oil = Hidden(PictureView.Child(cell.Transform, "oil", "board/obstacles/oil", BoardLayers.Floor, 2));
        oil.Animation = Overlay(cell, "oil", PieceClipNames.OilSkeleton, 2);
        var fade = cell.AddComponent<FadeController>();
        var mask = PictureView.Child(cell.Transform, "mask", layouts.CellDarkSprite, BoardLayers.Mask, 0, new Vector2(1.02f, 1.02f));
        mask.Color = SKColors.Black;
        fade.maskSpriteRenderer = Hidden(mask);
        facade.CarpetController = carpet;
        facade.OilController = oil;
        facade.FadeController = fade;
        facade.HitController = new HitController(carpet, oil);
        facade.SwapController = new SwapController(coord, inventory, animations);
        var frame = PictureView.Child(cell.Transform, "frame", "board/cells/cell-frame", BoardLayers.UnderItems, 0, new Vector2(1.04f, 1.04f));
        facade.FrameController = new FrameController(Hidden(frame), animations.SlotFrameFadeAnimation.Duration);
        facade.SlotPortalController = new SlotPortalController(coord, inventory, levelModel, prefabs, cell.Transform);
        var arrow = cell.AddComponent<LandingSlotArrowController>();
        arrow.Coord = coord;
        arrow.Inventory = inventory;
        arrow.Arrow = Hidden(PictureView.Child(cell.Transform, "landing-arrow", "board/obstacles/landing-arrow", BoardLayers.Rim, 5,
            new Vector2(0.62f, 0.62f)));
        facade.LandingSlotArrowController = arrow;
        return facade;
    }

    public WallController CreateWall(WallData wall)
    {
        var (view, animator) = Animated($"Wall({wall.ID})", root.Walls, prefabs.Wall, "board/obstacles/wall-horizontal", BoardLayers.Walls, new Vector2(1.04f, 0.2f));
        var controller = view.AddComponent<WallController>();
        controller.Wall = wall;
        controller.Inventory = inventory;
        controller.Layouts = layouts;
        controller.Animation = animator;
        controller.SetupWall();
        return controller;
    }

    public SlotBorderController CreateBorderPiece(string picture, Vector2 position, float rotation, Vector2 size, int order)
    {
        var piece = new GameObject("SlotBorder", root.Borders);
        piece.Transform.LocalPosition = position;
        piece.Transform.LocalRotation = rotation;
        PictureView.Add(piece, picture, BoardLayers.Rim, order, size).Still = true;
        return piece.AddComponent<SlotBorderController>();
    }

    public GeneratorController CreateGenerator(GeneratorData data)
    {
        var (view, animator) = Animated(
            $"Generator({data.Coord.X},{data.Coord.Y})", root.Slots, prefabs.Generator, prefabs.Generator, BoardLayers.Generators,
            new Vector2(0.9f, 0.45f));
        var controller = view.AddComponent<GeneratorController>();
        controller.Inventory = inventory;
        controller.GeneratorData = data;
        controller.Animation = animator;
        return controller;
    }

    /// <summary>Takes an item view from its pool (or makes one) and places it for the item.</summary>
    public ItemFacade? CreateItem(ItemData itemData)
    {
        if (!Exists(itemData.SkeletonDataAsset, itemData.Layer))
        {
            return null;
        }

        if (!pools.TryGetValue(itemData.SkeletonDataAsset, out var pool))
        {
            pools[itemData.SkeletonDataAsset] = pool = new Stack<ItemSpawner>();
        }

        var spawner = pool.Count > 0 ? pool.Pop() : NewItemView(itemData.SkeletonDataAsset, itemData.Layer);
        // An add-on still riding on a view handed back must not come along to the view's next item.
        foreach (var stale in spawner.GameObject.GetComponentsInChildren<ItemAddOnFacade>(includeInactive: true).ToList())
        {
            stale.GameObject.SetActive(false);
            stale.GameObject.Destroy();
        }

        var look = LayerStrategy(spawner._skeletonAnimation, itemData.SkeletonDataAsset);
        spawner._itemFacade.LayerStrategy = look;
        // The kind's behaviours come with every placing: a pooled view may come back for another item of its kind.
        itemInstaller?.InstallBindings(spawner._itemFacade, itemData.Item, look);
        spawner.OnSpawned(itemData, pool.Push);
        return spawner._itemFacade;
    }

    /// <summary>
    /// Makes one spare view of the picture while its pool holds fewer than the count, and says whether it made one.
    /// Spares are made ahead, a few a frame, because a refill takes dozens of views in one frame.
    /// </summary>
    public bool AddSpareItemView(string skeleton, int layer, int count)
    {
        if (!pools.TryGetValue(skeleton, out var pool))
        {
            pools[skeleton] = pool = new Stack<ItemSpawner>();
        }

        if (pool.Count >= count || !Exists(skeleton, layer))
        {
            return false;
        }

        pool.Push(NewItemView(skeleton, layer));
        return true;
    }

    public StaticItemFacade? CreateStaticItem(StaticItemData data)
    {
        if (!Exists(data.SkeletonDataAsset, data.Layer))
        {
            return null;
        }

        var covered = data.MultiSlotStaticItem.HasMultiSlotStaticItem ? data.MultiSlotStaticItem.RelatedSlotCoords : [data.Coord];
        var size = new Vector2(covered.Select(c => c.X).Distinct().Count(), covered.Select(c => c.Y).Distinct().Count());
        var (view, animator) = Animated(
            $"{data.StaticItem.StaticItemType}({data.Coord.X},{data.Coord.Y})", root.Slots, data.SkeletonDataAsset,
            Picture(data.SkeletonDataAsset, data.Layer), LayerOf(data.StaticItem), size);
        var facade = view.AddComponent<StaticItemFacade>();
        facade.EntitySpineAnimationController = new EntitySpineAnimationController(animator);
        facade.LayerStrategy = LayerStrategy(animator, data.SkeletonDataAsset);
        if (!string.IsNullOrEmpty(data.StaticItem.Skin))
        {
            animator.SetSkin(data.StaticItem.Skin);
        }

        staticItemInstaller?.InstallBindings(facade, data);

        var spawner = view.AddComponent<StaticItemSpawner>();
        spawner._staticItemData = data;
        spawner._inventory = inventory;
        spawner._staticItemFacade = facade;
        facade.Spawner = spawner;
        data.Facade = facade;
        data.Transform = view.Transform;
        spawner.Place();
        return facade;
    }

    public ItemAddOnFacade? CreateItemAddOn(ItemAddOnData data)
    {
        if (!Exists(data.SkeletonDataAsset, data.Layer))
        {
            return null;
        }

        var (view, animator) = Animated(
            data.ItemAddOn.ItemAddOnType.ToString(), root.Slots, data.SkeletonDataAsset, Picture(data.SkeletonDataAsset, data.Layer),
            BoardLayers.AddOns, Vector2.One);
        var facade = view.AddComponent<ItemAddOnFacade>();
        facade.EntitySpineAnimationController = new EntitySpineAnimationController(animator);
        facade.LayerStrategy = LayerStrategy(animator, data.SkeletonDataAsset);
        facade.EntityTransformController = new EntityTransformController(view.Transform);
        itemAddOnInstaller?.InstallBindings(facade, data);

        var spawner = view.AddComponent<ItemAddOnSpawner>();
        spawner._itemAddOnData = data;
        spawner._inventory = inventory;
        spawner._itemFacade = facade;
        facade.ItemAddOnSpawner = spawner;
        data.Facade = facade;
        data.Transform = view.Transform;
        spawner.Place();
        return facade;
    }

    private ItemSpawner NewItemView(string skeleton, int layer)
    {
        var (view, animator) = Animated("Item", root.Pool, skeleton, Picture(skeleton, layer), BoardLayers.Items, Vector2.One);
        view.SetActive(false);
        view.AddComponent<FallMask>().Outline = outline ??= new BoardOutline(inventory, layouts);
        var facade = view.AddComponent<ItemFacade>();
        var spine = new EntitySpineAnimationController(animator);
        facade.EntitySpineAnimationController = spine;
        facade.EntityTransformController = new EntityTransformController(view.Transform);
        facade.EntityAnimationController = new EntityAnimationController(HintClips(animator));
        facade.ItemGravityController = new ItemGravityController(inventory, animations, facade._itemDataHolder, spine, new FacadeGravityFinishedStrategy(facade));
        var spawner = view.AddComponent<ItemSpawner>();
        spawner._inventory = inventory;
        spawner._itemFacade = facade;
        spawner._skeletonAnimation = animator;
        spawner.TemplateScale = view.Transform.LocalScale;
        facade.itemSpawner = spawner;
        return spawner;
    }

    /// <summary>The hint clips move the drawing alone, so that a hint never fights a tween of the piece.</summary>
    private static ClipPlayer HintClips(IEntityAnimator animator)
    {
        var drawing = animator switch
        {
            SkeletonAnimator skeleton => skeleton.View.GameObject,
            SpriteAnimator sprite => sprite.Body.GameObject,
            _ => throw new ArgumentOutOfRangeException(nameof(animator), animator, "a piece is drawn by a skeleton or a picture"),
        };
        var clips = drawing.AddComponent<ClipPlayer>();
        clips.Source = EntityAnimationController.HintClips;
        return clips;
    }

    /// <summary>Jelly lies on the floor under the item; every other static item is drawn over items.</summary>
    private static string LayerOf(Catalogue.StaticItem definition) =>
        definition.StaticItemType == Catalogue.StaticItemType.Jelly ? BoardLayers.UnderItems : BoardLayers.Statics;

    /// <summary>The picture a piece without a skeleton is drawn with; a piece with one needs none.</summary>
    private static string Picture(string picture, int layer) =>
        PictureLayerStrategy.PictureFor(SpriteLibrary.For(GameRuntime.Current!), picture, layer) ?? picture;

    /// <summary>A skeleton shows its layers by clips; a picture by the picture of each layer.</summary>
    private static ILayerStrategy LayerStrategy(IEntityAnimator animator, string picture) =>
        animator is SpriteAnimator sprite ? new PictureLayerStrategy(sprite.Body, picture) : new SkeletonLayerStrategy(animator);

    /// <summary>
    /// An object drawn by the piece's skeleton when it has one, or else by its picture; either lies on a child of
    /// its own, so clips can squash the drawing alone.
    /// </summary>
    private static (GameObject View, IEntityAnimator Animator) Animated(
        string name, Transform parent, string skeleton, string picture, string layer, Vector2 size)
    {
        var view = new GameObject(name, parent);
        if (SkeletonAnimator.Exists(view.Runtime, skeleton))
        {
            return (view, SkeletonAnimator.Add(view, skeleton, layer));
        }

        var animator = view.AddComponent<SpriteAnimator>();
        animator.Body = PictureView.Child(view.Transform, "body", picture, layer, 0, size);
        return (view, animator);
    }

    private bool Exists(string picture, int layer)
    {
        var runtime = GameRuntime.Current!;
        if (SkeletonAnimator.Exists(runtime, picture) || PictureLayerStrategy.PictureFor(SpriteLibrary.For(runtime), picture, layer) is not null)
        {
            return true;
        }

        missing.Add(picture);
        return false;
    }

    /// <summary>A hidden skeleton lying on a cell's floor (carpet, oil), when the art has one.</summary>
    private static SkeletonAnimator? Overlay(GameObject cell, string name, string skeleton, int order)
    {
        if (!SkeletonAnimator.Exists(cell.Runtime, skeleton))
        {
            return null;
        }

        var animator = SkeletonAnimator.Add(new GameObject(name + "-skeleton", cell.Transform), skeleton, BoardLayers.Floor, order);
        animator.SetVisible(false);
        return animator;
    }

    private static SpriteRenderer Hidden(SpriteRenderer renderer)
    {
        renderer.GameObject.SetActive(false);
        return renderer;
    }
}
