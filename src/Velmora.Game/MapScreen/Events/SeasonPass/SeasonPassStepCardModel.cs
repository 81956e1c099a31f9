using Velmora.Game.Economy.SeasonPass;

namespace Velmora.Game.MapScreen.Events.SeasonPass;

/// <summary>What a step card is made with: its track, its reward, its step and the popup it belongs to.</summary>
public sealed record SeasonPassStepCardModel(
    bool isGoldenTicket,
    SeasonPassStepReward reward,
    int step,
    Transform parent,
    SeasonPassPopupController popup,
    SeasonPassPopupItemsPreviewController preview,
    SeasonPassPopupHintController popupHint);
