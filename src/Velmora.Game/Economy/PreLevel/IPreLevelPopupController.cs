using Velmora.Game.Board.Levels;

namespace Velmora.Game.Economy.PreLevel;

/// <summary>What the body of a pre-level popup asks of the popup it sits in.</summary>
public interface IPreLevelPopupController
{
    void OnPlayButtonClick();

    LevelModelData? GetLevelModel();

    int GetVisualLevelNumber();
}
