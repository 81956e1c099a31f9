/*
 * Fills the popup for one resource kind and leads back to the map's default state once it has
 * closed. Construct has to run before Awake, which reads the injected kind and services to set the
 * button, icon and text. The button only starts the close through the PopupController; the state
 * change waits in OnCloseComplete.
 */
using Velmora.Game.App.UI;
using Velmora.Game.App.UI.Widgets;
using Velmora.Game.Economy.Resources;
using Velmora.Game.MapScreen.States;

namespace Velmora.Game.Economy.NewPowerUp;

/// <summary>Introduces a newly unlocked booster or power-up: its icon and what it does, and a button to go on.</summary>
public sealed class NewPowerUpPopupController : Component, IPopupController
{
    private ResourceType _resourceType;
    private UIEventManager _uiEventManager = null!;
    private MetaGameStateManager _metaGameStateManager = null!;
    private DesignConfigs _designConfigs = null!;

    public Image? PowerUpImage { get; set; }

    public Label? DescriptionText { get; set; }

    public Button? ContinueButton { get; set; }

    public ResourceType ResourceType => _resourceType;

    [Inject]
    public void Construct(
        ResourceType resourceType,
        UIEventManager uiEventManager,
        MetaGameStateManager metaGameStateManager,
        DesignConfigs designConfigs)
    {
        _resourceType = resourceType;
        _uiEventManager = uiEventManager;
        _metaGameStateManager = metaGameStateManager;
        _designConfigs = designConfigs;
    }

    public void OnCloseComplete() => _metaGameStateManager.ChangeState(MetaSceneState.Default);

    protected override void Awake()
    {
        // Looked up first, so a kind without a row in NewPowerUps throws here, before the button
        // or the image is touched.
        var description = NewPowerUps.Description(_resourceType, _designConfigs);
        // The PopupController is looked up at the press, not during Awake; when none is found, the
        // press closes nothing.
        _uiEventManager.SetButtonListener(ContinueButton, () => GetComponent<PopupController>()?.OnClose(), true, 0.5f);
        if (PowerUpImage is not null)
        {
            PowerUpImage.Sprite = ResourceIcons.Sprite(Runtime, _resourceType);
        }

        if (DescriptionText is not null)
        {
            DescriptionText.Text = App.Localization.TextLibrary.For(Runtime).Text(description);
        }
    }

    /// <summary>Makes the popup for one kind.</summary>
    public sealed class Factory : Factory<ResourceType, NewPowerUpPopupController>;
}
