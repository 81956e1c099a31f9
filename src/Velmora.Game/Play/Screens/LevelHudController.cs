using Velmora.Game.App.Audio;
using Velmora.Game.Hits.Goals;
using Velmora.Game.Play.Flow;
using Velmora.Game.Play.Presentation;
using Velmora.Game.Play.Screens.Hud;

namespace Velmora.Game.Play.Screens;

/// <summary>The level's heads-up display: moves and goals on one side of the board, boosters on the other.</summary>
public sealed class LevelHudController : Component
{
    private TargetData _targetData = null!;
    private BonusSystem? _bonusSystem;
    private UiSfxManager? _uiSfxManager;
    private BoardScreenArea? _boardScreenArea;

    /// <summary>Where the goals' counters stand, in the order the goal set-up made them.</summary>
    public Transform? TargetItemsContainer { get; set; }

    public Transform? MovesCounter { get; set; }

    /// <summary>The panels down the sides of the screen, which the board is framed beside.</summary>
    public List<RectTransform> SidePanels { get; set; } = [];

    /// <summary>The goal counters, one per goal kind, as the goal set-up made them.</summary>
    public List<TargetItemController> Goals { get; } = [];

    [Inject]
    public void Construct(
        TargetData targetData,
        [Inject(Optional = true)] BonusSystem? bonusSystem, [Inject(Optional = true)] UiSfxManager? uiSfxManager,
        [Inject(Optional = true)] BoardScreenArea? boardScreenArea)
    {
        _boardScreenArea = boardScreenArea;
        _uiSfxManager = uiSfxManager;
        _targetData = targetData;
        _bonusSystem = bonusSystem;
    }

    protected override void Awake()
    {
        foreach (var panel in SidePanels)
        {
            _boardScreenArea?.Cover(panel);
        }

        // The goal set-up made the counters (pieces fly to where they stand); the panel lays them out.
        foreach (var icon in _targetData.TargetItemIconTransform.Values)
        {
            if (icon.GameObject.GetComponent<TargetItemController>() is { } counter)
            {
                counter.Transform.SetParent(TargetItemsContainer, keepWorld: false);
                Goals.Add(counter);
            }
        }

        // The panels hold still between moves: they are drawn from one picture until a number on them changes.
        foreach (var panel in SidePanels)
        {
            foreach (var graphic in panel.GameObject.GetComponentsInChildren<Graphic>(includeInactive: true))
            {
                graphic.Still = true;
            }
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
