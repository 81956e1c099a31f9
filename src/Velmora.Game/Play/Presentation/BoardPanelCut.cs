using Velmora.Game.Board.Views;

namespace Velmora.Game.Play.Presentation;

/// <summary>
/// Cuts a board of several rooms at the inner edges of the heads-up display's side panels. The room in play is framed
/// between the panels; where the whole board is wider than that, the dimmed rooms beside it fade out towards the
/// panel's edge rather than showing above and below it or ending in a hard line. The fade stays outside the room in
/// play, so that room is never dimmed by it. What is drawn over the panels on purpose, such as a piece flying to its
/// goal, stays whole.
/// </summary>
public sealed class BoardPanelCut : Component, IClipper
{
    private static readonly Matrix3x2 FlipY = Matrix3x2.CreateScale(1f, -1f);

    /// <summary>The board's own layers, the dimming over its cells included; the later ones draw over the panels.</summary>
    private static readonly HashSet<string> CutLayers =
        [.. BoardLayers.BackToFront.Take(BoardLayers.BackToFront.ToList().IndexOf(BoardLayers.Mask) + 1)];

    private readonly SKPaint _fade = new() { BlendMode = SKBlendMode.DstIn };
    private SKRect _cut = SKRect.Empty;
    private float _left;
    private float _right;
    private SKRect _fadeCut = SKRect.Empty;
    private (float Left, float Right) _fadeBands;

    public BoardScreenArea ScreenArea { get; set; } = null!;

    public Camera Camera { get; set; } = null!;

    /// <summary>Where the room in play stands, which the fade keeps clear of; none while unset.</summary>
    public CameraController? Framing { get; set; }

    /// <summary>The widest the fade grows, in cells.</summary>
    public float Reach { get; set; } = 1.2f;

    /// <summary>The strip of the window the board is drawn in, in window pixels; empty when nothing is cut.</summary>
    public SKRect Cut => _cut;

    /// <summary>How wide, in window pixels, the strip's left and right edges fade from the board to nothing.</summary>
    public (float Left, float Right) Bands => (_left, _right);

    public bool IsClipping => Enabled && !_cut.IsEmpty;

    public bool Clips(Renderer renderer) => CutLayers.Contains(renderer.SortingLayer ?? "Default");

    public void ApplyClip(SKCanvas canvas)
    {
        // The strip is in window pixels, whatever the space of the board.
        canvas.ResetMatrix();
        canvas.ClipRect(_cut);
    }

    public bool ContainsLocal(Vector2 local)
    {
        var world = Vector2.Transform(local, FlipY * Transform.WorldMatrix);
        var pixel = Vector2.Transform(world, Camera.WorldToPixels(Runtime.Screen.PixelSize));
        return _cut.Contains(pixel.X, pixel.Y);
    }

    public bool Softens(SKRect pixels) =>
        pixels.Top < _cut.Bottom && pixels.Bottom > _cut.Top
        && ((_left > 0 && pixels.Left < _cut.Left + _left && pixels.Right > _cut.Left)
            || (_right > 0 && pixels.Right > _cut.Right - _right && pixels.Left < _cut.Right));

    public void Soften(SKCanvas canvas)
    {
        if (_fadeCut != _cut || _fadeBands != (_left, _right))
        {
            // Made again only when the strip changes, not on every frame.
            (_fadeCut, _fadeBands) = (_cut, (_left, _right));
            _fade.Shader?.Dispose();
            _fade.Shader = SKShader.CreateLinearGradient(
                new SKPoint(_cut.Left, 0), new SKPoint(_cut.Right, 0),
                [SKColors.Transparent, SKColors.Black, SKColors.Black, SKColors.Transparent],
                [0, _left / _cut.Width, 1 - (_right / _cut.Width), 1], SKShaderTileMode.Clamp);
        }

        canvas.DrawRect(_cut, _fade);
    }

    /// <summary>
    /// Measures the strip again for the window and the panels as they stand now, and its fades: each as wide as the
    /// gap between the room in play and that edge of the strip, up to its reach, and none where the board stops short
    /// of that edge.
    /// </summary>
    public void Refresh()
    {
        var screen = Runtime.Screen.PixelSize;
        _cut = ScreenArea.BetweenPanels(screen);
        (_left, _right) = (0, 0);
        if (_cut.IsEmpty || Framing?.FramedSpan() is not var (left, right) || Camera.OrthographicSize <= 0)
        {
            return;
        }

        // A side where the whole board ends inside the strip has nothing running on under the panel to fade: there
        // the board's last cells and rim stay whole, as in a level of one room.
        var reach = Reach * screen.Height / (2 * Camera.OrthographicSize);
        var (boardLeft, boardRight) = Framing?.BoardSpan() ?? (float.NegativeInfinity, float.PositiveInfinity);
        _left = boardLeft < _cut.Left ? Math.Clamp(left - _cut.Left, 0, Math.Min(reach, _cut.Width / 4)) : 0;
        _right = boardRight > _cut.Right ? Math.Clamp(_cut.Right - right, 0, Math.Min(reach, _cut.Width / 4)) : 0;
    }

    protected override void Start() => Refresh();

    protected override void OnDestroy()
    {
        _fade.Shader?.Dispose();
        _fade.Dispose();
    }

    protected override void LateUpdate() => Refresh();
}

/// <summary>Puts the panels' cut on the board of a level of more than one room as the level's scene starts.</summary>
public sealed class BoardPanelCutStarter(
    BoardRoot boardRoot, Board.Levels.LevelModel levelModel, BoardScreenArea screenArea, Camera camera,
    CameraController framing) : IInitializable
{
    public void Initialize()
    {
        if (levelModel.Regions.Count < 2)
        {
            return;
        }

        var cut = boardRoot.Board.GameObject.AddComponent<BoardPanelCut>();
        (cut.ScreenArea, cut.Camera, cut.Framing) = (screenArea, camera, framing);
    }
}
