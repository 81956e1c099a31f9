using Velmora.Game.App.Config;
using Velmora.Game.App.RunData;
using Velmora.Game.Board.Config;
using Velmora.Game.Board.Levels;

namespace Velmora.Game.Play.Presentation;

/// <summary>Keeps the level's picture behind the board centred on the camera and covering the screen.</summary>
public sealed class LevelBackgroundController : Component
{
    private Vector2 _cameraPosition;
    private float _cameraOrthographicSize;
    private SKSizeI _screen;

    [Inject]
    public CameraController CameraController { get; set; } = null!;

    [Inject]
    public LevelModel LevelModel { get; set; } = null!;

    [Inject]
    public LayoutsConfig LayoutsConfig { get; set; } = null!;

    [Inject]
    public CoreMetaData CoreMetaData { get; set; } = null!;

    [Inject(Optional = true)]
    public Sprites? Sprites { get; set; }

    public SpriteRenderer? SpriteRenderer { get; set; }

    /// <summary>
    /// The league's own picture in a league level, otherwise the level's; named as the sprite library names pictures,
    /// without the file's ending that the shared sprites' record writes.
    /// </summary>
    public string GetBackgroundSprite() =>
        CoreMetaData.CoreLevelContext == CoreLevelContext.NL && !string.IsNullOrEmpty(Sprites?.nlCoreGameBackground)
            ? Path.ChangeExtension(Sprites!.nlCoreGameBackground, null)
            : LevelModel.BackgroundPicture;

    public void SetBackgroundPicture()
    {
        SpriteRenderer ??= GetComponent<SpriteRenderer>();
        if (SpriteRenderer is null)
        {
            return;
        }

        var picture = GetBackgroundSprite();
        var library = SpriteLibrary.For(Runtime);
        if (!string.IsNullOrEmpty(picture) && library.Exists(picture))
        {
            SpriteRenderer.Sprite = library.Get(picture);
            SpriteRenderer.Size = null;
        }

        ResizeBackgroundToFit();
    }

    /// <summary>Scales the picture to the screen's width on a wide screen and to its height on a tall one.</summary>
    public void ResizeBackgroundToFit()
    {
        if (SpriteRenderer?.Sprite is null)
        {
            return;
        }

        // The picture's own size in world units, as the renderer draws it unscaled.
        var bounds = SpriteRenderer.LocalBounds;

        var camera = CameraController.Camera;
        var pixels = Runtime.Screen.PixelSize;
        var visibleHeight = 2 * camera.OrthographicSize;
        var visibleWidth = pixels.Height == 0 ? visibleHeight : visibleHeight / pixels.Height * pixels.Width;
        var ratio = LayoutsConfig.BackgroundBaseRatio;
        var scale = visibleWidth / visibleHeight > ratio.X / ratio.Y
            ? visibleWidth / bounds.Width
            : visibleHeight / bounds.Height;
        Transform.LocalScale = new Vector2(scale, scale);
    }

    protected override void Start() => SetBackgroundPicture();

    protected override void LateUpdate()
    {
        CameraController.RefitToScreen();
        var camera = CameraController.Camera;
        if (camera.Transform.Position != _cameraPosition)
        {
            _cameraPosition = camera.Transform.Position;
            Transform.Position = _cameraPosition;
        }

        // A resize changes what the same zoom shows, so it refits the picture as a zoom does.
        if (camera.OrthographicSize != _cameraOrthographicSize || Runtime.Screen.PixelSize != _screen)
        {
            _cameraOrthographicSize = camera.OrthographicSize;
            _screen = Runtime.Screen.PixelSize;
            ResizeBackgroundToFit();
        }
    }
}
