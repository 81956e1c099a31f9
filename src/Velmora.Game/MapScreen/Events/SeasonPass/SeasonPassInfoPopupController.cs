using Velmora.Game.App.UI;

namespace Velmora.Game.MapScreen.Events.SeasonPass;

/// <summary>A small page that explains one part of the golden ticket; its one button closes it and nothing else.</summary>
public sealed class SeasonPassInfoPopupController : Component, IPopupController
{
    private UIEventManager _uiEventManager = null!;

    public Button? OkButton { get; set; }

    [Inject]
    public void Construct(UIEventManager uiEventManager) => _uiEventManager = uiEventManager;

    public void OnEnterComplete()
    {
    }

    public void OnClose()
    {
    }

    public void OnCloseComplete()
    {
    }

    protected override void Awake() =>
        _uiEventManager.SetButtonListener(OkButton, () => GetComponent<PopupController>()?.OnClose(), true, 0.5f);

    /// <summary>Opens one of the two pages, bound by the ids "ExtraMove" and "LifeLimit".</summary>
    public sealed class Factory : Factory<SeasonPassInfoPopupController>;
}
