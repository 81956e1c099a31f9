using Velmora.Game.App.RunData;
using Velmora.Game.Board.Levels;

namespace Velmora.Game.MapScreen.Needs;

// TODO: the level assets' LevelModelManager takes this over.
/// <summary>The level the player plays next in a context, or none past the last level.</summary>
public interface ILevelModelManager
{
    LevelModel? GetCurrentLevelData(CoreLevelContext context);
}
