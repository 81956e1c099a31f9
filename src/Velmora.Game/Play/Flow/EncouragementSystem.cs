using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Play.Presentation;

namespace Velmora.Game.Play.Flow;

/// <summary>Shows the short praise over the board: a combination at its cell, or a well-done for a big move.</summary>
public sealed class EncouragementSystem(
    EncouragementController.Factory encouragementFactory, Inventory inventory,
    [Inject(Optional = true)] Camera? camera = null) : ISystem
{
    private readonly string[] _combinationAnimations = ["combination_2", "combination_3"];
    private readonly string[] _wellDoneAnimations =
        ["encourage_1", "encourage_2", "encourage_3", "encourage_4", "encourage_5", "encourage_6"];

    // The word is only a look: it draws from a stream of its own, so that the board's chances do not move.
    private static Random Looks => GameRuntime.Current!.Random.Stream("encouragement");

    public void Operate(Action? callback)
    {
    }

    public void Operate(Int2 coord, EncourageType type)
    {
        var position = coord != Int2.Invalid && inventory.Slot.HasSlot(coord)
            ? SlotCentre(coord)
            : camera?.Transform.Position ?? Vector2.Zero;
        var animation = type switch
        {
            EncourageType.WellDone => _wellDoneAnimations[Looks.Next(_wellDoneAnimations.Length)],
            EncourageType.Combination => _combinationAnimations[Looks.Next(_combinationAnimations.Length)],
            _ => throw new ArgumentOutOfRangeException(nameof(type), type, null),
        };
        encouragementFactory.Create(animation, position);
    }

    /// <summary>The explosive dispatcher's name for the same thing.</summary>
    public void SpawnEncouragement(Int2 coord, EncourageType type) => Operate(coord, type);

    private Vector2 SlotCentre(Int2 coord) => inventory.Slot.GetSlot(coord).WorldPoint;
}

/// <summary>The kinds of praise.</summary>
public enum EncourageType
{
    Combination,
    WellDone,
}
