namespace Velmora.Game.Board.Slots;

/// <summary>Dims a cell that lies outside the region being played, and reveals it again.</summary>
public sealed class FadeController : Component
{
    public float fadeDuration { get; set; } = 0.35f;

    /// <summary>How opaque the mask is over a dimmed cell.</summary>
    public float fadeValue { get; set; } = 0.72f;

    public SpriteRenderer maskSpriteRenderer { get; set; } = null!;

    public void FadeIn()
    {
        maskSpriteRenderer.GameObject.SetActive(true);
        maskSpriteRenderer.Color = Alpha(fadeValue);
        maskSpriteRenderer.ColorTo(Alpha(0), fadeDuration).OnComplete(() => maskSpriteRenderer.GameObject.SetActive(false));
    }

    public void FadeOut()
    {
        maskSpriteRenderer.GameObject.SetActive(true);
        maskSpriteRenderer.Color = Alpha(0);
        maskSpriteRenderer.ColorTo(Alpha(fadeValue), fadeDuration);
    }

    private static SKColor Alpha(float alpha) => SKColors.White.WithAlpha((byte)(alpha * 255));
}
