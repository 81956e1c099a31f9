using System.Globalization;

namespace Velmora.Game.Analytics.Adjust;

/// <summary>The attribution event of a skipped story dialogue.</summary>
public sealed class AdjustMetaDesignEventEmitter(AdjustEventHelper helper, AdjustEventTokens tokens)
{
    public void DialogueSkip(int dialogueNumber, string characterName, int taskNum, bool isTaskFirstPart, int stepNum,
        bool skipAll, bool isMandatory)
    {
        _ = isMandatory;
        var code = GetDialogueCode(dialogueNumber, taskNum, isTaskFirstPart, stepNum);
        var map = helper.GetStoryEventParameters().Add("page_type", skipAll ? "skip_all" : "skip");
        if (int.TryParse(code, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number))
        {
            map.Add("page_number", number);
        }

        map.Add("page_name", characterName)
            .Add("activity_step", code)
            .Add("activity_name", "story_daialogue_skip");
        helper.TrackAdjustEvent(tokens.DialogueSkipEventToken, map);
    }

    /// <summary>Not reported.</summary>
    public void DialogueLoad(int dialogueNumber, string characterName, int zoneNum, int areaNum, bool isMandatory)
    {
    }

    /// <summary>
    /// The dialogue's code: "1", the task in four digits, "1" or "2" for its part, the step and the dialogue in two
    /// each; an intro task (below 0) is "-", the task in two digits, the step and the dialogue. A longer number keeps
    /// all its digits.
    /// </summary>
    public static string GetDialogueCode(int dialogueNumber, int taskNum, bool isTaskFirstPart, int stepNum)
    {
        var step = Pad(stepNum, 2) + Pad(dialogueNumber, 2);
        return taskNum >= 0
            ? "1" + Pad(taskNum, 4) + (isTaskFirstPart ? "1" : "2") + step
            : "-" + Pad(Math.Abs((long)taskNum), 2) + step;
    }

    private static string Pad(long value, int width) =>
        value.ToString(CultureInfo.InvariantCulture).PadLeft(width, '0');
}
