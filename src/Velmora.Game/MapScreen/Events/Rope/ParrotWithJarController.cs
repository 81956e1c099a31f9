using System.Collections;
using Velmora.Engine.Animation.Skeletons;
using Velmora.Game.App.States;
using Velmora.Game.App.UI;
using Velmora.Game.Economy.Parrot;
using Velmora.Game.MapScreen.Events.Parrot;

namespace Velmora.Game.MapScreen.Events.Rope;

/// <summary>
/// The parrot's jar on the rope: it shows the seeds of the run's wins, and on the win popup a win that climbed a step
/// first shows the jar as it was, then pours in the new seeds.
/// </summary>
public sealed class ParrotWithJarController : RopeItemController
{
    public const float WinPopupJarDelay = 1.5f;

    private IGameStateManager? _gameStateManager;
    private UIEventManager? _uiEventManager;
    private ParrotEventManager? _parrotEventManager;
    private ParrotProgressionEventController.Factory? _parrotProgressionEventFactory;

    public SkeletonGraphic? SkeletonGraphic { get; set; }

    public Button? Button { get; set; }

    public GameObject? RemainingDaysObject { get; set; }

    public Label? RemainingDays { get; set; }

    public Label? RemainingTime { get; set; }

    [Inject]
    public void Construct(IGameStateManager? gameStateManager = null, UIEventManager? uiEventManager = null,
        ParrotEventManager? parrotEventManager = null,
        ParrotProgressionEventController.Factory? parrotProgressionEventFactory = null)
    {
        _gameStateManager = gameStateManager;
        _uiEventManager = uiEventManager;
        _parrotEventManager = parrotEventManager;
        _parrotProgressionEventFactory = parrotProgressionEventFactory;
    }

    /// <summary>The clip that pours the seeds of a step and its wins into the jar.</summary>
    public static string JarAnimationName(int step, int iteration) =>
        "tila_jar_" + ParrotEventManager.JarIndex(step, iteration);

    public void PlayJarAnimation(int step, int iteration) =>
        SkeletonGraphic?.AnimationState.SetAnimation(0, JarAnimationName(step, iteration), false);

    /// <summary>
    /// Opens the parrot's popup. The jar on an open pre-level popup outlives the run it was hung for; tapped after the
    /// run ended it opens nothing, where the popup would count that run's last time, frozen.
    /// </summary>
    public void OnClick()
    {
        if (_parrotEventManager is { LiveEventClientData.isActive: false })
        {
            return;
        }

        (_parrotProgressionEventFactory ??= FromScene<ParrotProgressionEventController.Factory>(this))?.Create();
    }

    protected override void Awake() => WireButtonAndCountdown(_uiEventManager, Button, OnClick,
        _parrotEventManager?.RemainingTime, RemainingDaysObject, RemainingDays, RemainingTime);

    protected override void Start()
    {
        if (_parrotEventManager is not { } parrot)
        {
            return;
        }

        if (_gameStateManager?.CurrentState.Value == GameState.CoreGame)
        {
            StartRoutine(ShowStoredJarLater(parrot));
        }

        if (parrot.HasStepIncremented)
        {
            parrot.HasStepIncremented = false;
            PlayJarAnimation(parrot.FakeStep, parrot.FakeIteration);
            return;
        }

        PlayJarAnimation(parrot.Data.ParrotEventStep, parrot.Data.ParrotEventCurrentStepIterations);
    }

    private IEnumerator ShowStoredJarLater(ParrotEventManager parrot)
    {
        yield return Wait.Seconds(WinPopupJarDelay);
        PlayJarAnimation(parrot.Data.ParrotEventStep, parrot.Data.ParrotEventCurrentStepIterations);
    }
}
