/*
 * Turns a hit on one cell into calls to the handlers of whatever stands there. The short entry
 * methods each build a SlotHitData and pass it to Handle, which drops cells outside the current
 * region, asks PassesOncePerWave whether the cell may be hit again, and then works from the walls
 * inwards. A static item that takes the hit shields both the item under it and the neighbours.
 * AlreadyHitCoords in GamePlayData is the shared memory: direct hits and side hits both write to
 * it, so the order of the steps decides what a later hit can still reach.
 */
using Microsoft.Extensions.Logging;
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Records;
using Velmora.Game.Hits.Explosives;
using Velmora.Game.Hits.Items.Bead;
using Velmora.Game.Hits.Items.Cookie;
using Velmora.Game.Hits.Items.Pistachio;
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
using Velmora.Game.Play;
using Velmora.Game.Play.Matching;

namespace Velmora.Game.Hits.Dispatch;

/// <summary>
/// The one entry through which anything that damages the board hits one cell: walls, oil and carpet first, then
/// the cell's static item or item (its add-on before it) through its kind's handler, then the four neighbours.
/// </summary>
public sealed class SlotHitHandler(
    Inventory inventory, GamePlayData gamePlayData, LevelData levelData, ILogger<SlotHitHandler> log,
    CarpetHitHandler carpetHitHandler, OilHitHandler oilHitHandler, WallHitHandler wallHitHandler,
    ExplosiveItemHitHandler explosiveItemHitHandler, BeadHitHandler beadHitHandler, ChocolateHitHandler chocolateHitHandler,
    CookieHitHandler cookieHitHandler, PistachioHitHandler pistachioHitHandler,
    CarpetRollHitHandler carpetRollHitHandler, IceBombHitHandler iceBombHitHandler, BoxHitHandler boxHitHandler,
    JellyHitHandler jellyHitHandler, ChainHitHandler chainHitHandler, AppleBasketHitHandler appleBasketHitHandler,
    CottonCandyHitHandler cottonCandyHitHandler, ChocolateCottonCandyHitHandler chocolateCottonCandyHitHandler,
    SurpriseBoxHitHandler surpriseBoxHitHandler, StatueHitHandler statueHitHandler, HotdogMakerHitHandler hotdogMakerHitHandler,
    SudsMakerHitHandler sudsMakerHitHandler, RollerShutterHitHandler rollerShutterHitHandler,
    CannedFishBoxHitHandler cannedFishBoxHitHandler, CannedFishPackHitHandler cannedFishPackHitHandler,
    CannedFishHitHandler cannedFishHitHandler, GramaphoneHitHandler gramaphoneHitHandler, IvyHitHandler ivyHitHandler,
    BalloonHitHandler balloonHitHandler, IceHitHandler iceHitHandler, SeasonPassCollectiveHitHandler seasonPassCollectiveHitHandler,
    ButterflyHitHandler butterflyHitHandler, ChocolateBoxesManager chocolateBoxesManager)
{
    /// <summary>
    /// Not explosive and without side effects: walls, pistachios and neighbours are left alone.
    /// IgnoreExplosiveItem also lets it through on a cell that was already hit, and makes an
    /// explosive item there take a simple hit.
    /// </summary>
    public void SimpleHit(Int2 coord, bool hasCarpet) =>
        Handle(coord, new SlotHitData { ContainsCarpet = hasCarpet, IgnoreExplosiveItem = true });

    /// <summary>
    /// The plain hit that spreads: neighbours accepting side hits are reached, but since it is not
    /// explosive, walls stay and an ivy cell passes the hit to its item.
    /// </summary>
    public void Hit(Int2 coord, bool hasCarpet) => Handle(coord, new SlotHitData { ContainsCarpet = hasCarpet, HasSideHit = true });

    /// <summary>
    /// IsRocketTargetHit lets a rocket damage its target even when the cell was already hit.
    /// Neighbours are not touched.
    /// </summary>
    public void RocketHit(Int2 coord, bool hasCarpet) =>
        Handle(coord, new SlotHitData { ContainsCarpet = hasCarpet, IsRocketTargetHit = true, IsExplosive = true });

    /// <summary>
    /// The sides say which walls the blast may reach. They are copied, so a list shared between
    /// calls, such as one from a bomb's pattern, can't be changed through the hit data.
    /// </summary>
    public void ExplosiveHit(Int2 coord, bool hasCarpet, List<Side> sidesToExplode) => Handle(coord, new SlotHitData
    {
        HasSideHit = true,
        ContainsCarpet = hasCarpet,
        IsExplosive = true,
        SidesToExplode = [.. sidesToExplode],
    });

    /// <summary>
    /// For the cell an explosive stands on. It differs from ExplosiveHit in IgnoreExplosiveItem, so
    /// the cell's own explosive gets a simple hit, and an earlier hit on the cell doesn't stop this
    /// one.
    /// </summary>
    public void SelfExplosiveHit(Int2 coord, bool hasCarpet, List<Side> sidesToExplode) => Handle(coord, new SlotHitData
    {
        HasSideHit = true,
        ContainsCarpet = hasCarpet,
        IsExplosive = true,
        SidesToExplode = [.. sidesToExplode],
        IgnoreExplosiveItem = true,
    });

    /// <summary>
    /// Explosive but without side hits, so a rainbow striking many cells damages each target and
    /// not the cells beside it.
    /// </summary>
    public void RainbowHit(Int2 coord, bool hasCarpet) =>
        Handle(coord, new SlotHitData { IgnoreExplosiveItem = true, ContainsCarpet = hasCarpet, IsExplosive = true });

    /// <summary>Runs only the hit strategy of the item with that index (a temporary item); no record goes.</summary>
    public void HitByIndex(int index)
    {
        // An unknown index or an item without a facade is passed over. This path skips Handle, so
        // walls, carpet and AlreadyHitCoords stay as they are.
        if (inventory.Item.HasIndex(index))
        {
            inventory.Item.GetItem(index).Facade?.HitStrategy.Hit(null);
        }
    }

    public void Handle(Int2 coord, SlotHitData slotHitData)
    {
        // Callers may pass coordinates that lie off the board or in another region; these end
        // here, before anything is recorded or damaged.
        if (!levelData.GetCurrentRegionSlotsCoord().Contains(coord) || !inventory.Slot.HasSlot(coord))
        {
            return;
        }

        var slot = inventory.Slot.GetSlot(coord);
        // Settled before any handler runs, because a handler may remove the static item and the
        // carpet and neighbour steps below still need to know that one took the hit.
        var staticFirst = HasStaticItemBeforeStaticItemHit(coord, slotHitData);
        // This has to come before walls and oil, or a repeated hit on the same cell would wear
        // them down again.
        if (!PassesOncePerWave(coord, slotHitData, staticFirst))
        {
            return;
        }

        // Walls answer to explosive hits alone, while the oil below is handled for every hit that
        // gets this far.
        if (slotHitData.IsExplosive && slot.HasWall)
        {
            wallHitHandler.Handle(coord, slotHitData.SidesToExplode);
        }

        if (slot.HasOil)
        {
            oilHitHandler.Handle(coord);
        }

        // An empty slot can still receive carpet, but it passes nothing on to its neighbours,
        // whatever HasSideHit says.
        if (inventory.Slot.IsEmpty(coord))
        {
            if (slotHitData.ContainsCarpet)
            {
                carpetHitHandler.Handle(coord);
            }

            return;
        }

        var hasRope = false;
        var staticStands = false;
        if (staticFirst)
        {
            HandleStaticItemHit(coord, slotHitData, out hasRope);
            // Looked up again after the handler. If a chain has just gone, hasRope is true and
            // staticStands false, so carpet is laid; if a box has just gone, both are false and
            // the carpet stays out.
            staticStands = inventory.StaticItem.HasCoord(coord);
        }
        else if (inventory.Item.HasCoord(coord))
        {
            HandleItemHit(coord, slotHitData);
        }

        if (slotHitData.ContainsCarpet)
        {
            // A static item that took the hit keeps the carpet out, unless the hit removed a chain.
            if (staticFirst && (staticStands || !hasRope))
            {
                return;
            }

            carpetHitHandler.Handle(coord);
        }

        // Side effects spread only from a cell where no static item took the hit. Touches go
        // first, and each neighbour they damage is recorded, so HandleSideHit then skips it.
        if (!staticFirst)
        {
            if (slotHitData.HasSideTouch)
            {
                HandleSideTouch(coord);
            }

            if (slotHitData.HasSideHit)
            {
                HandleSideHit(coord);
            }
        }
    }

    /// <summary>
    /// Any static item takes the hit ahead of the item under it, except ivy under a hit that is
    /// neither explosive nor for all layers. Such a hit goes to the item inside the ivy instead,
    /// and still spreads to the neighbours.
    /// </summary>
    private bool HasStaticItemBeforeStaticItemHit(Int2 coord, SlotHitData slotHitData) =>
        inventory.StaticItem.HasCoord(coord)
        && (inventory.StaticItem.GetStaticItem(coord).StaticItem.StaticItemType != StaticItemType.Ivy
            || slotHitData.IsExplosive || slotHitData.HitAllLayers);

    /// <summary>
    /// Decides whether the hit goes on, and records the cell on its first hit.
    /// ShouldIgnoreAlreadyHitOnCoord passes without recording, so that cell stays open to later
    /// hits and to side hits from its neighbours.
    /// </summary>
    private bool PassesOncePerWave(Int2 coord, SlotHitData slotHitData, bool staticFirst)
    {
        if (slotHitData.ShouldIgnoreAlreadyHitOnCoord)
        {
            return true;
        }

        var hitCoords = gamePlayData.AlreadyHitCoords;
        // A first hit is recorded and passes. Simple, self-explosive and rainbow hits set
        // IgnoreExplosiveItem, so they pass on a recorded cell too.
        if (!hitCoords.Contains(coord) || slotHitData.IgnoreExplosiveItem)
        {
            hitCoords.Add(coord);
            return true;
        }

        if (slotHitData.IsRocketTargetHit)
        {
            return true;
        }

        // A repeated hit does no more damage but still brings its carpet, unless a static item
        // covers the cell. Handle returns straight after, so the carpet has to be laid here.
        if (slotHitData.ContainsCarpet && !staticFirst)
        {
            carpetHitHandler.Handle(coord);
        }

        return false;
    }

    /// <summary>
    /// Sends the hit to the handler of the static item's kind. The guarded cases depend on the
    /// strength of the hit; Ivy's guard matches the test that let the ivy take the hit in the first
    /// place.
    /// </summary>
    private void HandleStaticItemHit(Int2 coord, SlotHitData slotHitData, out bool hasRope)
    {
        hasRope = false;
        var kind = inventory.StaticItem.GetStaticItem(coord).StaticItem.StaticItemType;
        var all = slotHitData.HitAllLayers;
        switch (kind)
        {
            case StaticItemType.Box: boxHitHandler.Handle(coord, all); break;
            case StaticItemType.Jelly: jellyHitHandler.Handle(coord, all); break;
            case StaticItemType.Chain:
                chainHitHandler.Handle(coord, all);
                // Set whether or not the chain broke; Handle combines it with its own look at what
                // still stands on the cell.
                hasRope = true;
                // Must follow the chain's handler, as the check acts only once no static item is
                // left on the cell.
                CheckDropDownUnderRope(coord);
                break;
            case StaticItemType.AppleBasket: appleBasketHitHandler.Handle(coord); break;
            case StaticItemType.CottonCandy: cottonCandyHitHandler.Handle(coord); break;
            case StaticItemType.SurpriseBox: surpriseBoxHitHandler.Handle(coord, all); break;
            // A hit that takes every layer (a finished region's clearing) reaches even the pieces only explosions break.
            case StaticItemType.Statue when slotHitData.IsExplosive || all: statueHitHandler.Handle(coord, all); break;
            case StaticItemType.HotdogMaker: hotdogMakerHitHandler.Handle(coord); break;
            case StaticItemType.SudsMaker: sudsMakerHitHandler.Handle(coord, all); break;
            case StaticItemType.RollerShutter: rollerShutterHitHandler.Handle(coord); break;
            case StaticItemType.CannedFishBox: cannedFishBoxHitHandler.Handle(coord); break;
            case StaticItemType.CannedFishPack: cannedFishPackHitHandler.Handle(coord); break;
            case StaticItemType.CannedFish: cannedFishHitHandler.Handle(coord, all); break;
            case StaticItemType.ChocolateCottonCandy: chocolateCottonCandyHitHandler.Handle(coord, all); break;
            case StaticItemType.Gramaphone: gramaphoneHitHandler.Handle(coord, all); break;
            case StaticItemType.Ivy when slotHitData.IsExplosive || all: ivyHitHandler.Handle(coord, all); break;
            // Boxes are filled only by landing chocolates; a finished region's clearing takes them off.
            case StaticItemType.ChocolateBox when all: chocolateBoxesManager.ClearBox(coord); break;
            case StaticItemType.ChocolateBox: break;
            case StaticItemType.Balloon: balloonHitHandler.Handle(coord, isChunkHit: false, all); break;
            default: log.LogError("No case for: {Kind}", kind); break;
        }
    }

    /// <summary>
    /// A drop-down item held by a chain on a landing slot is already where it needs to be. When the
    /// chain goes it has no fall to finish, so its end-of-gravity strategy is run from here.
    /// </summary>
    private void CheckDropDownUnderRope(Int2 coord)
    {
        var slot = inventory.Slot.GetSlot(coord);
        if (slot.IsLandingSlot && !inventory.StaticItem.HasCoord(coord) && inventory.Item.HasCoord(coord)
            && inventory.Item.GetItem(coord) is { Item.ItemType: ItemType.DropDown } item)
        {
            item.Facade?.OnGravityFinishedStrategy.OnGravityFinished(null);
        }
    }

    /// <summary>
    /// The add-on takes the hit first and, when it blocks, the item under it is spared. Otherwise
    /// one hit reaches both.
    /// </summary>
    private void HandleItemHit(Int2 coord, SlotHitData slotHitData)
    {
        var item = inventory.Item.GetItem(coord);
        if (inventory.Item.HasItemAddOn(item.Index))
        {
            var addOn = inventory.Item.GetItemAddOn(item.Index).ItemAddOn;
            // Read before the add-on's handler runs, since that handler may take the add-on away.
            var blocks = addOn.BlockParentItemHit;
            switch (addOn.ItemAddOnType)
            {
                case ItemAddOnType.Butterfly: butterflyHitHandler.Handle(coord); break;
                case ItemAddOnType.SeasonPassCollective: seasonPassCollectiveHitHandler.Handle(coord); break;
                case ItemAddOnType.Ice: iceHitHandler.Handle(coord); break;
                default: throw new ArgumentOutOfRangeException(nameof(slotHitData), addOn.ItemAddOnType, "No add-on handler");
            }

            if (blocks)
            {
                return;
            }
        }

        switch (item.Item.ItemType)
        {
            case ItemType.Bead: beadHitHandler.Handle(coord); break;
            // The guarded case has to stand above the general one. It passes no carpet on to the
            // explosive; Handle lays the carpet on this cell itself afterwards.
            case ItemType.ExplosiveItem when slotHitData.IgnoreExplosiveItem:
                explosiveItemHitHandler.Handle(coord, hasCarpet: false, isSimpleHit: true);
                break;
            case ItemType.ExplosiveItem: explosiveItemHitHandler.Handle(coord, slotHitData.ContainsCarpet, isSimpleHit: false); break;
            case ItemType.Cookie: cookieHitHandler.Handle(coord); break;
            // A pistachio under a hit that isn't explosive falls to the default and stays as it
            // is.
            case ItemType.Pistachio when slotHitData.IsExplosive: pistachioHitHandler.Handle(coord); break;
            case ItemType.Chocolate: chocolateHitHandler.Handle(coord); break;
            case ItemType.CarpetRoll: carpetRollHitHandler.Handle(coord); break;
            case ItemType.IceBomb: iceBombHitHandler.Handle(coord); break;
            default: break;
        }
    }

    /// <summary>
    /// A neighbour takes a side effect only if it has a slot in the current region and hasn't been
    /// hit yet. This also keeps two hit cells on either side of it from damaging it twice.
    /// </summary>
    private bool IsNeighbourOpen(Int2 neighbour) =>
        !gamePlayData.AlreadyHitCoords.Contains(neighbour) && inventory.Slot.HasSlot(neighbour)
        && levelData.GetCurrentRegionSlotsCoord().Contains(neighbour);

    /// <summary>
    /// The weaker spread: it reaches static items whose definition accepts a touch and never plain
    /// items.
    /// </summary>
    private void HandleSideTouch(Int2 coord)
    {
        foreach (var neighbour in inventory.Slot.GetSlot(coord).StraightAdjacentSlots.Values)
        {
            if (!IsNeighbourOpen(neighbour) || !inventory.StaticItem.HasCoord(neighbour)
                || !inventory.StaticItem.GetStaticItem(neighbour).StaticItem.AcceptSideTouch)
            {
                continue;
            }

            switch (inventory.StaticItem.GetStaticItem(neighbour).StaticItem.StaticItemType)
            {
                case StaticItemType.Jelly: jellyHitHandler.Handle(neighbour, hitAllLayers: false); break;
                case StaticItemType.ChocolateCottonCandy: chocolateCottonCandyHitHandler.Handle(neighbour, hitAllLayers: false); break;
                case StaticItemType.CottonCandy: cottonCandyHitHandler.Handle(neighbour); break;
                // A kind marked AcceptSideTouch needs a case here; without one the first touch
                // throws.
                case var other: throw new ArgumentOutOfRangeException(nameof(coord), other, "No side touch for this kind");
            }

            gamePlayData.AlreadyHitCoords.Add(neighbour);
        }
    }

    /// <summary>
    /// Damages the four straight neighbours that accept side hits, and records each one so that a
    /// later side hit finds it closed.
    /// </summary>
    private void HandleSideHit(Int2 coord)
    {
        foreach (var neighbour in inventory.Slot.GetSlot(coord).StraightAdjacentSlots.Values)
        {
            if (!IsNeighbourOpen(neighbour))
            {
                continue;
            }

            if (inventory.StaticItem.HasCoord(neighbour))
            {
                var definition = inventory.StaticItem.GetStaticItem(neighbour).StaticItem;
                // A static item that refuses side hits also shields the item under it, because the
                // item branch isn't tried. The cell is not recorded and stays open to a direct
                // hit.
                if (!definition.AcceptSideHit)
                {
                    continue;
                }

                SideHitStatic(neighbour, definition.StaticItemType);
                gamePlayData.AlreadyHitCoords.Add(neighbour);
            }
            else if (inventory.Item.HasCoord(neighbour) && inventory.Item.GetItem(neighbour) is { Item.AcceptSideHit: true } item)
            {
                // An add-on can shield its item from the side even when the item itself accepts
                // side hits. Nothing is recorded then.
                if (inventory.Item.HasItemAddOn(item.Index) && inventory.Item.GetItemAddOn(item.Index).ItemAddOn.BlockSideHit)
                {
                    continue;
                }

                switch (item.Item.ItemType)
                {
                    case ItemType.Cookie: cookieHitHandler.Handle(neighbour); break;
                    case ItemType.CarpetRoll: carpetRollHitHandler.Handle(neighbour); break;
                    // Adding AcceptSideHit to another item kind needs a case here as well.
                    case var other: throw new ArgumentOutOfRangeException(nameof(coord), other, "No side hit for this kind");
                }

                gamePlayData.AlreadyHitCoords.Add(neighbour);
            }
        }
    }

    /// <summary>
    /// Side hits don't ask for all layers, so the layered handlers are given false. A kind without
    /// a case takes nothing and raises no error, unlike the item kinds in HandleSideHit.
    /// </summary>
    private void SideHitStatic(Int2 neighbour, StaticItemType kind)
    {
        switch (kind)
        {
            case StaticItemType.Box: boxHitHandler.Handle(neighbour, hitAllLayers: false); break;
            case StaticItemType.Jelly: jellyHitHandler.Handle(neighbour, hitAllLayers: false); break;
            case StaticItemType.SurpriseBox: surpriseBoxHitHandler.Handle(neighbour, hitAllLayers: false); break;
            case StaticItemType.ChocolateCottonCandy: chocolateCottonCandyHitHandler.Handle(neighbour, hitAllLayers: false); break;
            case StaticItemType.Balloon: balloonHitHandler.Handle(neighbour, isChunkHit: false); break;
            case StaticItemType.AppleBasket: appleBasketHitHandler.Handle(neighbour); break;
            case StaticItemType.CottonCandy: cottonCandyHitHandler.Handle(neighbour); break;
            case StaticItemType.HotdogMaker: hotdogMakerHitHandler.Handle(neighbour); break;
            case StaticItemType.RollerShutter: rollerShutterHitHandler.Handle(neighbour); break;
            case StaticItemType.CannedFishBox: cannedFishBoxHitHandler.Handle(neighbour); break;
            case StaticItemType.CannedFishPack: cannedFishPackHitHandler.Handle(neighbour); break;
            case StaticItemType.CannedFish: cannedFishHitHandler.Handle(neighbour, hitAllLayers: false); break;
            case StaticItemType.Gramaphone: gramaphoneHitHandler.Handle(neighbour); break;
            case StaticItemType.SudsMaker: sudsMakerHitHandler.Handle(neighbour); break;
            default: break;
        }
    }
}
