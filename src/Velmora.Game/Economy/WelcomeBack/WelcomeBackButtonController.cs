using Velmora.Game.App.UI;
using Velmora.Game.MapScreen.States;

namespace Velmora.Game.Economy.WelcomeBack;

/// <summary>
/// The welcome-back gift on the heads-up display: its button shows while a gift is due and unpaid, which is the case
/// when the server's clock answers after the map's popups have passed, and opens the gift's popup.
/// </summary>
public sealed class WelcomeBackButtonController : Component
{
    private MetaGameStateManager _metaGameStateManager = null!;
    private UIEventManager _uiEventManager = null!;
    private WelcomeBackManager _welcomeBackManager = null!;

    public Button? Button { get; set; }

    [Inject]
    public void Construct(
        MetaGameStateManager metaGameStateManager,
        UIEventManager uiEventManager,
        WelcomeBackManager welcomeBackManager)
    {
        _metaGameStateManager = metaGameStateManager;
        _uiEventManager = uiEventManager;
        _welcomeBackManager = welcomeBackManager;
    }

    public void OpenWelcomeBack() => _metaGameStateManager.ChangeState(MetaSceneState.WelcomeBack);

    protected override void Start()
    {
        _uiEventManager.SetButtonListener(Button, OpenWelcomeBack, true, 0.5f);
        Refresh();
    }

    // The gift can fall due at any moment of the run, so the button follows it; with nothing due it is hidden, so
    // the popup is never opened empty.
    protected override void Update() => Refresh();

    private void Refresh()
    {
        var due = _welcomeBackManager.GetWelcomeBackPack() is not null;
        if (Button is not null && Button.GameObject.ActiveSelf != due)
        {
            Button.GameObject.SetActive(due);
        }
    }
}
