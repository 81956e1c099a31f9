/*
 * Binds the continue button in Awake and fills the level count once in Start, both from the
 * services Construct stored, so injection has to come before either. The button only asks the
 * PopupController beside it to close; the map state changes later, in OnCloseComplete.
 */
using System.Globalization;
using Velmora.Game.App.Data;
using Velmora.Game.App.UI;
using Velmora.Game.MapScreen.States;

namespace Velmora.Game.Economy.IslandTreasure;

/// <summary>Tells how many levels are left before the island's chest opens; on the map its close returns to rest.</summary>
public sealed class IslandTreasurePopupController : Component, IPopupController
{
    private IslandTreasureManager _islandTreasureManager = null!;
    private UIEventManager _uiEventManager = null!;
    private PlayerPrefsManager _playerPrefsManager = null!;
    private MetaGameStateManager? _metaGameStateManager;

    public Label? RemainedLevelsNumber { get; set; }

    public Button? ContinueButton { get; set; }

    [Inject]
    public void Construct(
        IslandTreasureManager islandTreasureManager,
        UIEventManager uiEventManager,
        PlayerPrefsManager playerPrefsManager,
        MetaGameStateManager? metaGameStateManager = null)
    {
        _islandTreasureManager = islandTreasureManager;
        _uiEventManager = uiEventManager;
        _playerPrefsManager = playerPrefsManager;
        _metaGameStateManager = metaGameStateManager;
    }

    /// <summary>
    /// Without a state manager, which is optional in Construct, closing changes no state.
    /// </summary>
    public void OnCloseComplete() => _metaGameStateManager?.ChangeState(MetaSceneState.Default);

    protected override void Awake() =>
        _uiEventManager.SetButtonListener(ContinueButton, () => GetComponent<PopupController>()?.OnClose(), true, 0.5f);

    protected override void Start()
    {
        // With no current treasure the label keeps the text it already has.
        if (RemainedLevelsNumber is not null && _islandTreasureManager.CurrentTreasureData is { } treasure)
        {
            // The range's last level counts as zero left: start 20 with 10 steps gives 3 at level
            // 27 and 0 at level 30.
            var left = treasure.StartLevelNumber + treasure.Steps - _playerPrefsManager.CoreGameData.CurrentLevel;
            RemainedLevelsNumber.Text = left.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Makes the island treasure's popup.</summary>
    public sealed class Factory : Factory<IslandTreasurePopupController>;
}
