namespace Velmora.Game.MapScreen.Needs;

// TODO: the season pass's SeasonPassManager takes this over.
/// <summary>Whether popups may advertise the season pass's purchase.</summary>
public interface ISeasonPassManager
{
    bool CanShowPurchasePopups { get; }
}
