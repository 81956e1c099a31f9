namespace Velmora.Game.Play.States;

/// <summary>The states of a level's play, in the order the state machine numbers them.</summary>
public enum GameState
{
    None,
    Creation,
    ShowRegions,
    WaitForStart,
    InitialPowerUps,
    InitializeTutorial,
    Waiting,
    NextTutorialStep,
    AutoShuffle,
    Swap,
    Tap,
    MatchDetection,
    NoMatch,
    SwapBack,
    Hit,
    Gravity,
    TargetChecking,
    RegionChange,
    OutOfMove,
    BonusTime,
    Win,
    Lose,
}
