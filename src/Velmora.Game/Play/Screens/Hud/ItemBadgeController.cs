using System.Globalization;

namespace Velmora.Game.Play.Screens.Hud;

/// <summary>A small picture of something offered, with "+" and how many.</summary>
public sealed class ItemBadgeController : Component
{
    public Image? Icon { get; set; }

    public Label? AmountText { get; set; }

    [Inject]
    public void Construct(Sprite sprite, int amount)
    {
        Icon?.Sprite = sprite;
        AmountText?.Text = "+" + amount.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Makes a badge of a picture and an amount.</summary>
    public sealed class Factory : Factory<Sprite, int, ItemBadgeController>;
}
