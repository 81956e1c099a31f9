using Velmora.Game.App.Data;
using Velmora.Game.App.Utilities;
using Velmora.Game.Board.Building;
using Velmora.Game.Board.Catalogue;
using Velmora.Game.Board.Geometry;
using Velmora.Game.Board.Inventories;
using Velmora.Game.Board.Records;
using Velmora.Game.Economy.RocketCannon;
using Velmora.Game.Hits.Kinds;
using Velmora.Game.Play;
using Velmora.Game.Play.Presentation;
using Velmora.Game.Play.States;

namespace Velmora.Game.Hits.Explosives.Rocket;

/// <summary>
/// The rocket cannon's side of the board: every explosive that goes off while a streak runs sends a sparkle to the
/// cannon, and a full cannon fires its rockets onto plain beads once the board rests waiting for the player.
/// </summary>
public sealed class RocketCannonSystem(
    GamePlayData gamePlayData,
    CoreGameStateManager coreGameStateManager,
    LevelData levelData,
    Inventory inventory,
    Board.Catalogue.Items items,
    ItemGenerator itemGenerator,
    CoreGameEffectsManager coreGameEffectsManager,
    [Inject(Optional = true)] RocketCannonManager? rocketCannonManager = null,
    [Inject(Optional = true)] PlayerPrefsManager? playerPrefsManager = null)
{
    private readonly List<Int2> _availableCoords = [];
    private RocketCannonCoreHUDController? _rocketCannonCoreHudController;
    private bool _isRocketCannonReady;

    /// <summary>A sparkle reached the cannon; the cannon charges its bar by the kind's weight.</summary>
    public event Action<ExplosiveItemType>? ONExplosiveItemHit;

    public bool IsRocketCannonReady => _isRocketCannonReady;

    public IReadOnlyList<Int2> AvailableCoords => _availableCoords;

    public void SetRocketCannonHudController(RocketCannonCoreHUDController display) =>
        _rocketCannonCoreHudController = display;

    public void OnExplosiveItemHit(Int2 coord, ExplosiveItemType explosiveItemType)
    {
        // A board without the player's data (a test's, a preview's) has no cannon to feed.
        if (rocketCannonManager is null || playerPrefsManager?.ProgressionEventsData is not { } data
            || !data.RocketCannonLiveEventClientData.isActive
            || data.ConsecutiveWinsCount <= 0 || _rocketCannonCoreHudController is not { IsDestroyed: false } display
            || explosiveItemType == ExplosiveItemType.Sledgehammer)
        {
            return;
        }

        var weight = (int)rocketCannonManager.GetExplosiveItemWeight(explosiveItemType);
        var look = weight is >= 1 and <= 3 ? weight : 4;
        coreGameEffectsManager.ShowSparkleTrailEffect(StaticPieceViews.SlotPosition(inventory, coord),
            display.WorldPosition(), () => ONExplosiveItemHit?.Invoke(explosiveItemType), look);
    }

    /// <summary>The bar is full: one firing is queued for the next wait for a move; repeats before it are ignored.</summary>
    public void OnRocketCannonReady()
    {
        if (_isRocketCannonReady)
        {
            return;
        }

        _isRocketCannonReady = true;
        gamePlayData.ActionsToBeDoneOnWaitingState.Add(FireWhenResting);
    }

    /// <summary>Whether an action left for the next Waiting is this cannon's firing, rather than a step of the move.</summary>
    public bool IsQueuedFiring(Action action) => action.Equals((Action)FireWhenResting);

    // Waiting runs all its queued actions in one go, and another one (a doughnut's fall) may move the game on to
    // Gravity: the firing then waits for the next Waiting, where it is the only thing left to do.
    private void FireWhenResting()
    {
        if (coreGameStateManager.CurrentState != GameState.Waiting || gamePlayData.ActionsToBeDoneOnWaitingState.Count > 0)
        {
            gamePlayData.ActionsToBeDoneOnWaitingState.Add(FireWhenResting);
            return;
        }

        GenerateRockets();
    }

    public void GenerateRockets()
    {
        var n = rocketCannonManager?.GetNumberOfRockets() ?? 0;
        _availableCoords.Clear();
        _availableCoords.AddRange(levelData.GetCurrentRegionSlotsCoord().Where(c => StaticPieceViews.HoldsPlainBead(inventory, c)));

        // A region with fewer plain beads than rockets takes as many as it has; with none the firing ends at once.
        var count = Math.Min(n, _availableCoords.Count);
        if (count == 0)
        {
            CompleteFiring();
            return;
        }

        var from = _rocketCannonCoreHudController is { IsDestroyed: false } display
            ? display.WorldPosition()
            : StaticPieceViews.SlotPosition(inventory, _availableCoords[0]);
        for (var i = 0; i < count; i++)
        {
            var target = Utils.Random(_availableCoords);
            _availableCoords.Remove(target);
            var isLast = i == count - 1;
            coreGameEffectsManager.ShowItemGenerationTrailEffect(from, StaticPieceViews.SlotPosition(inventory, target), () =>
            {
                itemGenerator.ReplaceItem(items.GetExplosiveItem(ExplosiveItemType.Rocket), target, null, 0);
                if (isLast)
                {
                    CompleteFiring();
                }
            });
        }
    }

    private void CompleteFiring()
    {
        if (_rocketCannonCoreHudController is { IsDestroyed: false, IsRocketCannonOn: true } display)
        {
            display.ResetChargeBar(false);
        }

        _isRocketCannonReady = false;
        coreGameStateManager.ChangeState(GameState.Waiting, true);
    }
}
