/*
 * Finds the backdrop's canvas, image and button in Awake, then sorts the canvas and fades the
 * image in from clear in Start; Destroy hands the object's removal to the end of the fade out.
 * ParentCanvas and SortingOrder are read only when SetupCanvas runs, so a change made after Start
 * needs another call to it.
 */
namespace Velmora.Game.App.UI;

/// <summary>The backdrop variant with a canvas of its own, sorted against a parent canvas, for popups over the world.</summary>
public sealed class BlurBackgroundCameraOverlayController : Component, IPopupBackground
{
    private UIEffectManager _uiEffectManager = null!;
    private Canvas? _canvas;
    private Image? _blurImage;
    private Button? _blurButton;

    public Canvas? ParentCanvas { get; set; }

    public int SortingOrder { get; set; }

    [Inject]
    public void Construct(UIEffectManager uiEffectManager) => _uiEffectManager = uiEffectManager;

    public void SetOnClickCallback(Action callback) => PopupBackgrounds.WireTap(_blurButton, callback);

    public void SetupCanvas()
    {
        if (ParentCanvas is null || _canvas is null)
        {
            return;
        }

        _canvas.OverrideSorting = true;
        _canvas.IsOverlay = ParentCanvas.IsOverlay;
        _canvas.SortingLayer = ParentCanvas.SortingLayer;
        // Taken as it is, not added to the parent's order: 5 under a parent at 100 stays 5.
        _canvas.SortingOrder = SortingOrder;
    }

    public void Destroy()
    {
        // With no image there is no fade to wait for, so the object goes at once.
        if (_blurImage is null)
        {
            GameObject.Destroy();
            return;
        }

        _uiEffectManager.FadeOutBlur(_blurImage, GameObject.Destroy);
    }

    protected override void Awake()
    {
        _canvas = GetComponent<Canvas>();
        _blurImage = GetComponent<Image>();
        _blurButton = GetComponent<Button>();
        PopupBackgrounds.Watch(_blurButton);
    }

    protected override void Start()
    {
        SetupCanvas();
        Transform.LocalScale = Vector2.One;
        if (_blurImage is not null)
        {
            // Cleared before the fade starts, so the template's own alpha does not flash first.
            _blurImage.Color = _blurImage.Color.WithAlpha(0);
            _uiEffectManager.FadeInBlur(_blurImage);
        }
    }
}
