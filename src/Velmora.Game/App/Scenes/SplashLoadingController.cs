using System.Collections;

namespace Velmora.Game.App.Scenes;

/// <summary>The first screen: it loads the map's scene and shows how far the load has come, then goes.</summary>
public sealed class SplashLoadingController : Component
{
    private Image _backgroundImage = null!;
    private Image _slider = null!;
    private Label _sliderValueText = null!;
    // Our backdrops are drawn at 16:9.
    private Vector2 _backgroundBaseRatio = new(16, 9);

    public float SliderValue => _slider.FillAmount;

    public string SliderText => _sliderValueText.Text;

    /// <summary>The whole percentage shown for a progress from 0 to 1, truncated.</summary>
    public static string Percent(float progress) => ((int)(progress * 100)).ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void Build(string caption)
    {
        var root = GameObject;
        _backgroundImage = ScreenBuilder.Backdrop(root, "Background", "backdrops/splash", new SKColor(0x19, 0xB5, 0xB0));
        if (_backgroundImage.Sprite is null)
        {
            // The picture carries the name of the game; without it the name is written.
            ScreenBuilder.Text(root, "Title", caption,
                new TextStyle { Font = FontRole.Display, Size = 120, Color = SKColors.White, OutlineWidth = 6 },
                new Vector2(0.5f, 0.5f), new Vector2(1400, 220), new Vector2(0, 140));
        }

        // On the picture, over the water between the name and the taxi, at any window shape.
        var frame = ScreenBuilder.Pinned(_backgroundImage.GameObject, "Slider", new Vector2(0.5f, 0), new Vector2(900, 56),
            new Vector2(0, 430));
        var frameImage = frame.AddComponent<Image>();
        frameImage.Sprite = ScreenBuilder.Picture(Runtime, "kit/progress-bar-frame");
        frameImage.Mode = ImageMode.Sliced;
        frameImage.Color = frameImage.Sprite is null ? new SKColor(0xA8, 0x62, 0x2D) : SKColors.White;
        var fill = ScreenBuilder.Box(frame, "Fill");
        fill.GetComponent<RectTransform>()!.Stretch(12, 10, 12, 10);
        _slider = fill.AddComponent<Image>();
        _slider.Sprite = ScreenBuilder.Picture(Runtime, "kit/progress-bar-fill");
        _slider.Color = _slider.Sprite is null ? new SKColor(0x5C, 0xC5, 0x31) : SKColors.White;
        _slider.Mode = ImageMode.Filled;
        _slider.Fill = FillMethod.Horizontal;
        _slider.FillFromRight = ReadingDirection.Of(Runtime).RightToLeft;
        _slider.FillAmount = 0;
        _sliderValueText = ScreenBuilder.Text(frame, "Percent", "0",
            new TextStyle
            {
                Font = FontRole.Display,
                Size = 40,
                Color = SKColors.White,
                OutlineWidth = 3,
                PersianDigits = Localization.TextLibrary.For(Runtime).SelectedLocale == Localization.TextLibrary.Domestic
            },
            new Vector2(0.5f, 0.5f), new Vector2(300, 56));
    }

    protected override void Awake() => GameObject.DontDestroyOnLoad();

    protected override void Start()
    {
        StartMarks.Note(Runtime, "splash");
        // The league's level choice waits for every level file as the project is built: they are read meanwhile.
        Installers.LevelReads.BeginAhead(Runtime);
        // So is the town's cast, which the map makes as it is built.
        _ = Town.World.Layout.TownCharacterBuilder.ReadAhead(Runtime);
        FitBackground();
        StartRoutine(Loading());
    }

    private IEnumerator Loading()
    {
        yield return Wait.Seconds(0.1);
        StartMarks.Note(Runtime, "map load");
        var load = Runtime.Scenes.LoadAsync(SceneNames.MainWorld);
        // The load takes its first step in the next frame: that frame follows at the pace the game keeps once its
        // states are up, which the load itself sets, rather than at the splash's slower one.
        Runtime.TargetFrameRate = States.GameStateManager.TargetFrameRate;
        yield return null;
        while (true)
        {
            _slider.FillAmount = load.Progress;
            _sliderValueText.Text = Percent(load.Progress);
            if (load.IsDone)
            {
                break;
            }

            yield return null;
        }

        StartMarks.Note(Runtime, "map ready");
        MapReadyLog.Note(Runtime);
        GameObject.Destroy();
    }

    private void FitBackground() => ScreenBuilder.FitBackdrop(_backgroundImage, _backgroundBaseRatio);
}
