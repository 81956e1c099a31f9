using Velmora.Game.Board.Geometry;
using Velmora.Game.Play;

namespace Velmora.Game.Hits.Explosives;

/// <summary>The hit system of one explosive kind: it fires at a cell and reports once when it has finished.</summary>
public interface IExplosiveHitSystem : ISystem
{
    void Operate(Int2 coord, bool hasCarpet, Action callback);

    // Explosives fire only at a cell; the board-system form has nothing to do.
    void ISystem.Operate(Action? callback)
    {
    }
}
