namespace Velmora.Game.MapScreen.Offers.Progressive;

/// <summary>One power-up slot of a progressive offer card: its icon and its count.</summary>
public sealed class PowerupObject : Component
{
    public Image? Icon { get; set; }

    public Label? AmountText { get; set; }
}
