namespace Velmora.Game.App.UI;

/// <summary>The dim backdrop behind a popup: it fades in, turns a tap into a close request, and fades out.</summary>
public sealed class BlurBackgroundController : Component, IPopupBackground
{
    private UIEffectManager _uiEffectManager = null!;
    private Image? _blurImage;
    private Button? _blurButton;

    /// <summary>Keeps the template's look: no fade in, and gone at once when the popup closes.</summary>
    public bool IgnoreFade { get; set; }

    [Inject]
    public void Construct(UIEffectManager uiEffectManager) => _uiEffectManager = uiEffectManager;

    public void SetOnClickCallback(Action callback) => PopupBackgrounds.WireTap(_blurButton, callback);

    public void Destroy()
    {
        if (IgnoreFade || _blurImage is null)
        {
            GameObject.Destroy();
            return;
        }

        _uiEffectManager.FadeOutBlur(_blurImage, GameObject.Destroy);
    }

    protected override void Awake()
    {
        _blurImage = GetComponent<Image>();
        _blurButton = GetComponent<Button>();
        PopupBackgrounds.Watch(_blurButton);
    }

    protected override void Start()
    {
        if (!IgnoreFade && _blurImage is not null)
        {
            _blurImage.Color = _blurImage.Color.WithAlpha(0);
            _uiEffectManager.FadeInBlur(_blurImage);
        }
    }
}
