using Velmora.Game.App.RunData;
using Velmora.Game.Play;

namespace Velmora.Game.Hits.PowerUps;

/// <summary>The rainbow power-up, chosen or won by an ad: one rainbow on the board, and the ad's rainbow spent.</summary>
public sealed class RainbowPowerUpSystem(ExplosivePlanter planter, Board.Catalogue.Items items, PreLevelData preLevelData) : ISystem
{
    public void Operate(Action? callback)
    {
        if (preLevelData.IsRainbowByAdActive)
        {
            preLevelData.IsRainbowByAdActive = false;
        }

        planter.Plant(items.Rainbow);
    }
}
