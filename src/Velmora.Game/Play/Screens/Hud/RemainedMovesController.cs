/*
 * Shows the remaining moves through two subscriptions made in Start: one copies the ready-made
 * text into the label, the other watches the number and starts the low-moves warning. The warning
 * is a latch, set once and not cleared here, and OnDestroy ends both subscriptions.
 */
using R3;
using Velmora.Game.Board.Config;
using Velmora.Game.Play.States;

namespace Velmora.Game.Play.Screens.Hud;

/// <summary>The moves left; when five or fewer remain they pulse, tilt and redden for the rest of the level.</summary>
public sealed class RemainedMovesController : Component
{
    private LevelData _levelData = null!;
    private AnimationsConfig _animationsConfig = null!;
    private MovesManager _movesManager = null!;
    private IDisposable? _subscription;
    private IDisposable? _textSubscription;
    private bool _isShowingLowMoveAnimation;

    public Label? MovesText { get; set; }

    public SKColor WarningColor { get; set; } = new(0xFF, 0x6B, 0x5E);

    public bool IsShowingLowMoveAnimation => _isShowingLowMoveAnimation;

    [Inject]
    public void Construct(LevelData levelData, AnimationsConfig animationsConfig, MovesManager movesManager)
    {
        _movesManager = movesManager;
        _levelData = levelData;
        _animationsConfig = animationsConfig;
    }

    // Subscribed at start, not at creation: the moves are 0 until the level's creation has filled them.
    protected override void Start()
    {
        _textSubscription = _movesManager.MovesCountText.Subscribe(text => MovesText?.Text = text);
        _subscription = _levelData.Moves.Subscribe(OnMoves);
    }

    protected override void OnDestroy()
    {
        _subscription?.Dispose();
        _textSubscription?.Dispose();
    }

    private void OnMoves(int moves)
    {
        // With 6 moves nothing happens, 5 starts the warning, and at 4 the latch returns early, as
        // a second set of endless tweens would otherwise pile onto the same label. Moves added
        // later do not stop it. Without a label the latch stays unset.
        if (moves > 5 || _isShowingLowMoveAnimation || MovesText is null)
        {
            return;
        }

        _isShowingLowMoveAnimation = true;
        var config = _animationsConfig.LowMoveAnimation;
        var text = MovesText.Transform;
        text.ScaleTo(config.Degree, config.Duration).SetEase(config.Easing).SetLoops(-1, LoopType.Yoyo);
        // One configured Degree drives both tweens: a value of 1.2 scales the text to 1.2 and
        // turns it to 12. The loop count of -1 repeats without end, and Yoyo runs every other pass
        // backwards.
        text.RotateTo(config.Degree * 10, config.Duration).SetEase(config.Easing).SetLoops(-1, LoopType.Yoyo);
        MovesText.ColorTo(WarningColor, config.Duration).SetEase(config.Easing).SetLoops(-1, LoopType.Yoyo);
    }
}
