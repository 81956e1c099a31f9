namespace Velmora.Game.MapScreen.Offers.Discount;

/// <summary>
/// One further rung of the discount ladder as a hat with its discount: dimmed while the stars have not reached it,
/// opening with a hop and a glow when they do.
/// </summary>
public sealed class DiscountHat : Component
{
    /// <summary>The opacity of a rung not yet reached.</summary>
    public const float ClosedAlpha = 0.5f;

    /// <summary>Seconds the opening hop lasts.</summary>
    public const float OpeningSeconds = 0.45f;

    public Label? DiscountAmountText { get; set; }

    public CanvasGroup? CanvasGroups { get; set; }

    /// <summary>The open look's glow behind the hat, shown once the rung is reached.</summary>
    public GameObject? OpenGlow { get; set; }

    public bool IsOpen { get; private set; }

    public void Setup(int discountPercentage, bool isOpen)
    {
        if (DiscountAmountText is not null)
        {
            DiscountAmountText.Text = OfferText.Plain(discountPercentage) + "%";
        }

        SetOpen(isOpen);
    }

    public void PlayOpeningAnimation()
    {
        SetOpen(true);
        Tweens.Kill(Transform);
        Transform.LocalScale = Vector2.One;
        Transform.PunchScale(new Vector2(0.35f, 0.35f), OpeningSeconds, 6).SetTarget(Transform);
    }

    private void SetOpen(bool isOpen)
    {
        IsOpen = isOpen;
        if (CanvasGroups is not null)
        {
            CanvasGroups.Alpha = isOpen ? 1 : ClosedAlpha;
        }

        OpenGlow?.SetActive(isOpen);
    }
}
