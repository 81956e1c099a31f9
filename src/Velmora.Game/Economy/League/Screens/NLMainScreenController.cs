using R3;
using Velmora.Game.App.Data;
using Velmora.Game.App.RunData;
using Velmora.Game.App.UI;
using Velmora.Game.App.UI.Widgets;
using Velmora.Game.Economy.League.Map;
using Velmora.Game.Economy.League.Tournaments;
using Velmora.Game.MapScreen.States;

namespace Velmora.Game.Economy.League.Screens;

/// <summary>
/// The league's home on the map: its title, the time left and the board (the top players, and the lines around
/// the player when they are not near the top), with play, level change, rules and tickets. After the run it shows
/// the final standing and one button that collects the rank's prize and ends the run.
/// </summary>
public sealed class NLMainScreenController : Component, IPopupController
{
    private readonly CompositeDisposable _subscriptions = new();
    private UIEventManager _uiEventManager = null!;
    private NLManager _nlManager = null!;
    private NLMetaManager _nlMetaManager = null!;
    private PlayerPrefsManager _playerPrefsManager = null!;
    private MetaGameStateManager _metaGameStateManager = null!;
    private CoreMetaData _coreMetaData = null!;
    private TournamentsData _tournamentsData = null!;
    private NLConfigs _nlConfigs = null!;
    private NLLeaderboardLineController.Factory _lineFactory = null!;
    private NLInfoPopupController.Factory _infoPopupFactory = null!;
    private NLChangedLevelPopupController.Factory _changedLevelPopupFactory = null!;
    private NLTicketPopupController.Factory _ticketPopupFactory = null!;
    private Town.Lessons.TutorialManager? _tutorialStarter;
    private NLLeaderboardLineController? _openBubbleLine;
    private bool _isListening;
    private int _lineCount;
    private bool _entered;
    private bool _collecting;

    public TimerController? Timer { get; set; }

    public Button? InfoButton { get; set; }

    public Button? ChangeLevelButton { get; set; }

    public RectTransform? RecordsViewport { get; set; }

    public Transform? TopPlayerRecordsContainer { get; set; }

    public Transform? AroundOwnerRecordsContainer { get; set; }

    public GameObject? PlayButtonObject { get; set; }

    public GameObject? ChangeLevelButtonObject { get; set; }

    public GameObject? CoinBar { get; set; }

    public GameObject? TicketBar { get; set; }

    public GameObject? StartNextMatchButtonObject { get; set; }

    public Button? StartNextMatchButton { get; set; }

    /// <summary>The collect button's word: it promises a prize only when the final rank brings one.</summary>
    public Label? StartNextMatchLabel { get; set; }

    public Button? PressCatcher { get; set; }

    public GameObject? Character { get; set; }

    public Label? Title { get; set; }

    /// <summary>Said over the board while it has no line: nobody has a record in the tournament yet.</summary>
    public GameObject? EmptyBoard { get; set; }

    /// <summary>Said over an empty board once the run is over, when nobody can get onto it any more.</summary>
    public GameObject? EmptyBoardFinished { get; set; }

    public NLPlayButtonController? PlayButton { get; set; }

    /// <summary>Where the active run's cup, time and tickets stood: after the run, the player's final standing.</summary>
    public NLFinalStandingController? FinalStanding { get; set; }

    public NLLeaderboardLineController? OwnLine { get; private set; }

    public NLLeaderboardLineController? FirstRankLine { get; private set; }

    [Inject]
    public void Construct(UIEventManager uiEventManager, NLManager nlManager, NLMetaManager nlMetaManager,
        PlayerPrefsManager playerPrefsManager, MetaGameStateManager metaGameStateManager, CoreMetaData coreMetaData,
        TournamentsData tournamentsData, NLConfigs nlConfigs, NLLeaderboardLineController.Factory lineFactory,
        NLInfoPopupController.Factory infoPopupFactory, NLChangedLevelPopupController.Factory changedLevelPopupFactory,
        NLTicketPopupController.Factory ticketPopupFactory, [Inject(Optional = true)] Town.Lessons.TutorialManager? tutorialStarter)
    {
        _uiEventManager = uiEventManager;
        _nlManager = nlManager;
        _nlMetaManager = nlMetaManager;
        _playerPrefsManager = playerPrefsManager;
        _metaGameStateManager = metaGameStateManager;
        _coreMetaData = coreMetaData;
        _tournamentsData = tournamentsData;
        _nlConfigs = nlConfigs;
        _lineFactory = lineFactory;
        _infoPopupFactory = infoPopupFactory;
        _changedLevelPopupFactory = changedLevelPopupFactory;
        _ticketPopupFactory = ticketPopupFactory;
        _tutorialStarter = tutorialStarter;
    }

    public void HandlePresentBubbleOpeningRequest(NLLeaderboardLineController line)
    {
        CloseCurrentRewardBubble();
        _openBubbleLine = line;
        line.OpenRewardBubble();
    }

    public void CloseCurrentRewardBubble()
    {
        _openBubbleLine?.ClosePresentBubble();
        _openBubbleLine = null;
    }

    public void OnInfoButtonClick() => _infoPopupFactory.Create();

    public void OnChangedLevelButtonClick() => _changedLevelPopupFactory.Create();

    public void OnActivationStateChange()
    {
        if (!_nlManager.LiveEventClientData.isActive)
        {
            ClosePopup();
        }
    }

    /// <summary>Collects the final rank's prize, if the player has a ranked line, and ends the run.</summary>
    public void OnStartNextMatchButtonClick()
    {
        // One collection a screen: a second press while the prize is on show must not pay it again.
        if (_collecting)
        {
            return;
        }

        _collecting = true;
        if (!_nlManager.LiveEventClientData.isPostActive)
        {
            // The run ran out while the screen stood open and was closed without its prize: nothing is left to take.
            ClosePopup();
            return;
        }

        _playerPrefsManager.NLData.IsOnNextNLMatchButtonClick = true;
        if (OwnLine?.Data is { Ranking: not -1 } own)
        {
            _nlManager.GrantNLRewards(own.Ranking, ClosePopup);
        }
        else
        {
            _nlManager.OnGrantRewardComplete(-1, ClosePopup);
        }
    }

    public void ClosePopup() => GetComponent<PopupController>()?.OnClose();

    public void OnEnterComplete()
    {
        if (!_entered && OwnLine is not null && _tutorialStarter?.HasNLTutorial() != true)
        {
            ShowOwnLine();
        }

        _entered = true;
    }

    public void OnClose()
    {
        if (_nlManager.LiveEventClientData.isActive)
        {
            _nlMetaManager.MoveCameraToNLStage();
        }

        _metaGameStateManager.ChangeState(MetaSceneState.Default);
    }

    // Our own league, named in Persian where it is made, goes by its name in the player's language abroad.
    private string Shown(string title)
    {
        var texts = App.Localization.TextLibrary.For(Runtime);
        return texts.SelectedLocale != App.Localization.TextLibrary.Domestic && title == _nlConfigs.TournamentSpecs.title
            ? texts.Text("league.title")
            : title;
    }

    protected override void Awake()
    {
        SetupLeaderboardLinesData();
        var finished = _nlManager.LiveEventClientData is { isPostActive: true, isActive: false };
        EmptyBoard?.SetActive(_lineCount == 0 && !finished);
        EmptyBoardFinished?.SetActive(_lineCount == 0 && finished);
        var title = _playerPrefsManager.NLData.Title;
        if (Title is not null)
        {
            Title.Text = Shown(string.IsNullOrWhiteSpace(title) ? _nlConfigs.TournamentSpecs.title : title);
        }

        _uiEventManager.SetButtonListener(PressCatcher, CloseCurrentRewardBubble, false, 0);

        // The rules stay on screen after the run too: a button shown there must answer.
        _uiEventManager.SetButtonListener(InfoButton, OnInfoButtonClick, true, 0.5f);
        var client = _nlManager.LiveEventClientData;
        if (client.isActive)
        {
            _nlManager.OnActivationStateChange += OnActivationStateChange;
            _nlManager.OnLeaderboardDataFetched += OnBoardRead;
            _isListening = true;
            _nlManager.RemainingTime.Subscribe(time => Timer?.Setup(time)).AddTo(_subscriptions);
            _uiEventManager.SetButtonListener(ChangeLevelButton, OnChangedLevelButtonClick, true, 0.5f);
            StartNextMatchButtonObject?.SetActive(false);
        }
        else if (client.isPostActive)
        {
            foreach (var hidden in new[] { PlayButtonObject, ChangeLevelButtonObject, CoinBar, TicketBar, Timer?.GameObject })
            {
                hidden?.SetActive(false);
            }

            StartNextMatchButtonObject?.SetActive(true);
            _uiEventManager.SetButtonListener(StartNextMatchButton, OnStartNextMatchButtonClick, true, 0.5f);
            FinalStanding?.Setup();
            if (StartNextMatchLabel is not null && FinalStanding is { HasPrize: false })
            {
                StartNextMatchLabel.Text = App.Localization.TextLibrary.For(Runtime).Text("league.continue");
            }
        }

        FinalStanding?.GameObject.SetActive(client.isPostActive && !client.isActive);

        if (_coreMetaData.ShowNLTicketsPopup)
        {
            // Cleared as it is shown: the loss that raised it asks for one popup, not one on every later visit. Tickets
            // are offered only while the run can still be played; a run that ended since the loss drops the offer.
            _coreMetaData.ShowNLTicketsPopup = false;
            if (client.isActive)
            {
                _ticketPopupFactory.Create();
            }
        }
    }

    protected override void Start()
    {
        // A new league's board has no first line yet; the lesson comes all the same, before the first league level.
        if (_tutorialStarter is not null && _tutorialStarter.HasNLTutorial())
        {
            _tutorialStarter.StartNLTutorial(RecordsViewport, FirstRankLine, TicketBar?.GetComponent<RectTransform>(),
                PlayButton, Character);
            return;
        }

        // A player comes to see where he stands: the board opens at his own line, wherever it is.
        if (OwnLine is not null)
        {
            StartRoutine(OpenAtOwnLine());
        }
    }

    private System.Collections.IEnumerator OpenAtOwnLine()
    {
        // The lines' places are known once the board has been laid out, and hold while the screen grows in.
        while (!_entered)
        {
            yield return null;
            ShowOwnLine();
        }
    }

    private void ShowOwnLine()
    {
        if (RecordsViewport?.GetComponent<ScrollRect>() is { } scroll && OwnLine?.GetComponent<RectTransform>() is { } own
            && scroll.NormalizedPositionOf(own) is var at && float.IsFinite(at))
        {
            scroll.StopMovement();
            scroll.VerticalNormalizedPosition = at;
        }
    }

    protected override void OnDestroy()
    {
        if (_isListening)
        {
            _nlManager.OnActivationStateChange -= OnActivationStateChange;
            _nlManager.OnLeaderboardDataFetched -= OnBoardRead;
        }

        _subscriptions.Dispose();
    }

    // A board read while the screen is open (a neighbour's win since the last reading) replaces the lines shown.
    // The lesson points at the lines it found, so the board holds still while it runs.
    private void OnBoardRead()
    {
        if (_tutorialStarter?.HasNLTutorial() == true || IsDestroyed)
        {
            return;
        }

        CloseCurrentRewardBubble();
        foreach (var container in new[] { TopPlayerRecordsContainer, AroundOwnerRecordsContainer })
        {
            foreach (var line in container?.Children.ToList() ?? [])
            {
                line.GameObject.Destroy();
            }
        }

        AroundOwnerRecordsContainer?.Parent?.GameObject.SetActive(true);
        _lineCount = 0;
        OwnLine = null;
        FirstRankLine = null;
        SetupLeaderboardLinesData();
        EmptyBoard?.SetActive(_lineCount == 0);
        EmptyBoardFinished?.SetActive(false);
    }

    private void SetupLeaderboardLinesData()
    {
        var merged = new List<LeaderboardUserData>(_tournamentsData.NLLeaderboardTopPlayerRecords);
        var around = _tournamentsData.NLLeaderboardRecordsAroundOwner;
        var near = IsUserRecordNearTopPlayers();
        if (near)
        {
            merged.AddRange(around.Where(a => !merged.Exists(m => m.Ranking == a.Ranking || m.Id == a.Id)));
            AroundOwnerRecordsContainer?.Parent?.GameObject.SetActive(false);
        }
        else if (_tournamentsData.NLLeaderboardUserRecord is not null)
        {
            foreach (var line in around)
            {
                MakeLine(line, AroundOwnerRecordsContainer);
            }
        }

        merged.Sort(new LeaderboardUserDataComparer());
        foreach (var line in merged)
        {
            MakeLine(line, TopPlayerRecordsContainer);
        }
    }

    private bool IsUserRecordNearTopPlayers()
    {
        if (_tournamentsData.NLLeaderboardUserRecord is not { } own)
        {
            AroundOwnerRecordsContainer?.Parent?.GameObject.SetActive(false);
            return false;
        }

        var specs = _nlConfigs.TournamentSpecs;
        return specs.numberOfTopPlayerRecords + specs.numberOfRecordsAroundOwner >= own.Ranking;
    }

    private void MakeLine(LeaderboardUserData data, Transform? container)
    {
        _lineCount++;
        var line = _lineFactory.Create();
        line.Setup(data, HandlePresentBubbleOpeningRequest, "");
        line.Transform.SetParent(container, keepWorld: false);
        line.Transform.LocalScale = System.Numerics.Vector2.One;
        if (data.IsOwnerRecord)
        {
            OwnLine = line;
        }

        if (data.Ranking == 1)
        {
            FirstRankLine = line;
        }
    }

    /// <summary>Opens the league's main screen.</summary>
    public sealed class Factory : Factory<NLMainScreenController>;
}
