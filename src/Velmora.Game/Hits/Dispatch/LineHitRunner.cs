using System.Collections;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Records;
using Velmora.Game.Board.Views;

namespace Velmora.Game.Hits.Dispatch;

/// <summary>
/// Something that leaves a cell along one straight line of the board and travels it cell by cell, hitting each cell
/// as it arrives there: the made object keeps its line, start, direction, stop flag and completion as given.
/// </summary>
/// <typeparam name="TCell">How the line names its cells.</typeparam>
public abstract class LineHitRunner<TCell> : Component
{
    private protected List<KeyValuePair<TCell, SlotHitData>> _slotsToHit = [];
    private protected Int2 _startingCoord;
    private protected Side _direction;
    private protected bool _shouldStopOnDestination;
    private protected Action _callback = () => { };
    private protected Inventory _inventory = null!;
    private protected SlotHitHandler _slotHitHandler = null!;

    /// <summary>Makes the runner on a new object among the board's slots, holding the factory's five values.</summary>
    private protected static TRunner Make<TRunner>(
        Container container, string name, List<KeyValuePair<TCell, SlotHitData>> slotsToHit, Int2 startingCoord,
        Side direction, bool shouldStopOnDestination, Action callback)
        where TRunner : LineHitRunner<TCell>, new()
    {
        var view = new GameObject(name, container.Resolve<BoardRoot>().Slots);
        var runner = view.AddComponent<TRunner>();
        runner._slotsToHit = slotsToHit;
        runner._startingCoord = startingCoord;
        runner._direction = direction;
        runner._shouldStopOnDestination = shouldStopOnDestination;
        runner._callback = callback;
        runner._inventory = container.Resolve<Inventory>();
        runner._slotHitHandler = container.Resolve<SlotHitHandler>();
        return runner;
    }

    /// <summary>The board cell a line entry names.</summary>
    private protected abstract Int2 CoordOf(TCell cell);

    /// <summary>Moves to each cell of the line in turn, <paramref name="step"/> seconds a cell, and hits it there.</summary>
    private protected IEnumerator TravelLine(float step)
    {
        foreach (var (cell, hit) in _slotsToHit)
        {
            var coord = CoordOf(cell);
            Transform.MoveTo(Position(coord), step);
            yield return Wait.Seconds(step);
            Transform.Position = Position(coord);
            _slotHitHandler.Handle(coord, hit);
        }
    }

    private protected Vector2 Position(Int2 coord) =>
        _inventory.Slot.HasSlot(coord) ? _inventory.Slot.GetSlot(coord).WorldPoint : Vector2.Zero;
}
