/*
 * Slides a platform between its resting place and a point at OutPositionY, with one picture
 * switched on. ShowItemPreview also raises the overlay, whose press hides the platform again;
 * ShowItemInTutorial leaves the overlay alone, so its caller ends the showing through
 * HidePlatform. Awake has to record the resting place before the first slide, since both
 * directions are measured from it.
 */
using Velmora.Game.App.UI;
using Velmora.Game.Board.Config;

namespace Velmora.Game.MapScreen.Events.SeasonPass;

/// <summary>A platform that slides up with the picture of the decoration a scenario card brings to the town.</summary>
public sealed class SeasonPassPopupItemsPreviewController : Component
{
    private UIEventManager _uiEventManager = null!;
    private Vector2 _restingPosition;

    public Button? Overlay { get; set; }

    public RectTransform? Platform { get; set; }

    public List<GameObject> PreviewItems { get; set; } = [];

    public AnimationConfig PlatformAnim { get; set; } = new(0.35f, 0, 0, Ease.OutBack);

    public float OutPositionY { get; set; } = -900;

    [Inject]
    public void Construct(UIEventManager uiEventManager) => _uiEventManager = uiEventManager;

    /// <summary>The picture of step 1, 9 or 18, or the fourth for any other step.</summary>
    public static int PreviewIndex(int step) => step switch
    {
        1 => 0,
        9 => 1,
        18 => 2,
        _ => 3,
    };

    public void ShowItemPreview(int step)
    {
        Overlay?.GameObject.SetActive(true);
        ShowOnly(PreviewIndex(step));
        ShowPlatform(null);
    }

    public void ShowItemInTutorial(int index)
    {
        // The index here is a place in PreviewItems, not a step. One outside the list still slides
        // the platform up, with the pictures left as they were.
        ShowPlatform(null);
        if (index >= 0 && index < PreviewItems.Count)
        {
            ShowOnly(index);
        }
    }

    public RectTransform? GetPlatform() => Platform;

    public void HidePlatform(Action? onHidden)
    {
        if (Platform is null)
        {
            // With nothing to slide, the callback runs at once, so a caller waiting for the end is
            // not left hanging.
            onHidden?.Invoke();
            return;
        }

        var platform = Platform;
        Tweens.Kill(platform);
        platform.AnchorTo(new Vector2(_restingPosition.X, OutPositionY), PlatformAnim.Duration).SetDelay(PlatformAnim.Delay)
            .SetTarget(platform).OnComplete(() =>
            {
                // Put back at rest in the same callback that switches it off, so the jump is not
                // seen and the platform keeps its resting position between showings.
                platform.AnchoredPosition = _restingPosition;
                platform.GameObject.SetActive(false);
                Overlay?.GameObject.SetActive(false);
                onHidden?.Invoke();
            });
    }

    protected override void Awake()
    {
        _restingPosition = Platform?.AnchoredPosition ?? Vector2.Zero;
        Platform?.GameObject.SetActive(false);
        Overlay?.GameObject.SetActive(false);
        _uiEventManager.SetButtonListener(Overlay, () => HidePlatform(null), false, 0);
    }

    private void ShowPlatform(Action? onShown)
    {
        if (Platform is null)
        {
            return;
        }

        var platform = Platform;
        // Stops a hide still under way, which would pull against this slide and switch the
        // platform off when it ended.
        Tweens.Kill(platform);
        platform.AnchoredPosition = new Vector2(_restingPosition.X, OutPositionY);
        platform.GameObject.SetActive(true);
        platform.AnchorTo(_restingPosition, PlatformAnim.Duration).SetDelay(PlatformAnim.Delay)
            .SetEase(PlatformAnim.Easing).SetTarget(platform).OnComplete(() => onShown?.Invoke());
    }

    private void ShowOnly(int index)
    {
        // An index past the end switches every picture off: with three pictures, index 3 matches
        // none of 0, 1 and 2.
        for (var i = 0; i < PreviewItems.Count; i++)
        {
            PreviewItems[i].SetActive(i == index);
        }
    }
}
