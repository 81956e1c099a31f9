using Velmora.Game.Analytics.Adjust;

namespace Velmora.Game.Analytics;

/// <summary>Reports a skipped story dialogue; the dialogue loads and bad placements are not reported.</summary>
public sealed class MetaDesignEventEmitter(AdjustEventEmitter adjust)
{
    public void DialogueSkip(int dialogueNumber, string characterName, int taskNum, bool isTaskFirstPart, int stepNum,
        bool skipAll, bool isMandatory) => AnalyticsGuard.Run("dialogue skip", () => adjust.MetaDesign.DialogueSkip(
        dialogueNumber, characterName, taskNum, isTaskFirstPart, stepNum, skipAll, isMandatory));

    public void DialogueLoad(int dialogueNumber, string characterName, int zoneNum, int areaNum, bool isMandatory)
    {
    }

    public void BadPlacement(string id)
    {
    }
}
