namespace Velmora.Game.Play.Screens;

/// <summary>The screens of the level over the board: the goal popup, the board itself, and the popups of its end.</summary>
public enum CoreSceneState
{
    None = 0,
    LevelTarget = 1,
    Board = 2,
    Settings = 3,
    WinPopup = 4,
    LosePopup = 5,
    PreRetryPopup = 6,
    RetryLevelPopup = 7,
    ExitConfirmation = 8,
    Exit = 9,
    RainbowAdPopup = 10,
    ExtraMoveAdPopup = 11,
    ExtraGemAdPopup = 12,
    PiggyBank = 13,
    RocketCannonHelp = 14,
}
