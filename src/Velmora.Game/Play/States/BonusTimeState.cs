using Velmora.Game.Play.Flow;

namespace Velmora.Game.Play.States;

/// <summary>The level is won: the bonus rounds turn what is left into explosions.</summary>
public sealed class BonusTimeState(BonusSystem bonusSystem) : IGameplayState
{
    public GameState State => GameState.BonusTime;

    public void Initialize() => bonusSystem.Operate(null);

    public void Dispose()
    {
    }
}
