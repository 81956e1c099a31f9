using System.Globalization;
using R3;
using Velmora.Game.App.Data;
using Velmora.Game.App.UI;
using Velmora.Game.App.UI.Widgets;
using Velmora.Game.Economy.League.Map;
using Velmora.Game.Economy.League.Tournaments;

namespace Velmora.Game.Economy.League.Screens;

/// <summary>The league's button on the map: its phase's look, the time left, the player's rank and a badge.</summary>
public sealed class NLButtonController : Component
{
    private readonly CompositeDisposable _subscriptions = new();
    private UIEventManager _uiEventManager = null!;
    private NLManager _nlManager = null!;
    private NLMetaManager _nlMetaManager = null!;
    private TournamentsData _tournamentsData = null!;
    private App.Data.Events.NLData _data = null!;
    private bool _isActive;
    private bool _isPreActive;
    private bool _isPostActive;

    public GameObject? ActiveMode { get; set; }

    public GameObject? PreActiveMode { get; set; }

    public GameObject? PostActiveMode { get; set; }

    public TimerController? Timer { get; set; }

    public Button? Button { get; set; }

    public GameObject? NotifBadge { get; set; }

    public GameObject? UserRanking { get; set; }

    public Label? UserRankingText { get; set; }

    [Inject]
    public void Construct(UIEventManager uiEventManager, NLManager nlManager, NLMetaManager nlMetaManager,
        TournamentsData tournamentsData, PlayerPrefsManager playerPrefsManager)
    {
        _uiEventManager = uiEventManager;
        _nlManager = nlManager;
        _nlMetaManager = nlMetaManager;
        _tournamentsData = tournamentsData;
        _data = playerPrefsManager.NLData;
    }

    public void SetActiveState()
    {
        var client = _nlManager.LiveEventClientData;
        _isActive = client.isActive;
        // An announcement whose start has come for a player still below the league's level counts down to nothing:
        // the button goes until the run opens for him.
        _isPreActive = client.isPreActive && !_nlManager.HasMissedItsStart();
        _isPostActive = client.isPostActive;
        ActiveMode?.SetActive(_isActive);
        PreActiveMode?.SetActive(_isPreActive);
        PostActiveMode?.SetActive(_isPostActive);
        // The holder stays shown; the button itself shows only in a phase.
        Button?.GameObject.SetActive(_isActive || _isPreActive || _isPostActive);

        // A new run starts with an empty board: the last run's rank goes until the new board has come.
        if (!_nlManager.IsLeaderboardDataFetched)
        {
            UserRanking?.SetActive(false);
        }

        // Asked again on each phase change: a run that starts or ends while the map is shown needs the badge too.
        NotifBadge?.SetActive((_isActive && !_data.IsActivationPopupShown)
            || (_isPostActive && !_data.IsOnNextNLMatchButtonClick));
    }

    public void ShowUserRanking()
    {
        var own = _tournamentsData.NLLeaderboardUserRecord;
        UserRanking?.SetActive(own is { Ranking: > 0 });
        if (own is { Ranking: > 0 } && UserRankingText is not null)
        {
            UserRankingText.Text = own.Ranking.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void ClearNotifBadge() => NotifBadge?.SetActive(false);

    public void OnButtonClick() => _nlMetaManager.OpenNL();

    protected override void Start()
    {
        _nlManager.RemainingTime.Subscribe(time => Timer?.Setup(time)).AddTo(_subscriptions);
        // The start passing without a phase change is when to look again.
        _nlManager.RemainingTime
            .Where(left => left <= TimeSpan.Zero && _isPreActive && _nlManager.HasMissedItsStart())
            .Subscribe(_ => SetActiveState()).AddTo(_subscriptions);
        UserRanking?.SetActive(false);
        if (_nlManager.IsLeaderboardDataFetched)
        {
            ShowUserRanking();
        }

        _nlManager.OnLeaderboardDataFetched += ShowUserRanking;
        _uiEventManager.SetButtonListener(Button, OnButtonClick, true, 0.5f);
        _nlManager.AddListenerToClearNotifBadge(ClearNotifBadge);
    }

    // Taken off the badge's listeners too: a map visit's button must not be raised after the visit is gone.
    protected override void OnDestroy()
    {
        _nlManager.OnLeaderboardDataFetched -= ShowUserRanking;
        _nlManager.RemoveListenerToClearNotifBadge(ClearNotifBadge);
        _subscriptions.Dispose();
    }
}
