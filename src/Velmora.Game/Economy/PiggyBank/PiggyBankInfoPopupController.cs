using System.Globalization;

namespace Velmora.Game.Economy.PiggyBank;

/// <summary>Explains the piggy bank's tier: the minimum to buy, the cap, and how much each won level drops in.</summary>
public sealed class PiggyBankInfoPopupController : Component, App.UI.IPopupController
{
    private PiggyBankManager _piggyBankManager = null!;

    public Label? CoinMin { get; set; }

    public Label? CoinMax { get; set; }

    public Label? MultiplyFactor { get; set; }

    public Label? BadgeMultiplyFactor { get; set; }

    [Inject]
    public void Construct(PiggyBankManager piggyBankManager) => _piggyBankManager = piggyBankManager;

    protected override void Awake()
    {
        var pack = _piggyBankManager.GetActivePackData();
        foreach (var (label, value) in new[]
                 {
                     (CoinMin, pack.coinMin), (CoinMax, pack.coinMax), (MultiplyFactor, pack.multiplyFactor),
                     (BadgeMultiplyFactor, pack.multiplyFactor),
                 })
        {
            if (label is not null)
            {
                label.Text = value.ToString(CultureInfo.InvariantCulture);
            }
        }
    }

    /// <summary>Makes the piggy bank's information popup.</summary>
    public sealed class Factory : Factory<PiggyBankInfoPopupController>;
}
