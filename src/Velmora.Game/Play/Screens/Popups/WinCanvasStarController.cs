using System.Globalization;
using Velmora.Game.App.Data;
using Velmora.Game.App.UI;
using Velmora.Game.App.Utilities;

namespace Velmora.Game.Play.Screens.Popups;

/// <summary>The level's star, flown into the star counter, which counts up by one.</summary>
public sealed class WinCanvasStarController : WinCanvasRewardController
{
    private PlayerPrefsManager _playerPrefsManager = null!;
    private UIEventManager _uiEventManager = null!;
    private CoroutineHandler _coroutineHandler = null!;

    public Image? RewardIcon { get; set; }

    public Label? StarBarText { get; set; }

    public Transform? StarTarget { get; set; }

    [Inject]
    public void Construct(
        PlayerPrefsManager playerPrefsManager, UIEventManager uiEventManager, CoroutineHandler coroutineHandler)
    {
        _playerPrefsManager = playerPrefsManager;
        _uiEventManager = uiEventManager;
        _coroutineHandler = coroutineHandler;
    }

    public override void OnContinueButtonClick() => _coroutineHandler.ActionAfterDelay(0.68f, () =>
    {
        if (StarBarText is { IsDestroyed: false })
        {
            _uiEventManager.UpdateTextNumber(StarBarText, Stars - 1, Stars, null, null);
        }
    });

    // Never completes: the coins are the reward that lets the popup go on.
    public override void PlayAnimationOnExit(Action onComplete)
    {
        if (RewardIcon is not null && StarTarget is not null)
        {
            RewardFlight.Fly(RewardIcon, StarTarget, 1, null, null);
        }
    }

    protected override void Awake() => StarBarText?.Text = (Stars - 1).ToString(CultureInfo.InvariantCulture);

    private int Stars => _playerPrefsManager.ResourcesData.StarsRx.Value;
}
