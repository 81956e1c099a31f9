/*
 * Starts the fall on entry and, on exit, drops what belongs to this one fall: the cells already
 * hit, the temporary indices and the watchdog.
 */
using Microsoft.Extensions.Logging;
using Velmora.Game.App.States;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Records;
using Velmora.Game.Play.States;

namespace Velmora.Game.Play.Gravity;

/// <summary>The board falls and refills.</summary>
public sealed class GravityState(
    GravitySystem gravitySystem, GamePlayData gamePlayData, ItemInventory itemInventory, ILogger<GravityState> log)
    : IStateEntity
{
    public void Initialize()
    {
        log.LogInformation("GravityState");
        gravitySystem.Operate(null);
    }

    public void Dispose()
    {
        // The next hit phase may hit the same cells again.
        gamePlayData.AlreadyHitCoords.Clear();
        itemInventory.CoordToTemporaryIndex.Clear();
        gamePlayData.GravityTimeoutCoroutine?.Dispose();
        gamePlayData.GravityTimeoutCoroutine = null;
        // The next fall's watchdog compares this value with a count that starts at 0, so a
        // leftover would lengthen its wait.
        gamePlayData.GravityTimeout = 0;
    }
}
