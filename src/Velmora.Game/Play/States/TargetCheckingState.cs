using Velmora.Game.Board.Records;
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
    IceBombTikTokSystem iceBombTikTokSystem)
    : IGameplayState
{
    public GameState State => GameState.TargetChecking;

    public void Initialize()
    {
        // A landed doughnut left another gravity pass for waiting: this move is not over, and it grows once, then.
        var anotherPassFollows = gamePlayData.ActionsToBeDoneOnWaitingState.Count > 0;
        targetCheckingSystem.Operate(null);
        if (anotherPassFollows)
        {
            return;
        }

        // The state entered above may have started a detection on the board; growth changes the board, so it waits.
        matchDetectionSystem.Join();
        if ((levelData.HasCottonCandy || levelData.HasChocolateCottonCandy || levelData.CottonCandyMaker)
            && !(gamePlayData.HasAnyCottonCandyHit && gamePlayData.HasAnyChocolateCottonCandyHit))
        {
            cottonCandyGrowthSystem.Operate(null);
            // A piece grown over a bead locks that cell: the moves found before it grew may no longer be made,
            // and the hints and the bot must only offer moves the level takes.
            matchDetectionSystem.Operate(null);
        }

        gamePlayData.HasAnyCottonCandyHit = false;
        gamePlayData.HasAnyChocolateCottonCandyHit = false;
        if (levelData.HasOil && !gamePlayData.HasAnyOilHit)
        {
            oilGrowthSystem.Operate(null);
        }

        gamePlayData.HasAnyOilHit = false;
        if (levelData.HasButterfly)
        {
            butterflyActionSystem.Operate(null);
        }

        if (levelData.HasIceBomb)
        {
            iceBombTikTokSystem.Operate(null);
        }
    }

    public void Dispose()
    {
    }
}
