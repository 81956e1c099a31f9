namespace Velmora.Game.Economy.LiveEvents;

/// <summary>When the season pass opens and how far it reaches.</summary>
public sealed record LiveOpsConfig
{
    public int SeasonPassUnlockLevelNumber { get; init; }
    public int SeasonPassInitialScenarioNumber { get; init; }
    public int SeasonPassMaximumCollectiveItems { get; init; }
    public int SeasonPassMaxLifeLimit { get; init; }
}
