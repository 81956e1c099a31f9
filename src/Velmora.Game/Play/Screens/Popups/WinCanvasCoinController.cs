using System.Globalization;
using Velmora.Game.App.Data;
using Velmora.Game.App.UI;
using Velmora.Game.App.Utilities;
using Velmora.Game.MapScreen.Hud;
using Velmora.Game.Play.Flow;
using Velmora.Game.Play.Screens.Seams;

namespace Velmora.Game.Play.Screens.Popups;

/// <summary>The level's coins: shown as won, counted into the coin counter as they fly there.</summary>
public sealed class WinCanvasCoinController : WinCanvasRewardController
{
    private WinData _winData = null!;
    private PlayerPrefsManager _playerPrefsManager = null!;
    private ILevelScreenServices _services = null!;
    private CoroutineHandler _coroutineHandler = null!;

    public Label? RewardText { get; set; }

    public Image? RewardIcon { get; set; }

    /// <summary>The map's coin counter, placed on the win screen, that the coins fly to.</summary>
    public CoinBarController? CoinBar { get; set; }

    public Transform? CoinTarget { get; set; }

    [Inject]
    public void Construct(
        WinData winData, PlayerPrefsManager playerPrefsManager, ILevelScreenServices services,
        CoroutineHandler coroutineHandler)
    {
        _winData = winData;
        _playerPrefsManager = playerPrefsManager;
        _services = services;
        _coroutineHandler = coroutineHandler;
    }

    public override void OnContinueButtonClick() => _coroutineHandler.ActionAfterDelay(0.6f, () =>
    {
        if (CoinBar is { IsDestroyed: false })
        {
            CoinBar.UpdateCoinBarText(Coins);
        }
    });

    public override void PlayAnimationOnExit(Action onComplete)
    {
        if (RewardIcon is null || CoinTarget is null)
        {
            onComplete();
            return;
        }

        RewardFlight.Fly(RewardIcon, CoinTarget, 8, () => CoinTarget.ScaleTo(1.15f, 0.06f).SetLoops(2, LoopType.Yoyo),
            onComplete);
    }

    protected override void Awake() => RewardText?.Text = _winData.Reward.ToString(CultureInfo.InvariantCulture);

    // After every part has woken: the counter shows the player's coins as it wakes, and here it steps back to before.
    protected override void Start() => CoinBar?.SetCoinBarText(Before().ToString(CultureInfo.InvariantCulture));

    private int Coins => _playerPrefsManager.ResourcesData.CoinsRx.Value;

    // The balance before this level's coins, which may have been doubled by a lucky bet.
    private int Before() => Coins - _services.RewardCount(_winData.Reward);
}
