/*
 * Translates between ResourceType, which names all that can be owned, and the narrower Booster and
 * PowerUpType enums. Boosters are matched by name, power-ups by a fixed distance of 2 between the
 * enum numbers. The translating methods throw for a kind outside their group, so callers with a
 * mixed item ask IsBooster or IsPowerUp first.
 */
using Velmora.Game.Analytics;
using Velmora.Game.Board.Records;

namespace Velmora.Game.Economy.Resources;

/// <summary>Maps the owned kinds of resource to the boosters and power-ups of a level, and back.</summary>
public sealed class ResourceHelper
{
    public ResourceType GetBoosterResourceType(Booster booster) => booster switch
    {
        Booster.Hand => ResourceType.HandBooster,
        Booster.LineBlast => ResourceType.LineBlastBooster,
        Booster.Hammer => ResourceType.HammerBooster,
        _ => throw new ArgumentOutOfRangeException(nameof(booster), booster, null),
    };

    /// <summary>
    /// Relies on both enums listing the three power-ups in the same order, two apart: BombBlaster 0
    /// becomes 2, DoubleRocket 2 becomes 4. The kinds are named because None, 3, would otherwise
    /// become 5, which is HammerBooster.
    /// </summary>
    public ResourceType GetPowerUpResourceType(PowerUpType powerUp) => powerUp switch
    {
        PowerUpType.BombBlaster or PowerUpType.Rainbow or PowerUpType.DoubleRocket => (ResourceType)((int)powerUp + 2),
        _ => throw new ArgumentOutOfRangeException(nameof(powerUp), powerUp, null),
    };

    public Booster GetResourceBoosterType(ResourceType resourceType) => resourceType switch
    {
        ResourceType.HammerBooster => Booster.Hammer,
        ResourceType.HandBooster => Booster.Hand,
        ResourceType.LineBlastBooster => Booster.LineBlast,
        _ => throw new ArgumentOutOfRangeException(nameof(resourceType), resourceType, null),
    };

    /// <summary>
    /// The way back takes the 2 off again: RainbowPowerUp 3 becomes Rainbow 1. The check comes
    /// first because HammerBooster, 5, would otherwise turn into None.
    /// </summary>
    public PowerUpType GetResourcePowerUpType(ResourceType resourceType) => IsPowerUp(resourceType)
        ? (PowerUpType)((int)resourceType - 2)
        : throw new ArgumentOutOfRangeException(nameof(resourceType), resourceType, null);

    public bool IsBooster(ResourceType resourceType) =>
        resourceType is ResourceType.HammerBooster or ResourceType.HandBooster or ResourceType.LineBlastBooster;

    public bool IsPowerUp(ResourceType resourceType) => resourceType is ResourceType.BombBlasterPowerUp
        or ResourceType.RainbowPowerUp or ResourceType.DoubleRocketPowerUp;

    /// <summary>The label that analytics give a purchase the player could not pay for.</summary>
    public InventoryFailedOrigin GetInventoryFailedOrigin(ResourceType resourceType) => resourceType switch
    {
        ResourceType.BombBlasterPowerUp => InventoryFailedOrigin.BombBlaster,
        ResourceType.RainbowPowerUp => InventoryFailedOrigin.Rainbow,
        ResourceType.DoubleRocketPowerUp => InventoryFailedOrigin.DoubleRocket,
        ResourceType.HammerBooster => InventoryFailedOrigin.Hammer,
        ResourceType.HandBooster => InventoryFailedOrigin.Glove,
        ResourceType.LineBlastBooster => InventoryFailedOrigin.SledgeHammer,
        _ => InventoryFailedOrigin.None,
    };
}
