using R3;
using Velmora.Engine.Animation.Skeletons;
using Velmora.Game.App.Localization;
using Velmora.Game.App.UI;
using Velmora.Game.App.UI.Widgets;
using Velmora.Game.Economy.Levels;
using Velmora.Game.Economy.Parrot;
using Velmora.Game.MapScreen.States;

namespace Velmora.Game.MapScreen.Events.Parrot;

/// <summary>
/// The parrot event's popup: the parrot on its jar, filled as far as the run's wins go, and the time left. Made by
/// the map's rung and by the jar on the rope; it closes itself when the run ends. Past the last level no win can
/// come to fill the jar, so its words say the jar waits for the levels to come instead of promising a fill.
/// </summary>
public sealed class ParrotProgressionEventController : Component, IPopupController
{
    private readonly CompositeDisposable _subscriptions = new();
    private ParrotEventManager _parrotEventManager = null!;
    private UIEventManager _uiEventManager = null!;
    private MetaGameStateManager? _metaGameStateManager;
    private LevelModelManager _levelModelManager = null!;
    private TextLibrary _texts = null!;

    /// <summary>The words shown past the last level, in place of how wins fill the jar.</summary>
    public const string AllWonKey = "parrot.allWon";

    public SkeletonGraphic? Panel { get; set; }

    public Button? Button { get; set; }

    public TimerController? Countdown { get; set; }

    public List<Graphic> GraphicsToFade { get; set; } = [];

    public float FadeInDuration { get; set; } = 0.4f;

    public float FadeInDelay { get; set; } = 0.3f;

    public RectTransform? Jar1Position { get; set; }

    public RectTransform? Jar2Position { get; set; }

    public RectTransform? Jar3Position { get; set; }

    public GameObject? Description { get; set; }

    [Inject]
    public void Construct(ParrotEventManager parrotEventManager, UIEventManager uiEventManager,
        LevelModelManager levelModelManager, TextLibrary texts, MetaGameStateManager? metaGameStateManager = null)
    {
        _levelModelManager = levelModelManager;
        _texts = texts;
        _parrotEventManager = parrotEventManager;
        _uiEventManager = uiEventManager;
        _metaGameStateManager = metaGameStateManager;
    }

    /// <summary>The jar clip of the stored step and wins.</summary>
    public string JarAnimation => "jar_" + ParrotEventManager.JarIndex(_parrotEventManager.Data.ParrotEventStep,
        _parrotEventManager.Data.ParrotEventCurrentStepIterations);

    public void OnButtonClick() => GetComponent<PopupController>()?.OnClose();

    /// <summary>
    /// Back to rest, unless the jar on the pre-level popup's rope opened it: the way into the level is still open
    /// below, and leaving it would let the map stack its next popup, and another pre-level popup, over it.
    /// </summary>
    public void OnClose()
    {
        if (_metaGameStateManager is { } map && map.CurrentState != MetaSceneState.LevelStatus)
        {
            map.ChangeState(MetaSceneState.Default);
        }
    }

    protected override void Awake()
    {
        foreach (var graphic in GraphicsToFade)
        {
            var colour = graphic.Color;
            graphic.Color = colour.WithAlpha(0);
            Tweens.DelayedCall(FadeInDelay, () => graphic.FadeTo(colour.Alpha / 255f, FadeInDuration).SetEase(Ease.OutQuad), this);
        }
    }

    protected override void Start()
    {
        if (!_levelModelManager.HasMainLevelLeft() && Description?.GetComponent<Label>() is { } words)
        {
            words.Text = _texts.Text(AllWonKey);
        }

        Panel?.AnimationState.SetAnimation(0, "opening", false);
        Panel?.AnimationState.SetAnimation(1, JarAnimation, true);
        _uiEventManager.SetButtonListener(Button, OnButtonClick, true, 0.5f);
        _parrotEventManager.RemainingTime.Subscribe(time => Countdown?.Setup(time)).AddTo(_subscriptions);
        _parrotEventManager.OnActivationStateChange += OnPhaseChanged;
    }

    protected override void OnDestroy()
    {
        _parrotEventManager.OnActivationStateChange -= OnPhaseChanged;
        _subscriptions.Dispose();
    }

    private void OnPhaseChanged()
    {
        if (!_parrotEventManager.LiveEventClientData.isActive)
        {
            GetComponent<PopupController>()?.OnClose();
        }
    }

    /// <summary>Opens the parrot's popup.</summary>
    public sealed class Factory : Factory<ParrotProgressionEventController>;
}
