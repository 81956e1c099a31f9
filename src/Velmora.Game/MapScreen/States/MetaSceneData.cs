using R3;
using Velmora.Game.Town.Characters;

namespace Velmora.Game.MapScreen.States;

/// <summary>The flags of one visit to the map; a level, or a reload, starts a new one.</summary>
public sealed class MetaSceneData
{
    public bool IsRainbowAdPopupShown { get; set; }
    public bool IsInTutorial { get; set; }
    public bool ShouldShowPlayButtonTutorial { get; set; }
    public bool ShouldShowTaskListButtonTutorial { get; set; }
    public bool IsCameraLocked { get; set; }
    public bool IsCameraLockedOnCharacter { get; set; }
    public CharacterFacade? CharacterToLockCameraOn { get; set; }
    public bool IsInitialTutorialsChecked { get; set; }
    public bool IsTaskListShownOnEnteringMeta { get; set; }
    public bool IsCatSagaShown { get; set; }
    public bool IsShowingOfferAfterLifePopup { get; set; }

    /// <summary>Only a signal: each notification makes the wheel's button look at its badge again.</summary>
    public ReactiveProperty<bool> IsLuckyWheelFree { get; } = new();
    public bool IsLuckyWheelTutorialShown { get; set; }
    public bool IsNLPopupShown { get; set; }
    public bool IsLuckyBetPopupShown { get; set; }
    public bool IsRocketCannonPopupShown { get; set; }
    public bool RocketCannonOpenPreLevelOnClick { get; set; }

    /// <summary>The ladder offered the update's reward in this visit; a popup closed without it waits for the next.</summary>
    public bool IsUpdatePopupShown { get; set; }
}
