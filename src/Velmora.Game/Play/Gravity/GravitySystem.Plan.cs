/*
 * Works on a map of the cells, not on the views: the map is filled from the inventory, then swept
 * in passes in which an empty cell pulls an item from a generator, a portal, its straight feeder
 * or a slant. A cell emptied that way pulls in turn in a later pass, until two passes in a row
 * change nothing. The worker that runs this is joined before the map, the items to destroy and the
 * failure are read. An item that enters a portal loses its model data here already; other moves
 * reach the model in ApplyGravity.
 */
using Microsoft.Extensions.Logging;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Records;
using Velmora.Game.Board.Slots;

namespace Velmora.Game.Play.Gravity;

/// <summary>
/// The plan of a fall: which item ends in which cell, and the path it takes there through portals, around walls and
/// down slants, with the items the generators make queued up outside the board.
/// </summary>
public sealed partial class GravitySystem
{
    /// <summary>The worker's body; also run directly by tests.</summary>
    public void MakePlan()
    {
        try
        {
            InitializeGravityMap();
            CreateGravityMap();
        }
        catch (Exception error)
        {
            // Kept for GravityDelay, which reports it after the join and then applies the plan as
            // far as it got.
            _failure = error;
        }
    }

    private void InitializeGravityMap()
    {
        // Nothing of the last fall may carry over: an old entry in _cellsPassed, for one, would
        // bar an item from cells it stood in during an earlier fall.
        _applyGravityCallbacksCounter = 0;
        _generatorSlots = new();
        _gravityMap = new();
        _emptyCoords = [];
        _itemsToDestroy = [];
        _cellsPassed = [];
        _closedRings = [];
        var items = inventory.Item;
        foreach (var slot in inventory.Slot.GetSlots())
        {
            var coord = slot.Coord;
            var entry = new SlotGravityData
            {
                IsEmpty = inventory.Slot.IsEmptyForGravity(coord),
                IsGenerator = inventory.CoordToGenerator.ContainsKey(coord),
                IsLocked = slot.isBlockedInGravity,
            };
            _gravityMap.Add(coord, entry);
            if (items.HasCoord(coord))
            {
                var item = items.GetItem(coord);
                var hasAddOn = items.HasItemAddOn(coord);
                entry.ItemGravityData = new ItemGravityData
                {
                    ItemIndex = item.Index,
                    ItemType = item.Item,
                    ItemLayer = item.Layer,
                    ItemAddOn = hasAddOn ? items.GetItemAddOn(coord).ItemAddOn : null,
                    ItemAddOnLayer = hasAddOn ? items.GetItemAddOn(coord).Layer : 0,
                    RootSlotCoord = coord,
                };
            }

            // The list lets a pass visit empty cells alone, so it and the IsEmpty flags must
            // change together, as they do in Fill and in both kinds of move.
            if (entry.IsEmpty)
            {
                _emptyCoords.Add(coord);
            }

            if (slot.HasPortal)
            {
                entry.IsPortal = true;
                entry.PortalData = slot.PortalData;
                // Found once per fall; TryPortal then lets nothing through this exit, though the
                // cell can still fill from its straight side or a slant.
                if (PortalRing.Closes(inventory, coord, (from, into, side) => IsThereAWall(from, into, side, Side.Null)))
                {
                    _closedRings.Add(coord);
                }
            }

            InitialItemsTransportHistory(coord);
        }
    }

    /// <summary>
    /// Cells that create items, generators and portal exits, start with one step that ends in the
    /// cell itself. AddNewItemTransportHistory puts the waiting places in front of it, so this step
    /// must stay last.
    /// </summary>
    private void InitialItemsTransportHistory(Int2 coord)
    {
        var entry = _gravityMap[coord];
        entry.NewItemsTransportHistory = new LinkedList<TransportData>();
        if (entry.IsGenerator || (entry.IsPortal && entry.PortalData is { IsInPortal: false }))
        {
            var position = GetPosition(coord);
            entry.NewItemsTransportHistory.AddLast(new TransportData
            {
                DestinationCoord = coord,
                Destination = new Vector3(position, 0),
                MoveDirection = GetMoveDirectionTo(coord),
            });
        }
    }

    /// <summary>
    /// Ordinary passes repeat while they change something. The first that does not is followed by a
    /// double check, in which a cell whose straight feeder has nothing to give may take from a
    /// slant. If that moves anything, ordinary passes start again, so straight falls go before such
    /// slants. With nothing to fill, pass 0 and the double check in pass 1 end it.
    /// </summary>
    private void CreateGravityMap()
    {
        var loop = true;
        _isDoubleCheck = false;
        for (var pass = 0; loop || _isDoubleCheck; pass++)
        {
            if (pass == MaximumPasses)
            {
                // No exception is raised, so the plan made so far is still applied.
                log.LogError("The gravity map did not settle after {Passes} passes", MaximumPasses);
                return;
            }

            _hasGravityMapChanged = false;
            // Visits add and remove empty cells, hence the copy; a cell emptied in this pass is
            // visited in the next.
            foreach (var coord in _emptyCoords.ToList())
            {
                if (_gravityMap[coord].IsEmpty)
                {
                    Visit(coord);
                }
            }

            if (!_isDoubleCheck)
            {
                loop = _hasGravityMapChanged;
                _isDoubleCheck = !_hasGravityMapChanged;
            }
            else
            {
                loop = _hasGravityMapChanged;
                _isDoubleCheck = false;
            }
        }
    }

    /// <summary>
    /// Fills the cell at most once per visit, trying generator, portal, straight feeder and slants
    /// in that order. A generator cell takes from nowhere else and makes another item each time it
    /// is found empty.
    /// </summary>
    private void Visit(Int2 coord)
    {
        var entry = _gravityMap[coord];
        if (entry.IsGenerator)
        {
            var generator = inventory.CoordToGenerator[coord];
            var index = itemGenerator.GetNewItemIndex();
            var next = generator.GetGeneratorItem(index);
            entry.ItemGravityData = new ItemGravityData
            {
                ItemIndex = index,
                ItemType = next.Item,
                ItemLayer = next.Layer,
                ItemAddOn = next.AddOn,
                RootSlotCoord = coord,
                ShouldBeGenerated = true,
            };
            AddNewItemTransportHistory(coord, true);
            Fill(coord);
            return;
        }

        if (TryPortal(coord, entry))
        {
            return;
        }

        // The two checks below answer through these fields; a leftover origin would pull an item
        // from the cell of an earlier visit.
        _originSlot = Int2.Invalid;
        _moveDirection = Side.Null;
        var slot = inventory.Slot.GetSlot(coord);
        var incoming = slot.IncomingGravityDirection;
        if (!incoming.IsStraight())
        {
            // A cell that takes from no side waits to be filled some other way.
            return;
        }

        if (!slot.StraightAdjacentSlots.TryGetValue(incoming, out var feeder)
            || (_gravityMap.TryGetValue(feeder, out var feederEntry) && feederEntry.IsLocked)
            || IsThereAWall(feeder, coord, Side.Null, Side.Null))
        {
            // With no feeder, a locked one or a wall between, nothing can come straight during
            // this fall, so slants are open in ordinary passes too.
            CheckSlantedIncomeGravity(slot);
        }
        else if (!CheckStraightIncomeGravity(slot, feeder) && _isDoubleCheck)
        {
            // The feeder may yet receive an item, so the slant waits for the double check, when
            // straight falls have settled.
            CheckSlantedIncomeGravity(slot);
        }

        if (_originSlot != Int2.Invalid)
        {
            MoveOneStep(_originSlot, coord, slot);
        }
    }

    private bool TryPortal(Int2 exit, SlotGravityData entry)
    {
        if (!entry.IsPortal || entry.PortalData is not { IsInPortal: false } portal || entry.IsLocked
            || _closedRings.Contains(exit))
        {
            return false;
        }

        var origin = portal.RelatedSlotCoord;
        // TryPass stands last because it adds the exit to the item's list of cells: it may run
        // only when nothing else can stop the move.
        if (IsThereAWall(origin, exit, Side.Null, Side.Null) || !_gravityMap.TryGetValue(origin, out var source)
            || source.IsLocked || source.ItemGravityData is not { } leaving || !TryPass(leaving.ItemIndex, origin, exit, out var passed))
        {
            return false;
        }

        // The item comes out as a new one with its own index and a path that starts outside the
        // exit; the one that went in is destroyed when the plan is applied.
        entry.ItemGravityData = new ItemGravityData
        {
            ItemIndex = itemGenerator.GetNewItemIndex(),
            ItemType = leaving.ItemType,
            ItemLayer = leaving.ItemLayer,
            ItemAddOn = leaving.ItemAddOn,
            ItemAddOnLayer = leaving.ItemAddOnLayer,
            RootSlotCoord = exit,
            ShouldBeGenerated = true,
        };
        _cellsPassed[entry.ItemGravityData.ItemIndex] = passed;
        AddNewItemTransportHistory(exit, false);
        Fill(exit);
        source.IsEmpty = true;
        _emptyCoords.Add(origin);
        source.HasChanged = true;
        _itemsToDestroy.Add(leaving.ItemIndex);
        inventory.Item.RemoveItemDataInGravity(leaving.ItemIndex);
        // The entry keeps its queue of incoming steps: a generator there makes the next bead behind the ones it
        // made before, and that bead's path must still end at the entry itself.
        source.ItemGravityData = null;
        return true;
    }

    /// <summary>
    /// HasChanged is what ApplyGravity counts and animates by, and _hasGravityMapChanged is what
    /// keeps the passes going, so a cell must be filled through here.
    /// </summary>
    private void Fill(Int2 coord)
    {
        var entry = _gravityMap[coord];
        entry.IsEmpty = false;
        _emptyCoords.Remove(coord);
        entry.HasChanged = true;
        _hasGravityMapChanged = true;
    }

    private void MoveOneStep(Int2 origin, Int2 coord, SlotData slot)
    {
        var source = _gravityMap[origin];
        if (source.ItemGravityData is not { } moving)
        {
            // A filled cell with nothing that can leave it (a static piece gravity passes): nothing moves.
            return;
        }

        if (!TryPass(moving.ItemIndex, origin, coord, out var passed))
        {
            // A portal that closes a ring carries nothing; should a ring the portal's check does not see come round
            // all the same, an item that has been round it once stays where it is, so that the fall ends.
            return;
        }

        _cellsPassed[moving.ItemIndex] = passed;
        var entry = _gravityMap[coord];
        source.IsEmpty = true;
        _emptyCoords.Add(origin);
        // The same data object travels on and gains one step per cell: an item that falls three
        // cells has three steps, but is moved once in the model.
        entry.ItemGravityData = moving;
        source.ItemGravityData = null;
        moving.TransportHistory.AddLast(new TransportData
        {
            DestinationCoord = coord,
            Destination = slot.Position,
            MoveDirection = _moveDirection,
        });
        Fill(coord);
    }

    /// <summary>
    /// The cells an item has stood in during this fall, with the next one, unless it has stood there already. A
    /// copy that comes out of a portal carries on the list of the item that went in.
    /// </summary>
    private bool TryPass(int itemIndex, Int2 from, Int2 into, out HashSet<Int2> passed)
    {
        // A first move from A to B gives the list A, B, and a later step back into A is refused. A
        // new list is not stored here; the caller does that once the move goes ahead.
        passed = _cellsPassed.TryGetValue(itemIndex, out var cells) ? cells : [from];
        if (passed.Contains(into))
        {
            return false;
        }

        passed.Add(into);
        return true;
    }

    private bool CheckStraightIncomeGravity(SlotData slot, Int2 feeder)
    {
        // A filled feeder without item data holds something that gravity does not move, so it
        // gives nothing, just like an empty one.
        if (_gravityMap.TryGetValue(feeder, out var entry) && (entry.IsEmpty || entry.ItemGravityData is null))
        {
            return false;
        }

        _originSlot = feeder;
        _moveDirection = slot.IncomingGravityDirection.MirrorSide();
        return true;
    }

    private void CheckSlantedIncomeGravity(SlotData slot)
    {
        // The first side that fits wins, so the order of Slanted decides between two full
        // neighbours.
        foreach (var side in slot.IncomingGravityDirection.Slanted())
        {
            var candidate = slot.Coord + side;
            if (!_gravityMap.TryGetValue(candidate, out var entry))
            {
                continue;
            }

            // The slanted side is passed because the item does not enter by the cell's usual side;
            // for the origin, its usual outgoing side is still the one checked.
            if (!entry.IsEmpty && !entry.IsLocked && entry.ItemGravityData is not null
                && !IsThereAWall(candidate, slot.Coord, side, Side.Null))
            {
                _originSlot = candidate;
                _moveDirection = side.MirrorSide();
                return;
            }
        }
    }

    /// <summary>Whether a wall stands in the way of a move from one cell into another, diagonal moves through a corner included.</summary>
    public bool IsThereAWall(Int2 originCoord, Int2 destinationCoord, Side destinationIncomingSide, Side originOutgoingSide)
    {
        if (!levelData.HasWall)
        {
            return false;
        }

        var origin = inventory.Slot.GetSlot(originCoord);
        var destination = inventory.Slot.GetSlot(destinationCoord);
        // Sides not given come from the cells' own gravity directions, not from their positions,
        // so the check also serves portal cells that are not neighbours.
        if (originOutgoingSide == Side.Null)
        {
            originOutgoingSide = origin.OutgoingGravityDirection;
        }

        if (destinationIncomingSide == Side.Null)
        {
            destinationIncomingSide = destination.IncomingGravityDirection;
        }

        if (destination.HasWall)
        {
            if (destinationIncomingSide != Side.Null && !destinationIncomingSide.IsStraight())
            {
                // For a move in from the upper right, the sides are top and right. Walls on both
                // shut the corner; one on top alone does so only if the origin has a wall on its
                // bottom, as the two then form one line across the way.
                var walls = destinationIncomingSide.StraightSidesOf().Where(destination.SideToWallID.ContainsKey).ToList();
                if (walls.Count == 2
                    || (walls.Count == 1 && origin.HasWall && origin.SideToWallID.ContainsKey(walls[0].MirrorSide())))
                {
                    return true;
                }
            }

            if (destination.SideToWallID.ContainsKey(destinationIncomingSide))
            {
                return true;
            }
        }

        return origin.HasWall && origin.SideToWallID.ContainsKey(originOutgoingSide);
    }

    /// <summary>Created items queue up outside the board on the feeding side and enter one behind the other.</summary>
    private void AddNewItemTransportHistory(Int2 slotCoord, bool hasGenerator)
    {
        var entry = _gravityMap[slotCoord];
        // The n-th item starts n cells out. Fed from the top, the first starts one cell above and
        // has one step; the second starts two above and has two, by way of the first one's place.
        // The cell's item data must be set before this call.
        var n = ++entry.GeneratedItemsCount;
        var side = hasGenerator
            ? inventory.CoordToGenerator[slotCoord].GeneratorData.Direction
            : inventory.Slot.GetSlot(slotCoord).IncomingGravityDirection;
        var entryPoint = slotCoord + (n * GetOffsetUnit(side));
        var position = new Vector3(GetPosition(entryPoint), 0);
        var created = entry.ItemGravityData!;
        created.InitialPosition = position;
        // A copy, since the item adds its later steps at the end while the cell's queue grows at
        // the front.
        created.TransportHistory = new LinkedList<TransportData>(entry.NewItemsTransportHistory);
        entry.NewItemsTransportHistory.AddFirst(new TransportData
        {
            DestinationCoord = entryPoint,
            Destination = position,
            MoveDirection = side.MirrorSide(),
        });
    }

    /// <summary>
    /// The slot's width spaces rows as well as columns: at width 1, cell (2, 3) lies at (2.5, 3.5).
    /// </summary>
    public Vector2 GetPosition(Int2 coord) =>
        new(0.5f + (layoutsConfig.SlotSize.X * coord.X), 0.5f + (layoutsConfig.SlotSize.X * coord.Y));

    /// <summary>
    /// Directions name the side an item comes from, so its movement is the mirror: fed from the
    /// top, it moves to the bottom. A generator's own direction goes before the slot's.
    /// </summary>
    private Side GetMoveDirectionTo(Int2 coord) => inventory.CoordToGenerator.TryGetValue(coord, out var generator)
        ? generator.GeneratorData.Direction.MirrorSide()
        : inventory.Slot.GetSlot(coord).IncomingGravityDirection.MirrorSide();

    /// <summary>
    /// A slanted or null side has no offset and throws; MakePlan then keeps the exception as the
    /// run's failure.
    /// </summary>
    private static Int2 GetOffsetUnit(Side direction) => direction switch
    {
        Side.Right => Int2.Right,
        Side.Top => Int2.Up,
        Side.Left => Int2.Left,
        Side.Bottom => Int2.Down,
        _ => throw new ArgumentOutOfRangeException(nameof(direction), direction, null),
    };
}
