using Velmora.Game.App.Audio;
using Velmora.Game.Board.Levels;
using Velmora.Game.Play.Flow;
using Velmora.Game.Play.Presentation;
using Velmora.Game.Play.Screens.Hud;

namespace Velmora.Game.Play.Screens;

/// <summary>The level's heads-up display: moves and goals on one side of the board, boosters on the other.</summary>
public sealed class LevelHudController : Component
{
    private LevelModel _levelModel = null!;
    private TargetItemController.Factory _targetItemFactory = null!;
    private BonusSystem? _bonusSystem;
    private UiSfxManager? _uiSfxManager;
    private BoardScreenArea? _boardScreenArea;

    public Transform? GoalContainer { get; set; }

    public Transform? MovesCounter { get; set; }

    /// <summary>The panels down the sides of the screen, which the board is framed beside.</summary>
    public List<RectTransform> SidePanels { get; set; } = [];

    /// <summary>The goal counters, one per goal kind, as the goal set-up made them.</summary>
    public List<TargetItemController> Goals { get; } = [];

    [Inject]
    public void Construct(
        LevelModel levelModel, TargetItemController.Factory targetItemFactory,
        [Inject(Optional = true)] BonusSystem? bonusSystem, [Inject(Optional = true)] UiSfxManager? uiSfxManager,
        [Inject(Optional = true)] BoardScreenArea? boardScreenArea)
    {
        _boardScreenArea = boardScreenArea;
        _uiSfxManager = uiSfxManager;
        _levelModel = levelModel;
        _targetItemFactory = targetItemFactory;
        _bonusSystem = bonusSystem;
    }

    protected override void Awake()
    {
        foreach (var panel in SidePanels)
        {
            _boardScreenArea?.Cover(panel);
        }

        // TODO: the level goals' set-up makes these counters (and records where they are for the flights) once it
        // lands; until then the display makes one per goal kind of the level.
        foreach (var kind in _levelModel.Targets.Select(t => t.Type).Distinct())
        {
            var counter = _targetItemFactory.Create(kind);
            counter.Transform.SetParent(GoalContainer, keepWorld: false);
            Goals.Add(counter);
        }

        if (_bonusSystem is not null && MovesCounter is not null)
        {
            // Bonus time's trails start at the moves, wherever the layout has put them.
            _bonusSystem.MovesCounterPosition = () => MovesCounter.Position;
        }

        if (_bonusSystem is not null && _uiSfxManager is not null)
        {
            _bonusSystem.PlayYouAreDoneSfx = _uiSfxManager.PlayYouAreDoneSfx;
        }
    }

    /// <summary>Makes the level's heads-up display.</summary>
    public sealed class Factory : Factory<LevelHudController>;
}
