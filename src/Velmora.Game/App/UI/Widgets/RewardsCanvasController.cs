using Velmora.Game.Board.Config;
using Velmora.Game.Economy.Resources;

namespace Velmora.Game.App.UI.Widgets;

/// <summary>
/// A full screen that shows a list of rewards with a Continue button. The creator's action, which grants the rewards,
/// runs when the screen goes away, never while it is shown.
/// </summary>
public sealed class RewardsCanvasController : Component
{
    private List<ShopItem> _items = [];
    private Action? _onDestroyCallback;
    private UIEventManager _uiEventManager = null!;
    private ResourceItemController.Factory _resourceItemFactory = null!;
    private IUiSfxManager _uiSfxManager = null!;
    private bool _callbackRan;

    public Transform? RewardsContainer { get; set; }

    public Button? ContinueButton { get; set; }

    public Transform? Title { get; set; }

    public CanvasGroup? ContinueText { get; set; }

    public AnimationConfig ScaleAnimationConfig { get; set; } = new();

    public AnimationConfig ContinueTextAnimationConfig { get; set; } = new();

    [Inject]
    public void Construct(
        List<ShopItem> items, Action? onDestroyCallback, UIEventManager uiEventManager,
        ResourceItemController.Factory resourceItemFactory, IUiSfxManager uiSfxManager)
    {
        _items = items;
        _onDestroyCallback = onDestroyCallback;
        _uiEventManager = uiEventManager;
        _resourceItemFactory = resourceItemFactory;
        _uiSfxManager = uiSfxManager;
    }

    protected override void Awake()
    {
        RewardReveal.Prepare(_resourceItemFactory, _items, RewardsContainer, Title, ContinueButton);
        _uiEventManager.SetButtonListener(ContinueButton, Continue, true, 0.5f);
        if (ContinueText is not null)
        {
            ContinueText.Alpha = 0;
        }
    }

    protected override void Start()
    {
        Title?.ScaleTo(1f, ScaleAnimationConfig.Duration).With(ScaleAnimationConfig);
        if (ContinueText is null)
        {
            RewardReveal.Release(ContinueButton);
            return;
        }

        ContinueText.FadeTo(1f, ContinueTextAnimationConfig.Duration).SetDelay(ContinueTextAnimationConfig.Delay)
            .OnComplete(() => RewardReveal.Release(ContinueButton));
    }

    protected override void OnDestroy()
    {
        // Also when the game closes with the screen still up: the rewards were spent for, so they must be granted.
        if (!_callbackRan)
        {
            _callbackRan = true;
            _onDestroyCallback?.Invoke();
        }
    }

    protected override void OnQuit() => OnDestroy();

    private void Continue()
    {
        _uiSfxManager.PlayGrantRewardsSfx();
        GameObject.Destroy();
    }

    /// <summary>Shows the rewards; the action (the grant) runs when the screen is gone.</summary>
    public sealed class Factory : Factory<List<ShopItem>, Action?, RewardsCanvasController>;
}
