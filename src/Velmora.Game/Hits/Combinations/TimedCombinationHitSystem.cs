using System.Collections;
using Velmora.Game.App.Utilities;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Hits.Explosives;

namespace Velmora.Game.Hits.Combinations;

/// <summary>
/// A combination that plays out over time on the board's coroutine runner. Each firing keeps its own carpet and
/// completion, so that no other firing can change what it reports or where it lays carpet.
/// </summary>
public abstract class TimedCombinationHitSystem(CoroutineHandler coroutineHandler) : IExplosiveHitSystem
{
    public void Operate(Int2 coord, bool hasCarpet, Action callback) => coroutineHandler.FireCoroutine(Fire(coord, hasCarpet, callback));

    /// <summary>The firing's steps; the last one calls back.</summary>
    protected abstract IEnumerator Fire(Int2 coord, bool hasCarpet, Action callback);
}
