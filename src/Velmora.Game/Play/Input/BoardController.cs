using Velmora.Game.Board.Config;

namespace Velmora.Game.Play.Input;

/// <summary>Hides and destroys the board when a level ends.</summary>
public sealed class BoardController : Component
{
    public Transform? board;

    public CanvasGroup? coreCanvasGroup;

    public AnimationsConfig AnimationsConfig { get; set; } = new();

    /// <summary>The board shrinks away and then goes; the level's overlay fades out at the same time.</summary>
    public void HideCoreGameContents()
    {
        if (board is { } root)
        {
            var scale = AnimationsConfig.BoardScaleOutAnimation;
            root.ScaleTo(Vector2.Zero, scale.Duration).SetDelay(scale.Delay).SetEase(scale.Easing).OnComplete(DestroyBoard);
        }

        if (coreCanvasGroup is { } group)
        {
            var fade = AnimationsConfig.CoreCanvasFadeOutAnimation;
            group.FadeTo(0, fade.Duration).SetDelay(fade.Delay).SetEase(fade.Easing)
                .OnComplete(() => group.GameObject.SetActive(false));
        }
    }

    public void DestroyBoard()
    {
        if (board is { } root && !root.GameObject.IsDestroyed)
        {
            root.GameObject.Destroy();
        }

        board = null;
    }
}
