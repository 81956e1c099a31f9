using System.Collections;
using Velmora.Game.App.Audio;
using Velmora.Game.App.Localization;
using Velmora.Game.App.States;

namespace Velmora.Game.App.Scenes;

/// <summary>
/// The screen between the map and a level: it covers the screen, swaps the tunes, loads the scene, and uncovers it.
/// It belongs to the project-wide object, so it outlives the scene change it performs.
/// </summary>
public sealed class SceneLoadingController : Component
{
    private const float Fade = 0.5f;

    // What each hint is about, beside its words: the rocket pair, the town's stars, the rainbow.
    private static readonly string[] HintPictures =
        ["icons/double-rocket-power-up", "kit/hint-house", "icons/rainbow-power-up"];

    private MusicManager _musicManager = null!;
    private GameScene _sceneToLoad;
    private CanvasGroup _backgroundSkeleton = null!;
    private CanvasGroup _hintSkeleton = null!;
    private Label _loadingText = null!;
    private int _hintsCount = 3;
    // Our backdrops are drawn at 16:9.
    private Vector2 _backgroundBaseRatio = new(16, 9);
    private Image _backdrop = null!;
    private int _hintIndex;

    /// <summary>Raised as the background's "start" or "end" finishes.</summary>
    private event Action? BackgroundCompleted;

    public GameScene SceneToLoad => _sceneToLoad;

    public int HintIndex => _hintIndex;

    public int HintsCount => _hintsCount;

    [Inject]
    public void Construct(MusicManager musicManager, GameScene sceneToLoad)
    {
        _musicManager = musicManager;
        _sceneToLoad = sceneToLoad;
    }

    /// <summary>Makes the screen's objects under its own; called once by the factory before it wakes.</summary>
    public void Build(TextLibrary texts)
    {
        var root = GameObject;
        var background = ScreenBuilder.Box(root, "Background");
        _backgroundSkeleton = background.AddComponent<CanvasGroup>();
        _backgroundSkeleton.Alpha = 0;
        // The backdrop's colour under the picture, so that nothing of the old scene shows through its edges.
        background.AddComponent<Image>().Color = new SKColor(0x2A, 0x2F, 0x66);
        _backdrop = ScreenBuilder.Backdrop(background, "Picture", "backdrops/loading", new SKColor(0x19, 0xB5, 0xB0));
        var hint = ScreenBuilder.Box(root, "Hint");
        _hintSkeleton = hint.AddComponent<CanvasGroup>();
        _hintSkeleton.Alpha = 0;
        for (var i = 1; i <= _hintsCount; i++)
        {
            var card = ScreenBuilder.Pinned(hint, "hint_" + i, new Vector2(0.5f, 0), new Vector2(1300, 190), new Vector2(0, 150));
            var panel = card.AddComponent<Image>();
            panel.Sprite = ScreenBuilder.Picture(Runtime, "kit/panel-inset");
            panel.Mode = ImageMode.Sliced;
            panel.Color = panel.Sprite is null ? new SKColor(0xF1, 0xDD, 0xB4) : SKColors.White;
            if (ScreenBuilder.Picture(Runtime, HintPictures[(i - 1) % HintPictures.Length]) is { } picture)
            {
                var mark = ScreenBuilder.Pinned(card, "Picture", new Vector2(1, 0.5f), new Vector2(150, 150), new Vector2(-110, 0));
                var image = mark.AddComponent<Image>();
                image.Sprite = picture;
                image.PreserveAspect = true;
            }

            ScreenBuilder.Text(card, "Text", texts.Text("loading.hint" + i),
                new TextStyle { Size = 40, MinSize = 28, Color = new SKColor(0x5A, 0x32, 0x16) }, new Vector2(0.5f, 0.5f),
                new Vector2(1000, 150), new Vector2(-80, 0));
            card.SetActive(false);
        }

        _loadingText = ScreenBuilder.Text(root, "LoadingText", texts.Text("loading.caption"),
            new TextStyle { Font = FontRole.Display, Size = 64, Color = SKColors.White, OutlineWidth = 4 },
            new Vector2(0.5f, 0), new Vector2(1200, 140), new Vector2(0, 330));
        _loadingText.Color = _loadingText.Color.WithAlpha(0);
    }

    protected override void Awake() => FitBackground();

    protected override void Start()
    {
        Play(_backgroundSkeleton, 1);
        BackgroundCompleted += OnStartCompleted;
        Tweens.To(() => _loadingText.Color.Alpha / 255f, a => _loadingText.Color = _loadingText.Color.WithAlpha((byte)(a * 255)), 1f, Fade);
        if (_sceneToLoad == GameScene.CoreGame)
        {
            _hintIndex = Runtime.Random.Stream("looks").Next(1, _hintsCount + 1);
            ShowHint(1);
        }
    }

    private void OnStartCompleted()
    {
        BackgroundCompleted -= OnStartCompleted;
        StartRoutine(Load());
    }

    private IEnumerator Load()
    {
        switch (_sceneToLoad)
        {
            case GameScene.MainWorld: _musicManager.StopCoreMusic(); break;
            case GameScene.CoreGame: _musicManager.StopMetaMusic(); break;
            case GameScene.Splash: break;
            default: throw new ArgumentOutOfRangeException(nameof(_sceneToLoad), _sceneToLoad, null);
        }

        var load = Runtime.Scenes.LoadAsync(_sceneToLoad.ToString());
        while (!load.IsDone)
        {
            yield return null;
        }

        switch (_sceneToLoad)
        {
            case GameScene.MainWorld: _musicManager.PlayMetaMusic(); break;
            case GameScene.CoreGame: _musicManager.PlayCoreMusic(); break;
            default: break;
        }

        Tweens.To(() => _loadingText.Color.Alpha / 255f, a => _loadingText.Color = _loadingText.Color.WithAlpha((byte)(a * 255)), 0f, Fade);
        Play(_backgroundSkeleton, 0);
        BackgroundCompleted += Finish;
        if (_hintIndex != 0)
        {
            ShowHint(0);
        }
    }

    private void Finish()
    {
        BackgroundCompleted -= Finish;
        if (_sceneToLoad == GameScene.MainWorld)
        {
            MapReadyLog.Note(Runtime);
        }

        GameObject.Destroy();
    }

    // The background's two clips, "start" and "end": a fade in over the old scene, and a fade out over the new one.
    private void Play(CanvasGroup group, float to)
    {
        Tweens.To(() => group.Alpha, a => group.Alpha = a, to, Fade).SetTarget(this).OnComplete(() => BackgroundCompleted?.Invoke());
    }

    // The hint's clips "start_N" and "end_N" show and hide the N-th hint.
    private void ShowHint(float to)
    {
        var line = _hintSkeleton.GameObject.Find("hint_" + _hintIndex);
        line?.SetActive(true);
        Tweens.To(() => _hintSkeleton.Alpha, a => _hintSkeleton.Alpha = a, to, Fade).SetTarget(this);
    }

    private void FitBackground() => ScreenBuilder.FitBackdrop(_backdrop, _backgroundBaseRatio);

    protected override void OnDestroy() => Tweens.Kill(this);

    /// <summary>Makes the screen for a scene.</summary>
    public sealed class Factory : Factory<GameScene, SceneLoadingController>;
}
