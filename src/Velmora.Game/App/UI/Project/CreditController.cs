using Velmora.Game.MapScreen.States;

namespace Velmora.Game.App.UI.Project;

/// <summary>The credits, opened from the settings: they scroll to the end in a minute and close themselves.</summary>
public sealed class CreditController : Component
{
    private IMetaStateSwitch _metaGameStateManager = null!;
    private bool _closed;

    public Button? Button { get; set; }

    public ScrollRect? ScrollRect { get; set; }

    [Inject]
    public void Construct(IMetaStateSwitch metaGameStateManager) => _metaGameStateManager = metaGameStateManager;

    protected override void Start()
    {
        // A plain listener, without the click sound or the lock, as the screen closes at once.
        Button?.AddListener(Close);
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

    /// <summary>Shows the credits.</summary>
    public sealed class Factory : Factory<CreditController>;
}
