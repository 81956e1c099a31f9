using Velmora.Game.MapScreen.States;

namespace Velmora.Game.App.UI.Project;

/// <summary>
/// The credits, opened from the settings: they scroll to the end in a minute and close themselves; their button and
/// the back key close them at once.
/// </summary>
public sealed class CreditController : Component
{
    private IMetaStateSwitch _metaGameStateManager = null!;
    private UIEventManager _uiEventManager = null!;
    private Action? _backAction;
    private bool _closed;

    public Button? Button { get; set; }

    public ScrollRect? ScrollRect { get; set; }

    [Inject]
    public void Construct(IMetaStateSwitch metaGameStateManager, UIEventManager uiEventManager)
    {
        _metaGameStateManager = metaGameStateManager;
        _uiEventManager = uiEventManager;
    }

    protected override void Start()
    {
        // A plain listener, without the click sound or the lock, as the screen closes at once.
        Button?.AddListener(Close);
        _backAction = Close;
        _uiEventManager.SetBackAction(_backAction);
        if (ScrollRect is null)
        {
            return;
        }

        ScrollRect.ScrollTo(0f, 60f).SetEase(Ease.Linear).SetDelay(1f)
            .OnComplete(() => Tweens.DelayedCall(1f, Close, this));
    }

    private void Close()
    {
        if (_closed)
        {
            return;
        }

        _closed = true;
        _metaGameStateManager.ChangeState(MetaSceneState.Settings);
        GameObject.Destroy();
    }

    protected override void OnDestroy()
    {
        if (_backAction is not null)
        {
            _uiEventManager.ResetBackAction(_backAction);
        }
    }

    /// <summary>Shows the credits.</summary>
    public sealed class Factory : Factory<CreditController>;
}
