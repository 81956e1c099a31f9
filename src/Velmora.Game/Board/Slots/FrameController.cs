namespace Velmora.Game.Board.Slots;

/// <summary>The blinking frame around the cell the player picked with a tap.</summary>
public sealed class FrameController(SpriteRenderer frame, float blinkSeconds = 0.4f)
{
    /// <summary>The frame's picture.</summary>
    public SpriteRenderer Frame => frame;

    public void ShowFrame()
    {
        frame.GameObject.SetActive(true);
        frame.KillTweens();
        frame.Color = SKColors.White;
        var blink = Tweens.Sequence();
        blink.SetTarget(frame);
        blink.Append(frame.ColorTo(SKColors.White.WithAlpha(0), blinkSeconds)).Append(frame.ColorTo(SKColors.White, blinkSeconds));
        blink.SetLoops(-1);
    }

    public void HideFrame()
    {
        frame.KillTweens();
        frame.GameObject.SetActive(false);
    }
}
