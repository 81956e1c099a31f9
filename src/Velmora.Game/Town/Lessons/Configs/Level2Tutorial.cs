/*
 * Carries init-only values and no logic: conversations for steps 1 and 6, text panels for steps 2
 * to 4, and arrows and delays named after what they belong to. A conversation left out of the data
 * stays an empty list rather than null, and a number or vector left out is zero.
 */
using Velmora.Game.Town.Dialogs;

namespace Velmora.Game.Town.Lessons.Configs;

/// <summary>The level-2 walk through the task list, the first task and the first choice of a look.</summary>
public sealed record Level2Tutorial
{
    public Vector2 step1CameraPosition { get; init; }
    public List<TaskDialogStep> step1Dialogs { get; init; } = [];
    public float taskListArrowAngle { get; init; }
    /// <summary>
    /// Stored apart from taskListArrowOffset below, so a change to one leaves the other as it was.
    /// </summary>
    public Vector2 taskListArrowPosition { get; init; }
    [TextKey] public string step2TutorialText { get; init; } = "";
    public Vector2 step2TutorialTextPosition { get; init; }
    public Vector2 step3TutorialTextPosition { get; init; }
    [TextKey] public string step3TutorialText { get; init; } = "";
    public float taskButtonArrowAngle { get; init; }
    public Vector2 taskListArrowOffset { get; init; }
    public float starAnimationDelay { get; init; }
    public float beforeVariationsDelay { get; init; }
    public float variationButtonArrowAngle { get; init; }
    public Vector2 variationArrowOffset { get; init; }
    public Vector2 step4TutorialTextPosition { get; init; }
    [TextKey] public string step4TutorialText { get; init; } = "";
    public float beforeVariationsConfirmDelay { get; init; }
    public float confirmButtonArrowAngle { get; init; }
    public Vector2 confirmButtonArrowOffset { get; init; }
    public List<TaskDialogStep> step6Dialogs { get; init; } = [];
}
