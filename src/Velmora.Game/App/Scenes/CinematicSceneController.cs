using System.Collections;
using Microsoft.Extensions.Logging;
using Velmora.Game.App.Localization;
using Velmora.Game.App.Video;

namespace Velmora.Game.App.Scenes;

/// <summary>Plays the intro video full screen, which the player may leave; then marks it seen and loads the map.</summary>
public sealed class CinematicSceneController : Component
{
    public const string VideoFile = "lumbrisa.mp4";

    private MoviePicture? _picture;
    private Label? _caption;
    private Image? _title;
    private bool _left;

    /// <summary>Whether the video is showing now.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Leaves the video, as the skip button and the back key do.</summary>
    public void Leave() => _left = true;

    protected override void Start() => StartRoutine(Run());

    protected override void Update()
    {
        if (IsPlaying && Runtime.Input.WasPressed(Key.Escape))
        {
            Leave();
        }
    }

    private IEnumerator Run()
    {
        yield return Play();
        yield return Wait.EndOfFrame();
        yield return null;
        yield return Wait.EndOfFrame();
        var data = ProjectDependencyResolver.Instance?.PlayerPrefsManager;
        if (data is not null)
        {
            data.GameData.IsCinematicSeen = true;
        }

        Runtime.Scenes.Load(SceneNames.MainWorld);
    }

    private IEnumerator Play()
    {
        var log = Runtime.CreateLogger(nameof(CinematicSceneController));
        var path = Path.Combine(Runtime.Options.DataRoot, "video", VideoFile);
        if (!File.Exists(path))
        {
            log.LogInformation("No intro video at {Path}; the intro is skipped", path);
            yield break;
        }

        MotionJpegMovie movie;
        try
        {
            movie = MotionJpegMovie.Open(path);
        }
        catch (Exception error) when (error is IOException or InvalidDataException or ArgumentOutOfRangeException)
        {
            log.LogWarning("The intro video cannot be played ({Reason}); the intro is skipped", error.Message);
            yield break;
        }

        using (movie)
        {
            BuildScreen(movie);
            IsPlaying = true;
            var start = Runtime.Time.UnscaledTime;
            while (!_left && Runtime.Time.UnscaledTime - start < movie.Duration)
            {
                var time = Runtime.Time.UnscaledTime - start;
                _picture!.Frame = movie.FrameAt(time);
                ShowCaption(time);
                ShowTitle(time);
                yield return null;
            }

            IsPlaying = false;
            // The movie has ended on black: the name goes with it rather than staying while the town loads.
            _title!.Color = SKColors.White.WithAlpha(0);
        }
    }

    private void BuildScreen(MotionJpegMovie movie)
    {
        var root = GameObject;
        _picture = ScreenBuilder.Box(root, "Video").AddComponent<MoviePicture>();
        _picture.Show(movie);
        var skip = ScreenBuilder.Pinned(root, "Skip", new Vector2(0, 0), new Vector2(260, 96), new Vector2(170, 90));
        var face = skip.AddComponent<Image>();
        face.Sprite = ScreenBuilder.Picture(Runtime, "kit/button-neutral");
        face.Mode = ImageMode.Sliced;
        skip.AddComponent<Button>().AddListener(Leave);
        ScreenBuilder.Text(skip, "Label", TextLibrary.For(Runtime).Text("intro.skip"),
            new TextStyle { Font = FontRole.Display, Size = 40, Color = SKColors.White, OutlineWidth = 3 },
            new Vector2(0.5f, 0.5f), new Vector2(240, 90));
        // The lines are written over the movie, so that they are in the language of the build; one line each, made
        // smaller where a language needs more room.
        _caption = ScreenBuilder.Text(root, "Caption", "",
            new TextStyle
            {
                Font = FontRole.Display,
                Size = 72,
                MinSize = 44,
                Wrap = false,
                Color = SKColors.White,
                OutlineWidth = 5,
                OutlineColor = new SKColor(0x5A, 0x32, 0x16),
            },
            new Vector2(0.5f, 0), new Vector2(1660, 110), new Vector2(0, 200));
        // The game's name over the closing shot, in the lettering of the build: the home build's picture carries the
        // Persian name under the Latin one, the foreign build's the Latin name alone.
        _title = ScreenBuilder.Pinned(root, "Title", new Vector2(0.5f, 0.5f), Vector2.Zero).AddComponent<Image>();
        _title.Sprite = ScreenBuilder.Picture(Runtime, LocalePictures.Name(Runtime, TitlePicture));
        _title.PreserveAspect = true;
        _title.Color = SKColors.White.WithAlpha(0);
    }

    /// <summary>The picture of the game's name, of which the home build has its own version.</summary>
    public const string TitlePicture = "backdrops/logo";

    private void ShowTitle(double time)
    {
        var title = IntroCaptions.Title;
        var showing = time >= title.Start && time < title.End && _title!.Sprite is not null;
        // It fades in and out with the shot under it, which fades from and to black over its first and last sixth.
        var along = (time - title.Start) / title.Seconds;
        var opacity = showing ? Math.Clamp(Math.Min(along, 1 - along) * 6, 0, 1) : 0;
        _title!.Color = SKColors.White.WithAlpha((byte)(255 * opacity));
        if (!showing)
        {
            return;
        }

        // As wide as 62% of the movie where it shows, kept to the movie's shape inside the screen.
        var screen = _picture!.Rect.Size;
        var movieWidth = Math.Min(screen.X, screen.Y * MovieAspect);
        var width = movieWidth * 0.62f * IntroCaptions.TitleGrowth(time);
        var size = _title.Sprite!.Size;
        _title.Rect.SizeDelta = new Vector2(width, width * size.Height / size.Width);
    }

    /// <summary>The shape of the intro movie's frames, width over height.</summary>
    private const float MovieAspect = 854f / 480f;

    private void ShowCaption(double time)
    {
        var line = IntroCaptions.At(time);
        _caption!.Text = line is null ? "" : TextLibrary.For(Runtime).Text(line.Key);
        _caption.Color = SKColors.White.WithAlpha((byte)(255 * (line is null ? 0 : IntroCaptions.Opacity(line, time))));
    }
}
