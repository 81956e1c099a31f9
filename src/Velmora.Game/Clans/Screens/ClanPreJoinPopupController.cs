/*
 * Leads the player from an invitation popup to the clan scene: Awake ties the button to
 * OnBtnClicked, which closes the popup, raises a flag on the group manager and switches the meta
 * state. Construct has to run before Awake, which already uses the injected event manager.
 */
using Velmora.Game.App.UI;
using Velmora.Game.MapScreen.States;

namespace Velmora.Game.Clans.Screens;

/// <summary>The small invitation to the clans that a player without one sees once a run; its button opens them.</summary>
public sealed class ClanPreJoinPopupController : Component, IPopupController
{
    private MetaGameStateManager _metaGameStateManager = null!;
    private GroupFeatureManager _groupFeatureManager = null!;
    private UIEventManager _uiEventManager = null!;

    public Button? JoinButton { get; set; }

    [Inject]
    public void Construct(MetaGameStateManager metaGameStateManager, GroupFeatureManager groupFeatureManager,
        UIEventManager uiEventManager)
    {
        _metaGameStateManager = metaGameStateManager;
        _groupFeatureManager = groupFeatureManager;
        _uiEventManager = uiEventManager;
    }

    public void OnBtnClicked()
    {
        GetComponent<PopupController>()?.OnClose();
        // Set before the state change, so that code run by the change already finds the flag
        // raised.
        _groupFeatureManager.ForceOpenClanPopup = true;
        _metaGameStateManager.ChangeState(MetaSceneState.Clan);
    }

    protected override void Awake() => _uiEventManager.SetButtonListener(JoinButton, OnBtnClicked, true, 0.5f);

    /// <summary>Opens the invitation.</summary>
    public sealed class Factory : Factory<ClanPreJoinPopupController>;
}
