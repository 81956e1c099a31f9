using Velmora.Game.App.UI;

namespace Velmora.Game.MapScreen.Events.SeasonPass;

/// <summary>A small page that explains one part of the season pass; its one button closes it and nothing else.</summary>
public class SeasonPassInfoPopupController : Component, IPopupController
{
    private UIEventManager _uiEventManager = null!;

    public Button? OkButton { get; set; }

    [Inject]
    public void Construct(UIEventManager uiEventManager) => _uiEventManager = uiEventManager;

    protected override void Awake() =>
        _uiEventManager.SetButtonListener(OkButton, () => GetComponent<PopupController>()?.OnClose(), true, 0.5f);
}

/// <summary>What the golden ticket's gift of an extra move is.</summary>
public sealed class SeasonPassExtraMoveBoosterPopupController : SeasonPassInfoPopupController
{
    public sealed class Factory : Factory<SeasonPassExtraMoveBoosterPopupController>;
}

/// <summary>What the season's raised life limit is.</summary>
public sealed class SeasonPassLifeLimitIncreasePopupController : SeasonPassInfoPopupController
{
    public sealed class Factory : Factory<SeasonPassLifeLimitIncreasePopupController>;
}
