/*
 * Gates entry to the current league level on the ticket count and shows the number of that level.
 * Injection fills the managers through Construct, and Awake then uses them to attach the click
 * handler and write the label, so injection has to come first. A click either ends at the ticket
 * popup or goes on to select the level, look up its difficulty and open the pre-level popup. The
 * count is only read here, never changed.
 */
using System.Globalization;
using Velmora.Game.App.Data;
using Velmora.Game.App.RunData;
using Velmora.Game.App.UI;
using Velmora.Game.Board.Levels;
using Velmora.Game.Economy.Levels;
using Velmora.Game.Economy.PreLevel;

namespace Velmora.Game.Economy.League.Screens;

/// <summary>
/// The league screen's play button: it needs a ticket (it spends none; a lost level does) and opens the pre-level
/// popup of the current league level in the look of its difficulty.
/// </summary>
public sealed class NLPlayButtonController : Component
{
    private UIEventManager _uiEventManager = null!;
    private PlayerPrefsManager _playerPrefsManager = null!;
    private NLTicketManager _ticketManager = null!;
    private NLLevelSelectionManager _levelSelectionManager = null!;
    private LevelModelManager _levelModelManager = null!;
    private PreLevelPopups _preLevelPopups = null!;
    private NLTicketPopupController.Factory _ticketPopupFactory = null!;

    public Button? PlayButton { get; set; }

    public Label? LevelNumber { get; set; }

    [Inject]
    public void Construct(UIEventManager uiEventManager, PlayerPrefsManager playerPrefsManager,
        NLTicketManager ticketManager, NLLevelSelectionManager levelSelectionManager,
        LevelModelManager levelModelManager, PreLevelPopups preLevelPopups,
        NLTicketPopupController.Factory ticketPopupFactory)
    {
        _uiEventManager = uiEventManager;
        _playerPrefsManager = playerPrefsManager;
        _ticketManager = ticketManager;
        _levelSelectionManager = levelSelectionManager;
        _levelModelManager = levelModelManager;
        _preLevelPopups = preLevelPopups;
        _ticketPopupFactory = ticketPopupFactory;
    }

    public void OnPlayButtonClick()
    {
        // With zero tickets the click ends at the ticket popup: no level is selected and no
        // pre-level popup opens.
        if (_ticketManager.GetNumberOfCurrentTickets() <= 0)
        {
            _ticketPopupFactory.Create();
            return;
        }

        // The selection is made before the lookup below, which asks for the current level and
        // takes no number itself. Keep this order.
        _levelSelectionManager.SetCurrentLevelNumber();
        // Missing level data counts as Normal, so the pre-level popup still opens.
        var difficulty = _levelModelManager.GetCurrentLevelData(CoreLevelContext.NL)?.difficulty ?? LevelDifficulty.Normal;
        _preLevelPopups.Open(difficulty, CoreLevelContext.NL, static () => { });
    }

    protected override void Awake()
    {
        _uiEventManager.SetButtonListener(PlayButton, OnPlayButtonClick, true, 0.5f);
        if (LevelNumber is not null)
        {
            // The stored count is of levels already played, so 0 shows as 1 and 7 as 8. It is
            // written once here and does not follow later changes.
            LevelNumber.Text = (_playerPrefsManager.NLData.LevelsPlayedByUserCount + 1).ToString(CultureInfo.InvariantCulture);
        }
    }
}
