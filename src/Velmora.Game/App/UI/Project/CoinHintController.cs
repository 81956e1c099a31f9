/*
 * Runs the coin hint as a chain of callbacks: each picture's scale tween starts the next picture,
 * and the last one leads into the closing arrow and the continue text. The button stays off
 * through the whole chain and is enabled only at its end, so a press can't cut the hint short.
 * That press then moves the map's state machine to its default state and removes the hint.
 */
using Velmora.Game.App.Config;
using Velmora.Game.MapScreen.States;

namespace Velmora.Game.App.UI.Project;

/// <summary>The hint of how coins are earned: board, coins and building spin in one after another, joined by arrows.</summary>
public sealed class CoinHintController : Component
{
    private IMetaStateSwitch _metaGameStateManager = null!;
    private UIAnimationsConfig _uiAnimationsConfig = null!;

    public Transform? BoardImage { get; set; }

    public Transform? CoinsImage { get; set; }

    public Transform? BuildingImage { get; set; }

    public Image? Arrow1Image { get; set; }

    public Image? Arrow2Image { get; set; }

    public Image? Arrow3Image { get; set; }

    public Button? Button { get; set; }

    public Graphic? ContinueText { get; set; }

    [Inject]
    public void Construct(IMetaStateSwitch metaGameStateManager, UIAnimationsConfig uiAnimationsConfig)
    {
        _metaGameStateManager = metaGameStateManager;
        _uiAnimationsConfig = uiAnimationsConfig;
    }

    protected override void Start()
    {
        if (Button is not null)
        {
            // A plain listener: the whole screen is the button, and it needs neither the click sound nor the lock.
            Button.AddListener(Continue);
            Button.Interactable = false;
        }

        // Zero scale is the starting point that the entrance grows from; without it the pictures
        // would stand at full size before their turn.
        foreach (var picture in new[] { BoardImage, CoinsImage, BuildingImage })
        {
            if (picture is not null)
            {
                picture.LocalScale = Vector2.Zero;
            }
        }

        foreach (var faded in new Graphic?[] { Arrow1Image, Arrow2Image, Arrow3Image, ContinueText })
        {
            faded?.Color = faded.Color.WithAlpha(0);
        }

        Appear(BoardImage, null, () =>
            Appear(CoinsImage, Arrow1Image, () =>
                Appear(BuildingImage, Arrow2Image, Finish)));
    }

    /// <summary>
    /// The arrow fades in alongside its picture, but only the picture's scale tween calls next.
    /// With no picture, next runs at once, so a missing one doesn't stall the chain and leave the
    /// button off.
    /// </summary>
    private void Appear(Transform? picture, Image? arrow, Action next)
    {
        var config = _uiAnimationsConfig.CoinHintAnimation;
        arrow?.FadeTo(1f, config.Duration).SetEase(config.Easing);
        if (picture is null)
        {
            next();
            return;
        }

        picture.ScaleTo(1f, config.Duration).With(config).OnComplete(next);

        // Two whole turns as it grows in, beyond the shortest way round.
        picture.LocalRotation = 0;
        picture.RotateTo(720f, config.Duration).SetEase(config.Easing);
    }

    private void Finish()
    {
        var config = _uiAnimationsConfig.CoinHintAnimation;
        Arrow3Image?.FadeTo(1f, config.Duration).SetEase(config.Easing);
        if (ContinueText is null)
        {
            Ready();
            return;
        }

        // Half a second of delay and half a second of fade: the button wakes one second after this
        // call, whatever the configured duration.
        ContinueText.FadeTo(1f, 0.5f).SetDelay(0.5f).OnComplete(Ready);
    }

    private void Ready()
    {
        // This runs from a tween's callback, by which time the button may have been destroyed.
        if (Button is not null && !Button.IsDestroyed)
        {
            Button.Interactable = true;
        }
    }

    private void Continue()
    {
        _metaGameStateManager.ChangeState(MetaSceneState.Default);
        GameObject.Destroy();
    }

    /// <summary>Shows the coin hint over the map.</summary>
    public sealed class Factory : Factory<CoinHintController>;
}
