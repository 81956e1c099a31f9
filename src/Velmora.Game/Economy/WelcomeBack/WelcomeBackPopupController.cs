/*
 * Shows the pending welcome-back gift and pays it out when the player continues. Awake reads the
 * gift from WelcomeBackManager without consuming it and sets the hidden starting look, and Start
 * then runs the animations from there. The gift stays pending in the manager until Continue grants
 * it, so closing the popup any other way pays nothing.
 */
using Velmora.Game.App.UI;
using Velmora.Game.App.UI.Widgets;
using Velmora.Game.Board.Config;

namespace Velmora.Game.Economy.WelcomeBack;

/// <summary>
/// The welcome-back gift: its rewards pop in large, the title grows, the words fade in, and Continue, live once they
/// have, pays the gift and takes the popup away at once. The map stays where it is.
/// </summary>
public sealed class WelcomeBackPopupController : Component, IPopupController
{
    private ResourceItemController.Factory _resourceItemFactory = null!;
    private UIEventManager _uiEventManager = null!;
    private WelcomeBackManager _welcomeBackManager = null!;

    public Transform? RewardsContainer { get; set; }

    public Button? ContinueButton { get; set; }

    public Transform? Title { get; set; }

    public Label? Description { get; set; }

    public Label? ContinueText { get; set; }

    public AnimationConfig ScaleAnimationConfig { get; set; } = new();

    /// <summary>
    /// Only the delay and duration are used; the easing set here has no effect on the text.
    /// </summary>
    public AnimationConfig ContinueTextAnimationConfig { get; set; } = new();

    /// <summary>
    /// Only the duration and easing are used, so this fade starts at once whatever the delay says.
    /// </summary>
    public AnimationConfig DescriptionAnimationConfig { get; set; } = new();

    [Inject]
    public void Construct(
        ResourceItemController.Factory resourceItemFactory,
        UIEventManager uiEventManager,
        WelcomeBackManager welcomeBackManager)
    {
        _resourceItemFactory = resourceItemFactory;
        _uiEventManager = uiEventManager;
        _welcomeBackManager = welcomeBackManager;
    }

    public void Continue()
    {
        // The manager forgets the gift as it pays, so a repeated call grants nothing more.
        _welcomeBackManager.GrantWelcomeBackRewards();
        GameObject.Destroy();
    }

    protected override void Awake()
    {
        // With no gift pending the list is empty, and without a container the rewards go under the
        // popup's own transform.
        RewardReveal.Prepare(_resourceItemFactory, _welcomeBackManager.GetWelcomeBackPack()?.RewardItems ?? [],
            RewardsContainer ?? Transform, Title, ContinueButton);
        _uiEventManager.SetButtonListener(ContinueButton, Continue, true, 0.5f);

        // A fade of zero length makes the words transparent now, so the fades in Start begin from
        // nothing.
        Description?.FadeTo(0, 0);
        ContinueText?.FadeTo(0, 0);
    }

    protected override void Start()
    {
        Title?.ScaleTo(1f, ScaleAnimationConfig.Duration).With(ScaleAnimationConfig);
        Description?.FadeTo(1, DescriptionAnimationConfig.Duration).SetEase(DescriptionAnimationConfig.Easing);
        // Without this text there is no fade whose end could release the button, so it is released
        // at once.
        if (ContinueText is null)
        {
            RewardReveal.Release(ContinueButton);
            return;
        }

        // The button waits for delay plus duration: with 1 and 0.5 it is released after 1.5.
        ContinueText.FadeTo(1, ContinueTextAnimationConfig.Duration).SetDelay(ContinueTextAnimationConfig.Delay)
            .OnComplete(() => RewardReveal.Release(ContinueButton));
    }

    /// <summary>Makes the welcome-back popup.</summary>
    public sealed class Factory : Factory<WelcomeBackPopupController>;
}
