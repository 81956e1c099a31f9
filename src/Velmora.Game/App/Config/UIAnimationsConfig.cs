/*
 * Groups the timing and scale values that screens read when they animate: AnimationConfig objects
 * for the tweens, plain floats for scales and delays, and one WritingTextParameters for the dialog
 * text. The two kinds behave differently when a value is not supplied: an object falls back to a
 * fresh default instance and is not null, while a float falls back to 0. The properties are
 * init-only, so a different setting means building another record.
 */
using Velmora.Game.Board.Config;

namespace Velmora.Game.App.Config;

/// <summary>The tween settings of the shared screens, the map's boxes and the dialog text.</summary>
public sealed record UIAnimationsConfig
{
    public AnimationConfig OnButtonClickAnimation { get; init; } = new();
    public AnimationConfig ButtonBlinkAnimation { get; init; } = new();
    public AnimationConfig PopupEnter { get; init; } = new();
    public AnimationConfig PopupExit { get; init; } = new();
    public AnimationConfig LoadingEntranceAnimation { get; init; } = new();
    public AnimationConfig BlurFadeAnimation { get; init; } = new();
    public AnimationConfig MetaHUDMoveOutAnimation { get; init; } = new();
    public AnimationConfig CoinHintAnimation { get; init; } = new();
    public AnimationConfig textNumberAnimation { get; init; } = new();
    public AnimationConfig DailyRewardCardFadeOutAnimation { get; init; } = new();
    /// <summary>
    /// With no initializer this scale is 0 unless it is supplied, and an object drawn at scale 0
    /// has no size; the same holds for the other scale fields below.
    /// </summary>
    public float dailyRewardBoxClosedScale { get; init; }
    public float dailyRewardBigBoxClosedScale { get; init; }
    public float dailyRewardBoxOpenedScale { get; init; }
    public AnimationConfig blackScreenEntranceAnimation { get; init; } = new();
    public AnimationConfig taskListEntityUpdateAnimation { get; init; } = new();
    public AnimationConfig taskListProgressbarUpdateAnimation { get; init; } = new();
    public AnimationConfig taskListRewardCanvasAnimation { get; init; } = new();
    public float taskListRewardBoxOpenedScale { get; init; }
    public float taskListRewardBoxClosedScale { get; init; }
    public float taskListRewardBoxItemBadgeScale { get; init; }
    public AnimationConfig newTaskCardAnimation { get; init; } = new();
    public AnimationConfig taskButtonStarAnimation { get; init; } = new();
    public AnimationConfig rewardBoxMoveAnimation { get; init; } = new();
    public AnimationConfig rewardBoxBadgeMoveAnimation { get; init; } = new();
    public AnimationConfig rewardItemMoveToTargetAnimation { get; init; } = new();
    /// <summary>
    /// Left out, this delay is 0, which means no wait.
    /// </summary>
    public float rewardBoxBadgeCreationDelay { get; init; }
    /// <summary>
    /// The default instance carries a stepSize of 1 and a waitTime of 0, so its step still moves
    /// the text forward by one character.
    /// </summary>
    public WritingTextParameters dialogTextWritingParameters { get; init; } = new();

    /// <summary>Seconds before the task list shows a change.</summary>
    public float taskListUpdateDelay { get; init; }

    /// <summary>Seconds before the task list shows its second change.</summary>
    public float taskListUpdateDelay2 { get; init; }
}
