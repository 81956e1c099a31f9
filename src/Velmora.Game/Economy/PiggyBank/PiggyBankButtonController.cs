/*
 * Shows the stored piggy-bank coins on a button and swaps the number for the full sign at the cap.
 * Refresh does this in Awake and again whenever the manager reports a purchase, until OnDestroy
 * ends the subscription. Start sets visibility by the player's level and wires the click that
 * changes the map state.
 */
using System.Globalization;
using Velmora.Game.App.UI;
using Velmora.Game.MapScreen.States;

namespace Velmora.Game.Economy.PiggyBank;

/// <summary>The piggy bank on the heads-up display: its coins, or "full" at the cap; shown from its activation level.</summary>
public sealed class PiggyBankButtonController : Component
{
    private MetaGameStateManager _metaGameStateManager = null!;
    private UIEventManager _uiEventManager = null!;
    private PiggyBankManager _piggyBankManager = null!;
    private App.Data.PlayerPrefsManager _playerPrefsManager = null!;

    public Button? Button { get; set; }

    public Label? CoinText { get; set; }

    public GameObject? FullText { get; set; }

    [Inject]
    public void Construct(
        MetaGameStateManager metaGameStateManager,
        UIEventManager uiEventManager,
        PiggyBankManager piggyBankManager,
        App.Data.PlayerPrefsManager playerPrefsManager)
    {
        _metaGameStateManager = metaGameStateManager;
        _uiEventManager = uiEventManager;
        _piggyBankManager = piggyBankManager;
        _playerPrefsManager = playerPrefsManager;
    }

    public void Refresh()
    {
        if (CoinText is not null)
        {
            CoinText.Text = _playerPrefsManager.MonetizationEventsData.PiggyBankCoin.ToString(CultureInfo.InvariantCulture);
        }

        // Full is judged against the active tier's cap: with a cap of 500, 499 coins still show
        // the number and 500 show the sign.
        var full = _piggyBankManager.IsPiggyBankFull();
        FullText?.SetActive(full);
        CoinText?.GameObject.SetActive(!full);
    }

    protected override void Awake()
    {
        _piggyBankManager.OnPurchaseSuccess += Refresh;
        Refresh();
    }

    protected override void Start()
    {
        GameObject.SetActive(_piggyBankManager.IsActive());
        _uiEventManager.SetButtonListener(
            Button, () => _metaGameStateManager.ChangeState(MetaSceneState.PiggyBank), true, 0.5f);
    }

    /// <summary>
    /// The manager is bound as a single instance, so a handler left behind would keep this button
    /// referenced and refresh it after its destruction.
    /// </summary>
    protected override void OnDestroy() => _piggyBankManager.OnPurchaseSuccess -= Refresh;
}
