using Velmora.Game.App.Config;
using Velmora.Game.App.UI;

namespace Velmora.Game.Clans.Screens.Help;

/// <summary>
/// Shown as a teammate's level starts: whom the player plays for, and a last-chance word when this is the last try
/// the request allows. It drops in, stays a few seconds and closes itself.
/// </summary>
public sealed class ClanHelpTeammateInGameStatusPopupController : Component, IPopupController
{
    private GroupFeatureManager _groupFeatureManager = null!;
    private GroupFeatureConfig _groupFeatureConfig = null!;

    public Label? RequesterName { get; set; }

    public Image? RequesterAvatar { get; set; }

    public RectTransform? AttentionBox { get; set; }

    public GameObject? LastChanceBox { get; set; }

    [Inject]
    public void Construct(GroupFeatureManager groupFeatureManager, GroupFeatureConfig groupFeatureConfig)
    {
        _groupFeatureManager = groupFeatureManager;
        _groupFeatureConfig = groupFeatureConfig;
    }

    /// <summary>
    /// The last try is the one before the request's limit; the limit is the configured one, so the word and the chat's
    /// refusal agree whatever the limit is set to.
    /// </summary>
    public static bool IsLastChance(int attempts, int maxAttempts) => attempts == maxAttempts - 1;

    protected override void Start()
    {
        if (RequesterName is not null)
        {
            GroupFeatureManagerUtils.SetNamePlaceHolderIfNameIsEmpty(
                RequesterName, _groupFeatureManager.GetCurrentHelpTeamMateData().requesterName, false);
        }

        var attempts = _groupFeatureManager.HelpRequestChosenToPlay?.playerIds.Count ?? 0;
        LastChanceBox?.SetActive(IsLastChance(attempts, _groupFeatureConfig.maxPlayersToPlayHelpTeammateRequest));
        if (AttentionBox is null)
        {
            Close();
            return;
        }

        // Drops from above its place into it, then waits and closes.
        var home = AttentionBox.AnchoredPosition;
        AttentionBox.AnchoredPosition = home + new Vector2(0, 200);
        AttentionBox.AnchorTo(home, 0.5f).OnComplete(() =>
            Tweens.DelayedCall(_groupFeatureConfig.helpTeammateStatusPopupShowTimeInSeconds, Close, this));
    }

    private void Close() => GetComponent<PopupController>()?.OnClose();

    /// <summary>Opens the status as the level starts.</summary>
    public sealed class Factory : Factory<ClanHelpTeammateInGameStatusPopupController>;
}
