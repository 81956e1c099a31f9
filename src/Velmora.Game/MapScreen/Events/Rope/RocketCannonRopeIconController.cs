/*
 * Picks the rocket cannon icon's skeleton clip from the saved count of consecutive wins and the
 * current game state. Every injected collaborator is optional, so each use tolerates null. Start
 * wires the button and countdown through the base class, whose OnDestroy ends the countdown
 * subscription, and then starts the clip: one played once and followed by a looping idle in the
 * core game, a single loop elsewhere. A click opens the cannon's popup.
 */
using Velmora.Engine.Animation.Skeletons;
using Velmora.Game.App.Data;
using Velmora.Game.App.States;
using Velmora.Game.App.UI;
using Velmora.Game.Economy.RocketCannon;
using Velmora.Game.MapScreen.Events.RocketCannon;

namespace Velmora.Game.MapScreen.Events.Rope;

/// <summary>
/// The rocket cannon on the rope: its lamps show the streak of wins, and on the win popup the lamp that this win lit
/// comes on before the streak's idle look.
/// </summary>
public sealed class RocketCannonRopeIconController : RopeItemController
{
    private UIEventManager? _uiEventManager;
    private PlayerPrefsManager? _playerPrefsManager;
    private IGameStateManager? _gameStateManager;
    private RocketCannonManager? _rocketCannonManager;
    private RocketCannonPopupController.Factory? _popupFactory;

    public Button? Button { get; set; }

    public SkeletonGraphic? Icon { get; set; }

    public Label? TimerText { get; set; }

    public Label? Days { get; set; }

    public GameObject? DaysLabel { get; set; }

    [Inject]
    public void Construct(UIEventManager? uiEventManager = null, PlayerPrefsManager? playerPrefsManager = null,
        IGameStateManager? gameStateManager = null, RocketCannonManager? rocketCannonManager = null,
        RocketCannonPopupController.Factory? popupFactory = null)
    {
        _uiEventManager = uiEventManager;
        _playerPrefsManager = playerPrefsManager;
        _gameStateManager = gameStateManager;
        _rocketCannonManager = rocketCannonManager;
        _popupFactory = popupFactory;
    }

    /// <summary>The look of the streak; on the win popup, unless the idle is asked, the step this win lit.</summary>
    public string GetIconAnimationName(bool getIdle)
    {
        var data = _playerPrefsManager?.ProgressionEventsData;
        var state = _gameStateManager?.CurrentState.Value;
        if (data is null)
        {
            return RocketCannonAnimationNames.OffIdle;
        }

        // On the map this flag outranks the count, so Idle1 shows even with 0 or 3 wins saved; in
        // the core game it has no effect.
        if (data.RocketCannonFirst && state == GameState.Map)
        {
            return RocketCannonAnimationNames.Idle1;
        }

        // The count must already include the win just made: 2 in the core game gives Transition12,
        // then Idle2 once the idle is asked. A count of 4 or more gives Idle3 both times.
        var won = state == GameState.CoreGame && !getIdle;
        return data.ConsecutiveWinsCount switch
        {
            0 => RocketCannonAnimationNames.OffIdle,
            1 => won ? RocketCannonAnimationNames.Transition01 : RocketCannonAnimationNames.Idle1,
            2 => won ? RocketCannonAnimationNames.Transition12 : RocketCannonAnimationNames.Idle2,
            3 => won ? RocketCannonAnimationNames.Transition23 : RocketCannonAnimationNames.Idle3,
            _ => RocketCannonAnimationNames.Idle3,
        };
    }

    /// <summary>
    /// A factory found in the active scene is kept for later clicks. If none is found the click
    /// opens nothing, and the next one looks again.
    /// </summary>
    public void OnButtonClicked() =>
        (_popupFactory ??= FromScene<RocketCannonPopupController.Factory>(this))?.Create(null);

    protected override void Start()
    {
        WireButtonAndCountdown(_uiEventManager, Button, OnButtonClicked, _rocketCannonManager?.RemainingTime, DaysLabel,
            Days, TimerText);
        if (Icon is not { } icon)
        {
            return;
        }

        if (_gameStateManager?.CurrentState.Value == GameState.CoreGame)
        {
            // Both clips use track 0: setting replaces what plays there, while adding queues the
            // loop behind it, so the order of these two calls matters.
            icon.AnimationState.SetAnimation(0, GetIconAnimationName(false), false);
            icon.AnimationState.AddAnimation(0, GetIconAnimationName(true), true);
            return;
        }

        icon.AnimationState.SetAnimation(0, GetIconAnimationName(false), true);
    }
}
