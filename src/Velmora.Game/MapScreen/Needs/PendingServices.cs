namespace Velmora.Game.MapScreen.Needs;

// TODO: remove with the season pass: its service takes over the interface, and the map binds this only while
// nobody else binds it.
/// <summary>What the map asks of the season pass before it is built, answered as if it sold nothing.</summary>
public sealed class PendingServices : ISeasonPassManager
{
    public bool CanShowPurchasePopups => false;
}
