using Velmora.Game.App.UI;
using Velmora.Game.App.Utilities;
using Velmora.Game.Board.Config;
using Velmora.Game.Board.Levels;
using Velmora.Game.Economy.PreLevel;

namespace Velmora.Game.Play.Screens.Popups;

/// <summary>The level's goals at its start, shown for a while; closing it lets the level begin.</summary>
public sealed class LevelTargetController : Component, IPopupController
{
    private CoreSceneStateManager _coreSceneStateManager = null!;
    private LevelModel _levelModel = null!;
    private AnimationsConfig _animationsConfig = null!;
    private TargetIconController.Factory _targetIconFactory = null!;
    private CoroutineHandler _coroutineHandler = null!;
    private Routine? _routine;

    /// <summary>The name of this popup's goal tiles among the level's goal-icon factories.</summary>
    public const string GoalTileId = "LevelGoalTile";

    public Transform? TargetContainer { get; set; }

    [Inject]
    public void Construct(
        CoreSceneStateManager coreSceneStateManager, LevelModel levelModel, AnimationsConfig animationsConfig,
        [Inject(Id = GoalTileId)] TargetIconController.Factory targetIconFactory, CoroutineHandler coroutineHandler)
    {
        _coreSceneStateManager = coreSceneStateManager;
        _levelModel = levelModel;
        _animationsConfig = animationsConfig;
        _targetIconFactory = targetIconFactory;
        _coroutineHandler = coroutineHandler;
    }

    public void OnCloseComplete()
    {
        // The player may have closed it before the timed close came due.
        _coroutineHandler.DisposeCoroutine(_routine);
        _coreSceneStateManager.ChangeState(CoreSceneState.Board);
    }

    protected override void Awake()
    {
        // Every record gets its own icon, even two of one kind: the level lists them as it means them.
        foreach (var target in _levelModel.Targets)
        {
            var icon = _targetIconFactory.Create(target);
            icon.Transform.SetParent(TargetContainer, keepWorld: false);
            icon.Transform.LocalScale = Vector2.One;
        }

        _routine = _coroutineHandler.ActionAfterDelay(_animationsConfig.LevelTargetShowDuration,
            () => GetComponent<PopupController>()?.OnClose());
    }

    /// <summary>Opens the level-goal popup of the scene's template.</summary>
    public sealed class Factory : Factory<LevelTargetController>;
}
