using Velmora.Game.App.Utilities;
using Velmora.Game.Play;

namespace Velmora.Game.Hits.PowerUps;

/// <summary>The bomb-blaster power-up: a bomb and a line blaster of either way, on two cells of their own.</summary>
public sealed class BombBlasterPowerUpSystem(ExplosivePlanter planter, Board.Catalogue.Items items) : ISystem
{
    public void Operate(Action? callback)
    {
        planter.Plant(items.Bomb);
        planter.Plant(items.GetRandomLineBlaster());
    }
}
