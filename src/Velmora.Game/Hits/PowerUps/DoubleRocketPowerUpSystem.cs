using Velmora.Game.Play;

namespace Velmora.Game.Hits.PowerUps;

/// <summary>The double-rocket power-up: every rocket of the level fires a second one; nothing is planted.</summary>
public sealed class DoubleRocketPowerUpSystem(LevelData levelData) : ISystem
{
    public void Operate(Action? callback) => levelData.HasDoubleRocket = true;
}
