using Velmora.Game.App.Config;

namespace Velmora.Game.Town.World.Scenery;

/// <summary>
/// The dark screen that hides a change of scene in a task: it fades in, shows its title while dark, runs the dark
/// action, fades out and removes itself, reporting as it starts to clear or once it has cleared.
/// </summary>
public sealed class BlackScreenController : Component
{
    private float _duration;
    private string _title = "";
    private Action? _onDark;
    private Action? _onComplete;
    private bool _skipFadeIn;
    private bool _skipFadeOut;
    private UIAnimationsConfig _uiAnimationsConfig = null!;

    public CanvasGroup canvasGroup { get; set; } = null!;

    public Label text { get; set; } = null!;

    [Inject]
    public void Construct(BlackScreenSettings settings, UIAnimationsConfig uiAnimationsConfig)
    {
        _duration = settings.duration;
        _title = settings.title;
        _skipFadeIn = settings.skipFadeIn;
        _skipFadeOut = settings.skipFadeOut;
        _onDark = settings.onDark;
        _onComplete = settings.onComplete;
        _uiAnimationsConfig = uiAnimationsConfig;
    }

    protected override void Awake()
    {
        text.Text = _title;
        canvasGroup.Alpha = _skipFadeIn ? 1 : 0;
    }

    protected override void Start()
    {
        var fade = _uiAnimationsConfig.blackScreenEntranceAnimation;
        if (_skipFadeIn)
        {
            Dark();
        }
        else
        {
            canvasGroup.FadeTo(1, fade.Duration).SetEase(fade.Easing).SetTarget(this).OnComplete(Dark);
        }
    }

    private void Dark()
    {
        _onDark?.Invoke();
        // The clearing takes the fade's length but not its curve: it eases as every plain fade does.
        var fade = _uiAnimationsConfig.blackScreenEntranceAnimation;
        canvasGroup.FadeTo(0, fade.Duration).SetDelay(_duration).SetTarget(this)
            .OnStart(() =>
            {
                if (_skipFadeOut)
                {
                    _onComplete?.Invoke();
                }
            })
            .OnComplete(() =>
            {
                GameObject.Destroy();
                if (!_skipFadeOut)
                {
                    _onComplete?.Invoke();
                }
            });
    }

    /// <summary>Makes a black screen over everything of the map.</summary>
    public sealed class Factory : Factory<BlackScreenSettings, BlackScreenController>;
}
