namespace Velmora.Game.Town.Dialogs;

/// <summary>What a dialog panel is opened with: the lines, where in which task it stands, and what to call at its close.</summary>
public sealed record DialogPanelData(
    int TaskNumber,
    bool IsFirstPart,
    int StepNumber,
    List<TaskDialogStep> TaskDialogSteps,
    string? Sprite,
    float MinDuration,
    Action? Callback);
