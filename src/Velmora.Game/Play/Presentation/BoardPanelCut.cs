using Velmora.Game.Board.Views;

namespace Velmora.Game.Play.Presentation;

/// <summary>
/// Cuts a board of several rooms at the inner edges of the heads-up display's side panels. The room in play is framed
/// between the panels; where the whole board is wider than that, the dimmed rooms beside it end at the panel's edge
/// rather than showing above and below it. What is drawn over the panels on purpose, such as a piece flying to its
/// goal, stays whole.
/// </summary>
public sealed class BoardPanelCut : Component, IClipper
{
    private static readonly Matrix3x2 FlipY = Matrix3x2.CreateScale(1f, -1f);

    /// <summary>The board's own layers, the dimming over its cells included; the later ones draw over the panels.</summary>
    private static readonly HashSet<string> CutLayers =
        [.. BoardLayers.BackToFront.Take(BoardLayers.BackToFront.ToList().IndexOf(BoardLayers.Mask) + 1)];

    private SKRect _cut = SKRect.Empty;

    public BoardScreenArea ScreenArea { get; set; } = null!;

    public Camera Camera { get; set; } = null!;

    /// <summary>The strip of the window the board is drawn in, in window pixels; empty when nothing is cut.</summary>
    public SKRect Cut => _cut;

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

    /// <summary>Measures the strip again for the window and the panels as they stand now.</summary>
    public void Refresh() => _cut = ScreenArea.BetweenPanels(Runtime.Screen.PixelSize);

    protected override void Start() => Refresh();

    protected override void LateUpdate() => Refresh();
}

/// <summary>Puts the panels' cut on the board of a level of more than one room as the level's scene starts.</summary>
public sealed class BoardPanelCutStarter(
    BoardRoot boardRoot, Board.Levels.LevelModel levelModel, BoardScreenArea screenArea, Camera camera) : IInitializable
{
    public void Initialize()
    {
        if (levelModel.Regions.Count < 2)
        {
            return;
        }

        var cut = boardRoot.Board.GameObject.AddComponent<BoardPanelCut>();
        (cut.ScreenArea, cut.Camera) = (screenArea, camera);
    }
}
