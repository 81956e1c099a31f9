using Velmora.Game.App.Utilities;
using Velmora.Game.Board.Building;
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Entities;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Records;
using Velmora.Game.Board.Views;
using Velmora.Game.Play;

namespace Velmora.Game.Hits.Kinds.CannedFish;

/// <summary>
/// What the views of a fish box and a fish pack share for their throw: up to two cells drawn from the region that no
/// other throw of this hit phase has promised, one target bone per thrown piece, and the throw's completion.
/// </summary>
public abstract class CannedFishThrowController : Component
{
    private const string ThrowClip = "transition_1_to_0";

    /// <summary>How many pieces one throw carries at the most.</summary>
    private const int Pieces = 2;

    public Inventory _inventory = null!;

    public GamePlayData _gamePlayData = null!;

    public StaticItemGenerator _staticItemGenerator = null!;

    public LevelData _levelData = null!;

    public Board.Catalogue.Items _items = null!;

    /// <summary>The bones the throw clip carries, one per thrown piece, in the order of the chosen cells.</summary>
    public List<string> targetBones = ["target_1", "target_2"];

    protected StaticItemFacade _staticItemFacade = null!;

    protected IEntityAnimator? _animator;

    protected Action? _callback;

    /// <summary>
    /// Takes the collaborators the board's container injects once the kind installer has added the component, and
    /// the facade and animator of this view.
    /// </summary>
    [Inject]
    public void Setup(
        Inventory inventory, GamePlayData gamePlayData, StaticItemGenerator staticItemGenerator, LevelData levelData,
        Board.Catalogue.Items items)
    {
        (_inventory, _gamePlayData, _staticItemGenerator, _levelData, _items) = (inventory, gamePlayData, staticItemGenerator, levelData, items);
        _staticItemFacade = GetComponent<StaticItemFacade>()!;
        _animator = StaticPieceViews.Animator(_staticItemFacade);
    }

    /// <summary>Throws the contents; the callback runs when they are on the board, or at once when no cell can take one.</summary>
    public void Spawn(Action callback)
    {
        _callback = callback;
        var coords = GetRandomCoords();
        if (coords.Count == 0)
        {
            Complete();
            return;
        }

        Move(coords);
    }

    /// <summary>Up to two cells for the thrown pieces, each with what it covers promised for the phase.</summary>
    public List<Int2> GetRandomCoords() => Draw(Pieces);

    /// <summary>Destroys and forgets the item at the cell, if there is one.</summary>
    public void RemoveItem(Int2 coord)
    {
        if (_inventory.Item.HasCoord(coord))
        {
            _inventory.Item.DestroyObjectAndRemoveItemData(coord);
        }
    }

    /// <summary>
    /// Up to <paramref name="count"/> cells drawn at random from a copy of the region's cells. A drawn cell that
    /// <see cref="Accepts"/> takes is kept, and the cells it covers leave the candidates and are promised for the phase.
    /// </summary>
    protected List<Int2> Draw(int count)
    {
        var candidates = _levelData.GetCurrentRegionSlotsCoord().ToList();
        var result = new List<Int2>();
        while (candidates.Count > 0 && result.Count < count)
        {
            var coord = Utils.Random(candidates);
            candidates.Remove(coord);
            if (!Accepts(coord))
            {
                continue;
            }

            foreach (var cell in Covers(coord))
            {
                candidates.Remove(cell);
                _gamePlayData.UsedCoordsForCannedFish.Add(cell);
            }

            result.Add(coord);
        }

        return result;
    }

    /// <summary>Starts the throw to the chosen cells.</summary>
    protected abstract void Move(List<Int2> coords);

    /// <summary>Whether a drawn cell can take one thrown piece.</summary>
    protected abstract bool Accepts(Int2 coord);

    /// <summary>The cells a piece thrown to the cell covers, the cell first.</summary>
    protected abstract IReadOnlyList<Int2> Covers(Int2 coord);

    /// <summary>Whether every cell the piece would cover is still fit for it, not counting this phase's promises.</summary>
    protected bool StillProper(Int2 coord) => Covers(coord).All(IsProper);

    /// <summary>Not promised yet this phase, and fit.</summary>
    protected bool IsFree(Int2 coord) => !_gamePlayData.UsedCoordsForCannedFish.Contains(coord) && IsProper(coord);

    /// <summary>A thrown piece lands on an unlocked slot that is no landing cell and holds no static piece, empty or a bead without add-on.</summary>
    protected bool IsProper(Int2 coord)
    {
        if (!_inventory.Slot.HasSlot(coord) || _inventory.Slot.IsLocked(coord) || _inventory.Slot.GetSlot(coord).IsLandingSlot
            || _inventory.StaticItem.HasCoord(coord))
        {
            return false;
        }

        return !_inventory.Item.HasCoord(coord)
            || (_inventory.Item.GetItem(coord) is { Item.ItemType: ItemType.Bead } item && !_inventory.Item.HasItemAddOn(item.Index));
    }

    /// <summary>Sends each target bone to its cell and queues the throw clip, which calls back with the cells.</summary>
    protected void Throw(List<Int2> coords, Action<List<Int2>> onComplete)
    {
        for (var i = 0; i < coords.Count && i < targetBones.Count; i++)
        {
            _animator?.PlaceBone(targetBones[i], StaticPieceViews.SlotPosition(_inventory, coords[i]));
        }

        _staticItemFacade.EntitySpineAnimationController.AddToPlayList(ThrowClip, () => onComplete(coords));
    }

    /// <summary>
    /// Where a thrown piece lands: its chosen cell, or, when the board has moved on during the throw and that cell
    /// took another piece meanwhile, a cell drawn again; none when no cell is left.
    /// </summary>
    protected Int2? LandingCell(Int2 coord) => StillProper(coord) ? coord : Draw(1) is [var again] ? again : null;

    /// <summary>Makes a piece at the landing cell of each chosen cell that still has one, then completes the throw.</summary>
    protected void Land(List<Int2> coords, Action<Int2> generate)
    {
        foreach (var coord in coords)
        {
            if (LandingCell(coord) is { } cell)
            {
                generate(cell);
            }
        }

        Complete();
    }

    /// <summary>Runs the remembered completion once.</summary>
    protected void Complete()
    {
        var callback = _callback;
        _callback = null;
        callback?.Invoke();
    }
}
