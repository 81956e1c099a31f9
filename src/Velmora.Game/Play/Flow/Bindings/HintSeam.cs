using Velmora.Game.Play.Flow.Seams;
using Velmora.Game.Play.Hints;

namespace Velmora.Game.Play.Flow.Bindings;

/// <summary>The board's hints, as the waiting state sees them.</summary>
public sealed class HintSeam(HintSystem hints) : IHintSystem
{
    public void Operate(Action? callback) => hints.Operate(callback);

    public void TurnOff() => hints.TurnOff();
}
