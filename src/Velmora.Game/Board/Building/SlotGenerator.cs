/*
 * Walks the level's cells once, giving each its slot record, view and empty border record, and a
 * generator where the level places one. Two further passes over the finished slots link neighbours
 * and then initialise the portal controllers on the views. LevelBoard runs this before the walls,
 * rim and items.
 */
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Config;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Levels;
using Velmora.Game.Board.Records;
using Velmora.Game.Board.Slots;
using Velmora.Game.Board.Views;
using Velmora.Game.Play;

namespace Velmora.Game.Board.Building;

/// <summary>Turns every cell of the level into a cell of the board: its record, its view, its portal and generator.</summary>
public sealed class SlotGenerator(
    LayoutsConfig layouts, LevelModel levelModel, BoardViews views, Inventory inventory, LevelData levelData, Items items,
    GamePlayData gamePlayData, Random generatorRandom,
    [Inject(Optional = true)] CollectiveItemAddOnData? collectiveItemAddOnData = null,
    [Inject(Optional = true)] Economy.Resources.DesignParameters? designParameters = null,
    [Inject(Optional = true)] Hits.Goals.TargetData? targetData = null)
{
    public void Generate()
    {
        // All generators of the board share this one rules object; without design parameters its
        // chocolate chance is 0.
        var rules = new GeneratorRules(levelData, targetData, designParameters?.chocolateGenerationChance ?? 0);
        foreach (var cell in levelModel.Rows.SelectMany(row => row.Slots).Where(cell => cell.IsSlot()))
        {
            // The generator is made first; its visible part attaches to the cell when it starts.
            if (levelModel.Generators.FirstOrDefault(g => g.Coord == cell.Coord) is { } generatorData)
            {
                var generator = new GeneratorManager(generatorData, items, levelModel, gamePlayData, generatorRandom,
                    collectiveItemAddOnData, designParameters?.collectiveItemAddOnConfigs.generationChance ?? 0, rules, views);
                generator.Initialize();

                inventory.CoordToGenerator[generatorData.Coord] = generator;
            }

            CreateSlot(cell);
            // Link marks sides in this entry later, so it has to exist before the slots are
            // linked.
            levelData.BoardersInfo[cell.Coord] = new BorderInfo();
            levelData.AddCoordToStructures(cell.Coord);
        }

        // Linking waits until every slot is stored; done inside the loop above, it would miss
        // neighbours that come later in the rows.
        SetAdjacentSlots();
        foreach (var slot in inventory.Slot.GetSlots())
        {
            slot.Facade!.SlotPortalController.Initialize();
        }
    }

    /// <summary>
    /// Cells are spaced by slot size plus padding: with an offset of 0.5, a size of 1 and padding
    /// of 0.1, X = 3 gives 0.5 + 1.1 * 3 = 3.8.
    /// </summary>
    public Vector2 LocalPositionOf(Int2 coord) => new(
        layouts.BorderOffset + (layouts.SlotSize.X + layouts.SlotsPadding) * coord.X,
        layouts.BorderOffset + (layouts.SlotSize.Y + layouts.SlotsPadding) * coord.Y);

    private void CreateSlot(BoardSlot cell)
    {
        var slot = new SlotData
        {
            Coord = cell.Coord,
            IncomingGravityDirection = cell.IncomingGravityDirection,
            OutgoingGravityDirection = cell.OutgoingGravityDirection,
            IsLandingSlot = cell.IsLandingSlot,
            HasCarpet = cell.HasCarpet,
            HasOil = cell.HasOil,
        };
        // The flag accumulates, so one oily cell sets it for the level and later clean cells do
        // not reset it.
        levelData.HasOil |= cell.HasOil;
        SetupPortalData(slot);
        inventory.Slot.AddSlot(cell.Coord, slot);
        var facade = views.CreateSlot(cell.Coord);
        slot.Facade = facade;
        facade.Transform.LocalPosition = LocalPositionOf(cell.Coord);
        // Read only after the local position is set, so the slot records where its view really
        // stands; LevelBoard.FrameCamera measures the board from these positions.
        var world = facade.Transform.Position;
        slot.Position = new Vector3(world, facade.Transform.Z);
    }

    /// <summary>The first portal of the level that starts or ends on the cell, if any, makes it an end of that portal.</summary>
    private void SetupPortalData(SlotData slot)
    {
        if (levelModel.Portals.FirstOrDefault(p => p.OriginCoord == slot.Coord || p.DestinationCoord == slot.Coord) is { } portal)
        {
            // For a portal from A to B, cell A gets IsInPortal true and B as its related cell,
            // while B gets false and A.
            var isIn = portal.OriginCoord == slot.Coord;
            slot.HasPortal = true;
            slot.PortalData = new PortalData { IsInPortal = isIn, RelatedSlotCoord = isIn ? portal.DestinationCoord : portal.OriginCoord };
        }
    }

    private void SetAdjacentSlots()
    {
        foreach (var slot in inventory.Slot.GetSlots())
        {
            slot.AdjacentSlots = [];
            slot.StraightAdjacentSlots = [];
            slot.SlantedAdjacentSlots = [];
            Link(slot, SideUtil.StraightSides, slot.StraightAdjacentSlots);
            Link(slot, SideUtil.SlantedSides, slot.SlantedAdjacentSlots);
        }
    }

    private void Link(SlotData slot, IReadOnlyList<Side> sides, Dictionary<Side, Int2> part)
    {
        foreach (var side in sides)
        {
            // Where no slot exists on a side, the dictionaries get no key for it and the border
            // side stays unfilled.
            var neighbour = slot.Coord + side;
            if (inventory.Slot.HasSlot(neighbour))
            {
                part[side] = neighbour;
                slot.AdjacentSlots[side] = neighbour;
                levelData.BoardersInfo[slot.Coord].FillSide(side);
            }
        }
    }
}
