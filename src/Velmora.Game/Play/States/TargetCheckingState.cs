using Velmora.Game.Board.Records;
using Velmora.Game.Hits.Explosives;
using Velmora.Game.Hits.Explosives.Rocket;
using Velmora.Game.Hits.Kinds.AddOns;
using Velmora.Game.Hits.Kinds.CottonCandy;
using Velmora.Game.Hits.Kinds.IceBomb;
using Velmora.Game.Hits.Kinds.WallsAndOil;
using Velmora.Game.Play.Flow;
using Velmora.Game.Play.Matching;

namespace Velmora.Game.Play.States;

/// <summary>After every move: checks the goals, which picks the next state, then lets the growing obstacles act.</summary>
public sealed class TargetCheckingState(
    TargetCheckingSystem targetCheckingSystem,
    LevelData levelData,
    GamePlayData gamePlayData,
    MatchDetectionSystem matchDetectionSystem,
    CottonCandyGrowthSystem cottonCandyGrowthSystem,
    OilGrowthSystem oilGrowthSystem,
    ButterflyActionSystem butterflyActionSystem,
    IceBombTikTokSystem iceBombTikTokSystem,
    RocketCannonSystem rocketCannonSystem)
    : IGameplayState
{
    public GameState State => GameState.TargetChecking;

    public void Initialize()
    {
        // A landed doughnut left another gravity pass for waiting: this move is not over, and it grows once, then.
        // A full cannon's firing waits there too, but it is no part of the move.
        var anotherPassFollows = gamePlayData.ActionsToBeDoneOnWaitingState.Any(a => !rocketCannonSystem.IsQueuedFiring(a));
        targetCheckingSystem.Operate(null);
        if (anotherPassFollows)
        {
            return;
        }

        // The state entered above may have started a detection on the board; growth changes the board, so it waits.
        matchDetectionSystem.Join();
        var grown = false;
        if ((levelData.HasCottonCandy || levelData.HasChocolateCottonCandy || levelData.CottonCandyMaker)
            && !(gamePlayData.HasAnyCottonCandyHit && gamePlayData.HasAnyChocolateCottonCandyHit))
        {
            cottonCandyGrowthSystem.Operate(null);
            grown = true;
        }

        gamePlayData.HasAnyCottonCandyHit = false;
        gamePlayData.HasAnyChocolateCottonCandyHit = false;
        if (levelData.HasOil && !gamePlayData.HasAnyOilHit)
        {
            oilGrowthSystem.Operate(null);
            grown = true;
        }

        gamePlayData.HasAnyOilHit = false;
        if (levelData.HasButterfly)
        {
            butterflyActionSystem.Operate(null);
            grown = true;
        }

        if (levelData.HasIceBomb)
        {
            iceBombTikTokSystem.Operate(null);
            grown = true;
        }

        // A piece grown over a bead locks that cell, and a bomb gone off ices the beads round it: the moves found
        // before may no longer be made, and the hints and the bot must only offer moves the level takes. The run
        // starts once the board is done changing, so that no worker reads it while it changes.
        if (grown)
        {
            matchDetectionSystem.Operate(null);
        }
    }

    public void Dispose()
    {
    }
}
