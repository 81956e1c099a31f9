using Velmora.Game.Economy.Resources;

namespace Velmora.Game.Play.Flow.Seams;

/// <summary>Plants what was chosen before the level, and runs the parrot's step: the first move is free of them.</summary>
// TODO: the pre-level power-up systems and the parrot's system implement this.
public interface IPowerUpPlanting
{
    /// <summary>Places the kind's items, or sets its flag, before returning.</summary>
    void Operate(PowerUpType powerUpType);

    /// <summary>Starts the parrot's step; the completion runs when its items are on the board.</summary>
    void OperateParrotStep(Action onComplete);
}
