/*
 * Turns item definitions into live board items: a record in the item inventory, a view from
 * BoardViews, and the counts that goals, rockets and generators rely on. GenerateInitialItems
 * fills the authored board and then hands out season pass collectibles; the other public methods
 * serve play and end in the same private Create. Create makes the view first, then stores the
 * record, then adds the add-on, because GenerateItemAddOn finds its item through the inventory.
 * The records RocketData, TargetData and the season pass types are optional, and their counting is
 * skipped when they are absent.
 */
using Microsoft.Extensions.Logging;
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Levels;
using Velmora.Game.Board.Records;
using Velmora.Game.Board.Views;
using Velmora.Game.Hits.Kinds.IceBomb;
using Velmora.Game.Hits.Rockets;
using Velmora.Game.Play;

namespace Velmora.Game.Board.Building;

/// <summary>
/// The one place where items and their add-ons come into being, each with the next running index of the level:
/// the authored board (its colours permuted when the level asks), and everything made during play.
/// </summary>
public sealed class ItemGenerator(
    Items items, LevelModel levelModel, LevelData levelData, GamePlayData gamePlayData, Inventory inventory, BoardViews views,
    Random random, ILogger<ItemGenerator> log,
    [Inject(Optional = true)] RocketData? rocketData = null,
    [Inject(Optional = true)] CollectiveItemAddOnData? collectiveItemAddOnData = null,
    [Inject(Optional = true)] App.RunData.CoreMetaData? coreMetaData = null,
    [Inject(Optional = true)] Economy.SeasonPass.SeasonPassManager? seasonPassManager = null,
    [Inject(Optional = true)] Hits.Goals.TargetData? targetData = null,
    [Inject(Optional = true)] ItemCreationController.Factory? itemCreationFactory = null)
{
    /// <summary>
    /// The next index to give out; only GetNewItemIndex advances it, so an index passed in by a
    /// caller leaves it alone.
    /// </summary>
    private int _itemCounter;

    /// <summary>
    /// Walks the level's rows and makes an item for each cell that is a slot and has one. Beads go
    /// through the colour map, so a bead whose colour is not among the level's colours fails on the
    /// lookup; other items are taken as authored.
    /// </summary>
    public void GenerateInitialItems()
    {
        var colors = ColorMap();
        foreach (var cell in levelModel.Rows.SelectMany(row => row.Slots).Where(c => c.IsSlot() && c.HasItem()))
        {
            var item = cell.Item!.IsBead() ? items.GetItemByColor(colors[cell.Item.BeadColor]) : cell.Item;
            if (item.IsChocolate())
            {
                // Create does not count chocolates. GeneratorManager raises this same counter when
                // it picks one, so authored and generated chocolates share one total.
                gamePlayData.NumberOfCurrentChocolateItems++;
            }

            GenerateItem(item, cell.Coord, -1, cell.ItemAddOn, 0, cell.IndependentLayer);
            if (item.ItemType == ItemType.DropDown && targetData is { } targets)
            {
                // Counted as on the board, as a generated one is: its collection lowers the count again.
                var region = levelData.GetCoordRegionIndex(cell.Coord);
                // A region without an entry counts as zero, so its first doughnut sets 1.
                // GeneratorRules compares the doughnuts on the board with the region's limit
                // before letting in another.
                targets.RegionIndexToAvailableDropDownItemsCount[region] =
                    targets.RegionIndexToAvailableDropDownItemsCount.GetValueOrDefault(region) + 1;
            }
        }

        // Runs last because the collectibles are put on beads already in the inventory.
        CheckCollectiveItemAddOns();
    }

    /// <summary>
    /// While the season pass takes part in this level, its collectibles go onto random plain beads of the first
    /// region, as many as the level starts with and its cap allows.
    /// </summary>
    public void CheckCollectiveItemAddOns()
    {
        if (collectiveItemAddOnData is not { } data)
        {
            return;
        }

        var counts = levelModel.LevelModelCollectiveItemsData;
        var context = coreMetaData?.CoreLevelContext ?? App.RunData.CoreLevelContext.Main;
        // A missing season pass manager compares as not true, so it counts as an inactive event.
        // The limits below are stored either way, but the add-on itself is assigned here only when
        // the event is active.
        data.HasCollectiveItemAddOn = seasonPassManager?.IsEventActiveInContext(context) == true;
        data.NumberOfMaxConcurrentItems = counts.MaximumConcurrentCollectiveItemAddOns;
        data.NumberOfTotalItems = counts.TotalCollectiveItemAddOns;
        if (!data.HasCollectiveItemAddOn)
        {
            return;
        }

        var addOn = items.seasonPassCollectiveItemAddOn;
        data.CollectiveItemAddOn = addOn;
        var region = levelModel.Regions[Math.Clamp(levelData.CurrentRegion, 0, levelModel.Regions.Count - 1)];
        // A candidate holds a bead without an add-on and has no static item in its cell. HasCoord
        // is asked first, so GetItem is called only for cells that hold an item.
        var candidates = region.SlotsCoord.Where(coord => inventory.Item.HasCoord(coord)
            && inventory.Item.GetItem(coord) is { HasAddOn: false } item && item.Item.IsBead()
            && !levelModel.GetSlot(coord).HasStaticItem()).ToList();
        // The smallest of three limits wins: 5 to start with, a cap of 3 and 10 free beads give 3;
        // with no candidates the loop does not run.
        var count = Math.Min(Math.Min(counts.InitialCollectiveItemAddOns, counts.MaximumConcurrentCollectiveItemAddOns),
            candidates.Count);
        for (var i = 0; i < count; i++)
        {
            var coord = candidates[App.Utilities.Utils.RandomRange(0, candidates.Count)];
            // A used cell leaves the list, so no bead is given two collectibles.
            candidates.Remove(coord);
            GenerateItemAddOn(inventory.Item.GetItem(coord).Index, addOn, 0);
            // Counted one by one, as GeneratorManager does for the collectibles it attaches to new
            // beads.
            data.NumberOfCurrentItems++;
        }
    }

    public int GetNewItemIndex() => _itemCounter++;

    /// <summary>
    /// A negative index asks for the next running one. A zero add-on layer, or an item layer of
    /// zero or less, means the definition's own. Returns null when the view could not be made.
    /// </summary>
    public ItemData? GenerateItem(Item item, Int2 coord, int index, ItemAddOn? addOn, int addOnLayer, int itemLayer) =>
        Create(item, coord, index < 0 ? GetNewItemIndex() : index, addOn, addOnLayer, isTemporary: false, itemLayer);

    public ItemData? GenerateBeadItem(Int2 coord, ItemAddOn? addOn) =>
        GenerateItem(items.GetItemByColor(levelModel.LevelBeadsColor[random.Next(levelModel.LevelBeadsColor.Count)]), coord, -1, addOn, 0, 0);

    /// <summary>A bead of any catalogue colour under a given index; the running index stays where it is.</summary>
    public ItemData? GenerateRandomItem(int index, Int2 coord, ItemAddOn? addOn) =>
        GenerateItem(items.Beads[random.Next(items.Beads.Count)], coord, index, addOn, 0, 0);

    /// <summary>
    /// Draws the index itself because the caller gets the index back, not the record; the inventory
    /// is told that the item is temporary.
    /// </summary>
    public int GenerateTemporaryItem(Item item, Int2 coord, ItemAddOn? addOn)
    {
        var index = GetNewItemIndex();
        Create(item, coord, index, addOn, 0, isTemporary: true, 0);
        return index;
    }

    /// <summary>
    /// The old item goes first, so the cell is free when the new one is added. The new item gets a
    /// fresh index, so an index kept from before the call does not refer to it.
    /// </summary>
    public ItemData? ReplaceItem(Item item, Int2 coord, ItemAddOn? addOn, int addOnLayer)
    {
        if (inventory.Item.HasCoord(coord))
        {
            inventory.Item.DestroyObjectAndRemoveItemData(coord);
        }

        return GenerateItem(item, coord, -1, addOn, addOnLayer, 0);
    }

    /// <summary>Replaces the item as <see cref="ReplaceItem"/> does, and shows the creation flash over the cell.</summary>
    public ItemData? ReplaceItemWithEffect(Item item, Int2 coord, ItemAddOn? addOn, int addOnLayer)
    {
        var made = ReplaceItem(item, coord, addOn, addOnLayer);
        itemCreationFactory?.Create(coord);
        return made;
    }

    /// <summary>
    /// The item must already be in the inventory under this index, since both its record and its
    /// cell, which gives the region for the counters, are looked up there. The add-on shares the
    /// item's index.
    /// </summary>
    public ItemAddOnData GenerateItemAddOn(int itemIndex, ItemAddOn addOn, int addOnLayer)
    {
        var item = inventory.Item.GetItem(itemIndex);
        item.HasAddOn = true;
        var data = new ItemAddOnData
        {
            Index = itemIndex,
            ItemAddOn = addOn,
            SkeletonDataAsset = addOn.SkeletonDataAsset,
            Layer = addOnLayer != 0 ? addOnLayer : addOn.Layer,
        };
        // The record is stored before its view is created from it.
        inventory.Item.AddItemAddOn(itemIndex, data);
        views.CreateItemAddOn(data);
        // The counters take the definition's layers, whatever layer this add-on was given.
        var region = levelData.GetCoordRegionIndex(inventory.Item.GetItemCoord(itemIndex));
        if (addOn.ItemAddOnType == ItemAddOnType.Butterfly)
        {
            levelData.HasButterfly = true;
            rocketData?.IncrementButterfliesLayers(region, addOn.Layer);
        }
        else if (addOn.ItemAddOnType == ItemAddOnType.Ice && rocketData is { } rockets)
        {
            rockets.IncrementLayers(ref rockets.RegionIndexToAllIcesLayers, region, addOn.Layer);
        }

        return data;
    }

    /// <summary>Each level colour's image: a random permutation of the colours, or each colour itself.</summary>
    private Dictionary<BeadColor, BeadColor> ColorMap()
    {
        var map = levelModel.LevelBeadsColor.ToDictionary(color => color, color => color);
        if (!levelModel.ShuffleColors)
        {
            return map;
        }

        var pool = levelModel.LevelBeadsColor.ToList();
        // Each pick leaves the pool, so two level colours never share an image and beads that
        // differ as authored still differ. With colours 1, 2, 3, picks of 3, 1, 2 turn every 1
        // into 3, every 2 into 1 and every 3 into 2. A colour may also draw itself.
        foreach (var color in levelModel.LevelBeadsColor)
        {
            var pick = pool[random.Next(pool.Count)];
            pool.Remove(pick);
            map[color] = pick;
        }

        return map;
    }

    private ItemData? Create(Item item, Int2 coord, int index, ItemAddOn? addOn, int addOnLayer, bool isTemporary, int itemLayer)
    {
        // The range tests rest on the declared order of both enums: a kind placed after IceBomb,
        // or an explosive after Rocket, is refused here until the bounds are moved. The check
        // comes before anything is stored or counted.
        if (item.ItemType is ItemType.None or > ItemType.IceBomb
            || (item.ItemType == ItemType.ExplosiveItem && item.ExplosiveItemType is ExplosiveItemType.None or > ExplosiveItemType.Rocket))
        {
            throw new ArgumentOutOfRangeException(nameof(item), item.ItemType, null);
        }

        var data = new ItemData
        {
            Index = index,
            InitialCoord = coord,
            Item = item,
            SkeletonDataAsset = item.SkeletonDataAsset,
            Layer = itemLayer > 0 ? itemLayer : item.Layer,
        };
        ItemFacade? facade = null;
        // The view gets two tries. A first failure is logged and tried again; a second returns
        // null before the inventory or the layer counts are touched, so no record is left without
        // a view. The index stays used up. Running out of memory is not caught.
        for (var attempt = 0; attempt < 2; attempt++)
        {
            try
            {
                facade = views.CreateItem(data);
                break;
            }
            catch (Exception error) when (error is not OutOfMemoryException)
            {
                log.LogError(error, "Item {Index} could not be made on {Coord}", index, coord);
                if (attempt == 1)
                {
                    return null;
                }
            }
        }

        // From here the item can be found by its index, which the add-on step below needs.
        inventory.Item.AddItem(coord, index, data, isTemporary);
        data.Facade = facade;
        data.Transform = facade?.Transform;
        if (addOn is not null)
        {
            GenerateItemAddOn(index, addOn, addOnLayer);
        }

        if (item.ItemType == ItemType.IceBomb)
        {
            levelData.HasIceBomb = true;
            // Only now is the record on the board for the badge to read its countdown from.
            facade?.GetComponent<IceBombController>()?.Setup();
        }

        // Comes after the record is complete, as the cookie count reads the layer chosen above.
        CountLayers(data, coord);
        return data;
    }

    /// <summary>Every carpet roll and cookie made, at the start or in play, raises its region's count for the rockets.</summary>
    private void CountLayers(ItemData data, Int2 coord)
    {
        if (rocketData is not { } rockets)
        {
            return;
        }

        var region = levelData.GetCoordRegionIndex(coord);
        if (data.Item.ItemType == ItemType.CarpetRoll)
        {
            // A carpet roll adds 1 whatever its layer, while a cookie adds the layers it really
            // has: one authored with an independent layer of 3 adds 3, even if its definition says
            // 1.
            rockets.IncrementLayers(ref rockets.RegionIndexToAllCarpetRolls, region, 1);
        }
        else if (data.Item.ItemType == ItemType.Cookie)
        {
            rockets.IncrementLayers(ref rockets.RegionIndexToAllCookiesLayers, region, data.Layer);
        }
    }
}
