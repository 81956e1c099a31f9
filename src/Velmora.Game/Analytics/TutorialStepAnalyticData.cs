namespace Velmora.Game.Analytics;

/// <summary>One reportable tutorial step: its number, its event name, and whether a level or the map has it.</summary>
public sealed record TutorialStepAnalyticData(int Step, string Name, string Source);
