using Velmora.Game.App.RunData;
using Velmora.Game.Board.Levels;
using Velmora.Game.Economy.Levels;

namespace Velmora.Game.Play.Screens;

/// <summary>The number a level's screens show for it.</summary>
public static class ShownLevelNumber
{
    /// <summary>The number the player knows the level by (a league level counts the levels played); a scene built
    /// without the project's level service shows its asset's number.</summary>
    public static int Of(LevelModel levelModel, CoreMetaData? coreMetaData, LevelModelManager? levelModelManager) =>
        levelModelManager is not null && coreMetaData is not null
            ? levelModelManager.GetVisualLevelNumber(coreMetaData.CoreLevelContext)
            : levelModel.LevelNumber;
}
