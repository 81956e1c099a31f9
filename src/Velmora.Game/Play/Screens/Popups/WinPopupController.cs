using Velmora.Game.App.Audio;
using Velmora.Game.App.UI;
using Velmora.Game.App.Utilities;
using Velmora.Game.Board.Config;
using Velmora.Game.Play.Screens.Seams;

namespace Velmora.Game.Play.Screens.Popups;

/// <summary>
/// The won level's popup: the rewards already granted are shown, fly to their counters on continue, and the level
/// then ends with the extra-coin ad offer or the way back to the map.
/// </summary>
public sealed class WinPopupController : Component
{
    private CoreSceneStateManager _coreSceneStateManager = null!;
    private AnimationsConfig _animationsConfig = null!;
    private UiSfxManager? _uiSfxManager;
    private ILevelScreenServices _services = null!;
    private CoroutineHandler _coroutineHandler = null!;
    private Routine? _routine;
    private App.RunData.CoreMetaData? _coreMetaData;

    public Button? ContinueButton { get; set; }

    /// <summary>The title ribbon, which pops in on entry and shrinks away on continue.</summary>
    public Transform? Title { get; set; }

    public CanvasGroup? Contents { get; set; }

    public CanvasGroup? ContinueText { get; set; }

    public WinCanvasLuckyBetController? LuckyBet { get; set; }

    public MapScreen.Events.Rope.RopeController? Rope { get; set; }

    public WinCanvasIslandTreasureController? IslandTreasure { get; set; }

    public WinCanvasMissionController? Mission { get; set; }

    public List<WinCanvasRewardController> RewardControllers { get; set; } = [];

    [Inject]
    public void Construct(
        CoreSceneStateManager coreSceneStateManager, AnimationsConfig animationsConfig,
        [Inject(Optional = true)] UiSfxManager? uiSfxManager, ILevelScreenServices services,
        CoroutineHandler coroutineHandler, App.RunData.CoreMetaData? coreMetaData = null)
    {
        _coreMetaData = coreMetaData;
        _coreSceneStateManager = coreSceneStateManager;
        _animationsConfig = animationsConfig;
        _uiSfxManager = uiSfxManager;
        _services = services;
        _coroutineHandler = coroutineHandler;
    }

    /// <summary>The end of the popup: the extra-coin ad when one may be offered, else back to the map.</summary>
    public void ShowExtraGemAdPopup() => _coreSceneStateManager.ChangeState(
        _services.HasExtraCoinWinRewardAd() ? CoreSceneState.ExtraGemAdPopup : CoreSceneState.Exit);

    public void OnContinueClick()
    {
        ContinueButton?.Interactable = false;
        Title?.ScaleTo(0.8f, 0.2f).SetEase(Ease.InQuad);
        foreach (var reward in RewardControllers)
        {
            reward.OnContinueButtonClick();
        }

        foreach (var reward in RewardControllers)
        {
            reward.PlayAnimationOnExit(reward.IsMainReward ? OnMainRewardExited : () => { });
        }
    }

    protected override void Awake() =>
        Rope?.Initialize(_coreMetaData?.CoreLevelContext ?? App.RunData.CoreLevelContext.Main);

    protected override void Start()
    {
        _uiSfxManager?.PlayWinSfx();
        if (Title is not null)
        {
            Title.LocalScale = new Vector2(0.3f);
            Title.ScaleTo(1f, 0.45f).SetEase(Ease.OutBack);
        }

        ContinueText?.Alpha = 0;
        if (ContinueButton is not null)
        {
            ContinueButton.AddListener(OnContinueClick);
            ContinueButton.Interactable = false;
        }

        _routine = _coroutineHandler.ActionAfterDelay(_animationsConfig.WinContinueButtonDelay, () =>
        {
            if (LuckyBet is not null && LuckyBet.CheckLuckyBet())
            {
                LuckyBet.InitializeLuckyBet(FadeInContinue);
                return;
            }

            FadeInContinue();
        });
    }

    protected override void OnDestroy() => _coroutineHandler.DisposeCoroutine(_routine);

    private void FadeInContinue()
    {
        if (IsDestroyed)
        {
            return;
        }

        ContinueText?.FadeTo(1, 0.5f);
        ContinueButton?.Interactable = true;
    }

    private void OnMainRewardExited()
    {
        ContinueButton?.Interactable = true;
        if (Contents is null)
        {
            EndStep();
            return;
        }

        Contents.FadeTo(0, 0.2f).OnComplete(() =>
        {
            Contents.GameObject.SetActive(false);
            EndStep();
        });
    }

    private void EndStep()
    {
        // A chest or a mission reward that this win reached is collected here, before the level ends.
        if (IslandTreasure is { } treasure && treasure.CanOpen())
        {
            ContinueButton?.Interactable = false;
            HideContinueText();
            treasure.OpenChest(ShowExtraGemAdPopup);
            return;
        }

        if (Mission is { } mission && mission.CanOpen())
        {
            ContinueButton?.Interactable = false;
            HideContinueText();
            mission.OpenReward(ShowExtraGemAdPopup);
            return;
        }

        ShowExtraGemAdPopup();
    }

    /// <summary>A reward with a collect button of its own is taken by that button, where the prompt would lie on it.</summary>
    private void HideContinueText()
    {
        // Its fade-in may still be running, and would bring it back.
        ContinueText?.KillTweens();
        ContinueText?.FadeTo(0, 0.2f);
    }

    /// <summary>Opens the win popup of one context and difficulty.</summary>
    public sealed class Factory : Factory<WinPopupController>;
}
