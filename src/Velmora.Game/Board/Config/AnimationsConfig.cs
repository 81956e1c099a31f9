using Velmora.Game.Board.Views;

namespace Velmora.Game.Board.Config;

/// <summary>The tween settings of the board's motions.</summary>
public sealed record AnimationsConfig
{
    /// <summary>The first step of a fall: it starts from rest, so it is slower.</summary>
    public AnimationConfig itemGravityStartAnimation { get; init; } = new(0.13f, 0, 0, Ease.InQuad);

    /// <summary>Every later step of a fall.</summary>
    public AnimationConfig ItemGravityAnimation { get; init; } = new(0.075f, 0, 0, Ease.Linear);

    public AnimationConfig SwapItemAnimation { get; init; } = new(0.05f, 0, 0, Ease.OutQuad);

    /// <summary>Each half of the blink of the frame around a picked cell.</summary>
    public AnimationConfig SlotFrameFadeAnimation { get; init; } = new(0.4f, 0, 0, Ease.Linear);

    /// <summary>Matched beads flying into the cell where their explosive item appears.</summary>
    public AnimationConfig itemsMoveToKeyNodeAnimation { get; init; } = new(0.18f, 0, 0, Ease.InQuad);

    public AnimationConfig AutoShuffleItemMoveAnimation { get; init; } = new(0.4f, 0, 0, Ease.InOutQuad);

    public AnimationConfig BoardScaleOutAnimation { get; init; } = new(0.35f, 0, 0, Ease.InBack);

    public AnimationConfig CoreCanvasFadeOutAnimation { get; init; } = new(0.3f, 0, 0, Ease.Linear);

    /// <summary>Seconds between the last hit and the fall, while the fall is planned.</summary>
    public float HitDelay { get; init; } = 0.12f;

    public float GravityFirstTimeout { get; init; } = 1f;

    public float GravityTimeoutOffset { get; init; } = 0.5f;

    /// <summary>A collected piece flying to its goal icon, and shrinking on the way.</summary>
    public AnimationConfig TargetItemMoveAnimation { get; init; } = new(0.45f, 0, 0, Ease.InOutQuad);

    public AnimationConfig TargetItemScaleAnimation { get; init; } = new(0.45f, 0.1f, 0, Ease.InQuad);

    /// <summary>The pause after each region of the opening tour.</summary>
    public float ShowingRegionsDelay { get; init; } = 0.6f;

    public AnimationConfig CameraMoveOnRegionsAnimation { get; init; } = new(0.7f, 0, 0, Ease.InOutQuad);

    public AnimationConfig CameraScaleOnRegionsAnimation { get; init; } = new(0.7f, 0, 0, Ease.InOutQuad);

    /// <summary>The level-complete banner: its fade (to the degree), the hold before it fades away.</summary>
    public AnimationConfig LevelCompleteAnimation { get; init; } = new(0.25f, 1.2f, 1f, Ease.OutQuad);

    /// <summary>Between two items of a bonus spawn round; with the hit delay it outlasts a one-second trail.</summary>
    public float BonusTimeSpawnDelay { get; init; } = 0.15f;

    /// <summary>Kept with the record as authored; the trails of bonus time keep their own length.</summary>
    public float BonusTimeAttackAnimationDuration { get; init; } = 1f;

    public float BonusTimeHitDelay { get; init; } = 1.1f;

    /// <summary>The pause between two rings of a balloon chunk's pop.</summary>
    public float balloonsHitDelay { get; init; } = 0.12f;

    /// <summary>From an extra-move purchase to the planting of the explosives that come with it.</summary>
    public float ExtraMoveItemGenerationDelay { get; init; } = 0.5f;

    /// <summary>Seconds before a carpet roll's strips start, and for each cell they roll over.</summary>
    public float carpetRollInitialDelay { get; init; } = 0.15f;

    public float carpetRollAnimationDuration { get; init; } = 0.08f;

    /// <summary>How long the level's goals show before they close by themselves.</summary>
    public float LevelTargetShowDuration { get; init; } = 2.5f;

    /// <summary>The pause before the win popup's continue button answers.</summary>
    public float WinContinueButtonDelay { get; init; } = 1.2f;

    /// <summary>The moves' pulse when few are left: scale to the degree, a tilt of ten times it, the warning colour.</summary>
    public AnimationConfig LowMoveAnimation { get; init; } = new(0.45f, 0, 1.12f, Ease.InOutSine);
}
