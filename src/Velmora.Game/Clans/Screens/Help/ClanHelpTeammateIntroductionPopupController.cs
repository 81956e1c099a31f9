/*
 * Keeps a label on the event's remaining time and turns a press of the go button into opening the
 * clan popup. Awake wires the button, Start binds the timer and OnDestroy ends it, so injection
 * must come before Awake.
 */
using Velmora.Game.App.UI;

namespace Velmora.Game.Clans.Screens.Help;

/// <summary>Tells a clan member, once a run, that the help event is on and how long it lasts; its button opens the clan.</summary>
public sealed class ClanHelpTeammateIntroductionPopupController : Component, IPopupController
{
    private ClanPopupController.Factory _clanPopupFactory = null!;
    private HelpTeammateManager _helpTeammateManager = null!;
    private UIEventManager _uiEventManager = null!;
    /// <summary>
    /// Null until Start, and still null afterwards when there is no timer label.
    /// </summary>
    private IDisposable? _timer;

    public Label? TimerText { get; set; }

    public Button? GoButton { get; set; }

    [Inject]
    public void Construct(ClanPopupController.Factory clanPopupFactory, HelpTeammateManager helpTeammateManager,
        UIEventManager uiEventManager)
    {
        _clanPopupFactory = clanPopupFactory;
        _helpTeammateManager = helpTeammateManager;
        _uiEventManager = uiEventManager;
    }

    public void OnBtnClicked()
    {
        _clanPopupFactory.Create();
        // Without a PopupController on this object the clan popup still opens, but this one is not
        // closed.
        GetComponent<PopupController>()?.OnClose();
    }

    protected override void Awake() => _uiEventManager.SetButtonListener(GoButton, OnBtnClicked, true, 0.5f);

    protected override void Start() => _timer = EventTimerText.Bind(TimerText, _helpTeammateManager.RemainingTime);

    /// <summary>
    /// Left undisposed, the subscription would go on writing to the label after the popup is gone.
    /// </summary>
    protected override void OnDestroy() => _timer?.Dispose();

    /// <summary>Opens the introduction.</summary>
    public sealed class Factory : Factory<ClanHelpTeammateIntroductionPopupController>;
}
