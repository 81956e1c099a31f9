using Velmora.Game.App.Data;
using Velmora.Game.App.UI;

namespace Velmora.Game.MapScreen.Hud;

/// <summary>
/// The stars of the top bar, which the town's tasks are paid with; the level's win screen counts up the same bar.
/// </summary>
public sealed class StarBarController : ResourceBarController
{
    private IUiSfxManager _uiSfxManager = null!;
    private PlayerPrefsManager _playerPrefsManager = null!;

    [Inject]
    public void Construct(PlayerPrefsManager playerPrefsManager, IUiSfxManager uiSfxManager)
    {
        _playerPrefsManager = playerPrefsManager;
        _uiSfxManager = uiSfxManager;
    }

    protected override void Awake()
    {
        var resources = _playerPrefsManager.ResourcesData;
        Follow(resources.StarsRx);

        // The stars' mirror is not primed from the record when it loads: the stored amount is written after it.
        SetText(resources.Stars.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public void SetStarBarText(string text) => SetText(text);

    public void UpdateStarBarText(int value) => CountTo(value, _uiSfxManager.PlayStarSfx);
}
