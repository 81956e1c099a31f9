namespace Velmora.Game.DevTools;

/// <summary>The keys of the custom parameters that preset a developer-started event's progress.</summary>
public static class DebuggerConstants
{
    public const string Step = "step";
    public const string LastSubmittedStep = "lastSubmittedStep";
    public const string LastRewardedStep = "lastRewardedStep";
    public const string Iteration = "iteration";
    public const string CollectedItems = "collectedItems";
    public const string LastSubmittedCollectedItems = "lastSubmittedCollectedItems";
    public const string PackNumber = "packNumber";
}
