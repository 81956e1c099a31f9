using System.Globalization;
using Velmora.Game.App.Data;
using Velmora.Game.App.UI;
using Velmora.Game.App.Utilities;
using Velmora.Game.MapScreen.Hud;

namespace Velmora.Game.Play.Screens.Popups;

/// <summary>The level's star, flown into the star counter, which counts up by one.</summary>
public sealed class WinCanvasStarController : WinCanvasRewardController
{
    private PlayerPrefsManager _playerPrefsManager = null!;
    private CoroutineHandler _coroutineHandler = null!;

    public Image? RewardIcon { get; set; }

    /// <summary>The map's star counter, placed on the win screen.</summary>
    public StarBarController? StarBar { get; set; }

    public Transform? StarTarget { get; set; }

    [Inject]
    public void Construct(
        PlayerPrefsManager playerPrefsManager, CoroutineHandler coroutineHandler)
    {
        _playerPrefsManager = playerPrefsManager;
        _coroutineHandler = coroutineHandler;
    }

    public override void OnContinueButtonClick() => _coroutineHandler.ActionAfterDelay(0.68f, () =>
    {
        if (StarBar is { IsDestroyed: false })
        {
            StarBar.UpdateStarBarText(Stars);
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

    // After every part has woken, as the counter shows the player's stars as it wakes.
    protected override void Start() => StarBar?.SetStarBarText((Stars - 1).ToString(CultureInfo.InvariantCulture));

    private int Stars => _playerPrefsManager.ResourcesData.StarsRx.Value;
}
