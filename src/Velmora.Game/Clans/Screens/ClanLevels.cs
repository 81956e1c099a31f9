using Velmora.Game.App.Config;

namespace Velmora.Game.Clans.Screens;

/// <summary>The plus and minus of a clan's required level, shared by the found and edit screens.</summary>
public static class ClanLevels
{
    /// <summary>Adds a step; at the lowest selectable level too, so that a level brought down can go up again.</summary>
    public static int Increase(int level, GroupFeatureConfig config) =>
        Math.Max(level, config.minRequiredLevelToShowIcon) + config.requiredLevelStep;

    public static int Decrease(int level, GroupFeatureConfig config) =>
        Math.Max(level - config.requiredLevelStep, config.minRequiredLevelToShowIcon);
}
