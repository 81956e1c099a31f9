namespace Velmora.Game.App.RunData;

/// <summary>Counts of popups seen in this run, which the special-offer triggers read.</summary>
public sealed class SessionData
{
    public int NumberOfLivesPopupAppearance { get; set; }
    public int NumberOfBoosterPurchasePopupAppearance { get; set; }
    public int NumberOfShopAppearance { get; set; }
}
