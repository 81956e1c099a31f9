using Velmora.Game.App.RunData;
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Economy.Resources;
using Velmora.Game.Hits.PowerUps;
using Velmora.Game.Play.Flow.Seams;
using Velmora.Game.Play.Matching;

namespace Velmora.Game.Play.States;

/// <summary>Before the first move: plants the chosen power-ups, the rainbow won by an ad and the parrot's items.</summary>
public sealed class InitialPowerUpsState(
    CoreGameStateManager coreGameStateManager,
    PreLevelData preLevelData,
    LevelData levelData,
    Inventory inventory,
    CoreMetaData coreMetaData,
    CoreLevelAnalyticsData analyticsData,
    ILevelOutcomeServices services,
    BombBlasterPowerUpSystem bombBlasterPowerUpSystem,
    RainbowPowerUpSystem rainbowPowerUpSystem,
    DoubleRocketPowerUpSystem doubleRocketPowerUpSystem,
    ParrotProgressionEventSystem parrotProgressionEventSystem,
    MatchDetectionSystem matchDetectionSystem) : IGameplayState
{
    private static readonly PowerUpType[] Order = [PowerUpType.BombBlaster, PowerUpType.Rainbow, PowerUpType.DoubleRocket];

    public GameState State => GameState.InitialPowerUps;

    public void Initialize()
    {
        levelData.FillPlantingCoords(IsPlantable);
        if (preLevelData.IsPowerUpActive.Values.Any(active => active))
        {
            foreach (var kind in Order)
            {
                PlantPowerUp(kind);
            }
        }

        if (preLevelData.IsRainbowByAdActive)
        {
            // The rainbow's system plants one rainbow and clears the ad's flag.
            rainbowPowerUpSystem.Operate(null);
            preLevelData.IsRainbowByAdActive = false;
        }

        if (services.IsParrotActiveInCoreGame(coreMetaData.CoreLevelContext))
        {
            // Detection runs before waiting, so that the hints see the parrot's items.
            parrotProgressionEventSystem.Operate(() =>
            {
                matchDetectionSystem.PreCompute();
                coreGameStateManager.ChangeState(GameState.Waiting);
            });
            return;
        }

        matchDetectionSystem.PreCompute();
        coreGameStateManager.ChangeState(GameState.Waiting);
    }

    public void Dispose()
    {
    }

    private void PlantPowerUp(PowerUpType kind)
    {
        if (!preLevelData.IsPowerUpActive[kind])
        {
            return;
        }

        var infinite = services.GetHasInfinitePowerUp(kind);
        // While its infinite window runs a kind is free and unlimited, so a stock of 0 does not stop it.
        if (!infinite && services.GetNumberOfPowerUp(kind) < 1)
        {
            return;
        }

        // A bomb blaster or a rainbow with no bead free to take it would be paid for and plant nothing: it is not
        // taken, and stays chosen for a board that has room.
        if (kind != PowerUpType.DoubleRocket && !HasPlantingCell)
        {
            return;
        }

        var rainbowByAd = kind == PowerUpType.Rainbow && preLevelData.IsRainbowByAdActive;
        if (!infinite && !rainbowByAd)
        {
            services.ConsumePowerUp(kind);
        }

        if (!rainbowByAd)
        {
            switch (kind)
            {
                case PowerUpType.BombBlaster:
                    bombBlasterPowerUpSystem.Operate(null);
                    analyticsData.ConsumedBombBlasterPowerUp = 1;
                    break;
                case PowerUpType.Rainbow:
                    rainbowPowerUpSystem.Operate(null);
                    analyticsData.ConsumedRainbowPowerUp = 1;
                    break;
                case PowerUpType.DoubleRocket:
                    doubleRocketPowerUpSystem.Operate(null);
                    analyticsData.ConsumedDoublePlanePowerUp = 1;
                    break;
                default: throw new ArgumentOutOfRangeException(nameof(kind), kind, null);
            }
        }

        preLevelData.IsPowerUpActive[kind] = false;
    }

    private bool HasPlantingCell =>
        levelData.CoordsForPlantingExplosiveItemsA.Count + levelData.CoordsForPlantingExplosiveItemsB.Count > 0;

    private bool IsPlantable(Board.Geometry.Int2 coord) =>
        inventory.Item.HasCoord(coord) && !inventory.Item.HasItemAddOn(coord) && !inventory.Slot.IsLocked(coord)
        && inventory.Item.GetItem(coord).Item.ItemType == ItemType.Bead;
}
