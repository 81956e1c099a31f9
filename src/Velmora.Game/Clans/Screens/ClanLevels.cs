using Velmora.Game.App.Config;

namespace Velmora.Game.Clans.Screens;

/// <summary>What the found and edit screens share: the plus and minus of the required level, the input limits.</summary>
public static class ClanLevels
{
    /// <summary>Adds a step; at the lowest selectable level too, so that a level brought down can go up again.</summary>
    public static int Increase(int level, GroupFeatureConfig config) =>
        Math.Max(level, config.minRequiredLevelToShowIcon) + config.requiredLevelStep;

    public static int Decrease(int level, GroupFeatureConfig config) =>
        Math.Max(level - config.requiredLevelStep, config.minRequiredLevelToShowIcon);

    /// <summary>
    /// Holds the name and description boxes to the configured lengths, counted as the server stores the text; what is
    /// typed in them is the player's own.
    /// </summary>
    public static void LimitInputs(TextField? name, TextField? description, GroupFeatureConfig config)
    {
        PlayerText.Written(name);
        PlayerText.Written(description);
        if (name is not null)
        {
            (name.MaxLength, name.CountsUnits) = (config.teamNameMaxCharCount, true);
        }

        if (description is not null)
        {
            (description.MaxLength, description.CountsUnits) = (config.teamDescriptionMaxCharCount, true);
        }
    }
}
