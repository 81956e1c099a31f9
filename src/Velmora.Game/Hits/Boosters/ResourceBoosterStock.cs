/*
 * Reads the booster counts straight from the player's ResourcesData, while a use goes through
 * ResourceManager.
 */
using Velmora.Game.App.Data;
using Velmora.Game.Board.Records;
using Velmora.Game.Economy.Resources;

namespace Velmora.Game.Hits.Boosters;

/// <summary>The booster stock kept in the player's resources, which also reports each use to analytics.</summary>
public sealed class ResourceBoosterStock(ResourceManager resourceManager, PlayerPrefsManager playerPrefsManager) : IBoosterStock
{
    /// <summary>
    /// Hand, LineBlast and Hammer have a count; Booster.None throws instead of reading as zero, so
    /// callers must ask with a real kind.
    /// </summary>
    public int GetNumberOfBooster(Booster booster) => booster switch
    {
        Booster.Hand => playerPrefsManager.ResourcesData.HandBoosterCount,
        Booster.LineBlast => playerPrefsManager.ResourcesData.LineBlastBoosterCount,
        Booster.Hammer => playerPrefsManager.ResourcesData.HammerBoosterCount,
        _ => throw new ArgumentOutOfRangeException(nameof(booster), booster, null),
    };

    public void ConsumeBooster(Booster booster) => resourceManager.ConsumeBooster(booster);
}
