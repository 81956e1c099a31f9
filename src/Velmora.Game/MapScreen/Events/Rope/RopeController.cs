using Velmora.Engine.Animation.Skeletons;
using Velmora.Game.App.RunData;
using Velmora.Game.App.States;
using Velmora.Game.Economy.IslandTreasure;
using Velmora.Game.Economy.Missions;
using Velmora.Game.Economy.Parrot;
using Velmora.Game.Economy.RocketCannon;

namespace Velmora.Game.MapScreen.Events.Rope;

/// <summary>
/// The rope that drops over the top of the pre-level and win popups with an icon for each live feature that takes
/// part in the level: the island chest, the parrot's jar, the rocket cannon and the missions, with the lucky bet
/// beside them. The icons are chosen once, when the popup is made.
/// </summary>
public sealed class RopeController : Component
{
    public const string FallingDownA = "falling_down_A";
    public const string FallingDownB = "falling_down_B";
    public const string FallingDownC = "falling_down_C";

    private static readonly (string Position, string ProgressBar)[] Places =
    [
        ("Position A", "ProgressBar A"), ("Position B", "ProgressBar B"), ("Position C", "ProgressBar C"),
    ];

    private readonly List<RopeItemController> _objectsToSetPosition = [];
    private IGameStateManager? _gameStateManager;
    private IslandTreasureManager? _treasureManager;
    private IParrotEventLesson? _tutorialManager;
    private RocketCannonManager? _rocketCannonManager;
    private ParrotEventManager? _parrotEventManager;
    private MissionsManager? _missionsManager;
    private Action? _onDown;
    private bool _isDown;

    public SkeletonGraphic? SkeletonGraphic { get; set; }

    public IslandTreasureChestController? IslandTreasureChestController { get; set; }

    public ParrotWithJarController? ParrotWithJarController { get; set; }

    public RocketCannonRopeIconController? RocketCannonController { get; set; }

    public MissionsIconController? MissionsIconController { get; set; }

    public LuckyBetIconController? LuckyBetIconController { get; set; }

    /// <summary>The icons shown, in the order they hang from the top.</summary>
    public IReadOnlyList<RopeItemController> ObjectsToSetPosition => _objectsToSetPosition;

    public CoreLevelContext CoreLevelContext { get; private set; }

    /// <summary>The rope has finished coming down.</summary>
    public bool IsDown => _isDown;

    // In a level the map's lesson director is absent, and a bare level has none of the events either.
    [Inject]
    public void Construct(IGameStateManager? gameStateManager = null, IslandTreasureManager? treasureManager = null,
        IParrotEventLesson? tutorialManager = null, RocketCannonManager? rocketCannonManager = null,
        ParrotEventManager? parrotEventManager = null, MissionsManager? missionsManager = null)
    {
        _gameStateManager = gameStateManager;
        _treasureManager = treasureManager;
        _tutorialManager = tutorialManager;
        _rocketCannonManager = rocketCannonManager;
        _parrotEventManager = parrotEventManager;
        _missionsManager = missionsManager;
    }

    /// <summary>Decides the icons for the level of this context; the popup calls it once, as it is made.</summary>
    public void Initialize(CoreLevelContext context)
    {
        CoreLevelContext = context;
        SetupRopeItem(IsTreasureShown(context), IslandTreasureChestController);
        SetupRopeItem(_parrotEventManager?.IsEventActiveInContext(context) == true, ParrotWithJarController);
        SetupRopeItem(_rocketCannonManager?.IsEventActiveInContext(context) == true, RocketCannonController);
        SetupRopeItem(_missionsManager?.IsMissionsActiveInContext(context) == true, MissionsIconController);
        LuckyBetIconController?.Initialize(context);
    }

    public void SetupRopeItem(bool shown, RopeItemController? icon)
    {
        if (icon is null)
        {
            return;
        }

        icon.GameObject.SetActive(shown);
        if (shown)
        {
            _objectsToSetPosition.Add(icon);
        }
    }

    /// <summary>
    /// The first three icons ride the rope's three hooks; a fourth stays where the screen placed it, under the lucky
    /// bet, whose string runs on down to it only then.
    /// </summary>
    public void SetupPositions()
    {
        for (var k = 0; k < _objectsToSetPosition.Count; k++)
        {
            var (position, bar) = k < Places.Length ? Places[k] : ("", "");
            _objectsToSetPosition[k].SetupPosition(position, bar);
        }

        LuckyBetIconController?.LowerString?.SetActive(_objectsToSetPosition.Count > Places.Length);
    }

    public void PlayStartAnimation(Action action)
    {
        if (SkeletonGraphic is not { } rope)
        {
            action();
            return;
        }

        _onDown = action;
        rope.AnimationState.Complete -= OnRopeAnimationComplete;
        rope.AnimationState.Complete += OnRopeAnimationComplete;
        rope.AnimationState.SetAnimation(0, StartAnimationName(_objectsToSetPosition.Count), false);
    }

    /// <summary>One clip per number of icons; more than three hang as three do.</summary>
    public static string StartAnimationName(int icons) => icons switch
    {
        1 => FallingDownA,
        2 => FallingDownB,
        _ => FallingDownC,
    };

    protected override void Start()
    {
        if (_objectsToSetPosition.Count == 0)
        {
            SkeletonGraphic?.GameObject.SetActive(false);
            return;
        }

        SetupPositions();
        PlayStartAnimation(OnRopeDown);
    }

    protected override void OnDestroy()
    {
        if (SkeletonGraphic is { SkeletonData: not null } rope)
        {
            rope.AnimationState.Complete -= OnRopeAnimationComplete;
        }
    }

    private bool IsTreasureShown(CoreLevelContext context)
    {
        if (context != CoreLevelContext.Main || _treasureManager is not { } treasure || _gameStateManager is null)
        {
            return false;
        }

        return _gameStateManager.CurrentState.Value switch
        {
            GameState.CoreGame => treasure.IsIslandTreasureActiveAtCore,
            GameState.Map => treasure.IsIslandTreasureActiveAtMeta,
            _ => false,
        };
    }

    private void OnRopeAnimationComplete(TrackEntry entry)
    {
        if (IsDestroyed || _onDown is not { } action)
        {
            return;
        }

        _onDown = null;
        action();
    }

    private void OnRopeDown()
    {
        _isDown = true;

        // The pre-level popup is made by the project, whose container has no lessons: the map's own has them.
        var lesson = _tutorialManager ?? MapLessons();
        if (lesson is not null && lesson.HasParrotEventTutorial())
        {
            lesson.StartParrotEventTutorial(this, ParrotWithJarController?.GetComponentInChildren<Button>(true));
        }
    }

    private IParrotEventLesson? MapLessons()
    {
        var map = Runtime.Scenes.ActiveScene.Get<Container>();
        return map?.HasBinding<IParrotEventLesson>() == true ? map.Resolve<IParrotEventLesson>() : null;
    }
}
