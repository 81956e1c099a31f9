using Velmora.Game.App.Data;
using Velmora.Game.App.RunData;
using Velmora.Game.Play.Flow.Seams;

namespace Velmora.Game.Economy.Rewards;

/// <summary>
/// Charges a level's cost when the game is closed while that level is started: a flower or a ticket while its
/// event runs, otherwise a life and a loss. Only the stored flag decides, so the cost is taken once.
/// It sits on the project-wide object, so it hears the quit, and it keeps the display awake while the game runs.
/// A game that was killed, or a machine that stopped, never hears its quit: the flag is still set when the game
/// starts again, and the same charge is taken then, before any level of the new run can be started.
/// </summary>
public sealed class SessionHandler : Component
{
    private PlayerPrefsManager _playerPrefsManager = null!;
    private ILevelOutcomeServices _outcome = null!;

    [Inject]
    public void Construct(PlayerPrefsManager playerPrefsManager, ILevelOutcomeServices outcome)
    {
        _playerPrefsManager = playerPrefsManager;
        _outcome = outcome;
    }

    /// <summary>The quit penalty; the window's close runs it before the process ends.</summary>
    public void ChargeStartedLevel()
    {
        var progress = _playerPrefsManager.CoreGameData;
        if (!progress.HasStartedLevel)
        {
            return;
        }

        // Cleared first: every write saves, and the process may end at any line after this one.
        progress.HasStartedLevel = false;
        var events = _playerPrefsManager.ProgressionEventsData;
        if (progress.StartedLevelContext == CoreLevelContext.CatEvent && events.CatLiveEventClientData.isActive)
        {
            _outcome.ConsumeFlower();
            return;
        }

        if (progress.StartedLevelContext == CoreLevelContext.NL && _playerPrefsManager.NLData.LiveEventClientData.isActive)
        {
            _outcome.ConsumeNLTicket();
            return;
        }

        // A quit is not a lost level: the win streak, the lucky bet, the missions and the cat's step stay.
        _outcome.ConsumeLife();
        progress.LoseCountInCurrentLevel += 1;
        _outcome.DecrementParrotStep();
        progress.StartedLevelContext = CoreLevelContext.None;
    }

    protected override void Awake() => Runtime.SleepTimeout = GameRuntime.NeverSleep;

    /// <summary>The services are built and started by now; a level of the last run still marked started was left.</summary>
    protected override void Start() => ChargeStartedLevel();

    protected override void OnQuit() => ChargeStartedLevel();
}
