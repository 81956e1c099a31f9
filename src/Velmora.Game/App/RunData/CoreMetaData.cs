namespace Velmora.Game.App.RunData;

/// <summary>Flags of this run shared by the map and the level: popups already shown, and the level's kind.</summary>
public sealed class CoreMetaData
{
    public bool ShowLivesPopup { get; set; }
    public bool HasWonLastLevel { get; set; }
    public bool IsOfferShown { get; set; }
    public bool IsOfferActivationChecked { get; set; }
    public bool IsProgressiveOfferShown { get; set; }
    public bool IsParrotProgressionEventShown { get; set; }
    public bool IsCatProgressionEventShown { get; set; }
    public bool IsSeasonPassShown { get; set; }
    public bool IsSeasonPassReadyRewardsShown { get; set; }
    public bool IsWelcomeBackShown { get; set; }
    public bool IsProgressiveDiscountShown { get; set; }
    public bool IsMissionsShown { get; set; }
    public bool IsInstallmentOfferShown { get; set; }
    public bool IsInstallmentOfferForcedOpen { get; set; }

    public event Action? OnSetInstallmentOfferButtonTimer;

    public CoreLevelContext CoreLevelContext { get; set; } = CoreLevelContext.Main;
    public bool ShowNLTicketsPopup { get; set; }

    /// <summary>Tells the installment button, if one is on screen, to refresh its timer.</summary>
    public void OnOnSetInstallmentOfferButtonTimer() => OnSetInstallmentOfferButtonTimer?.Invoke();
}
