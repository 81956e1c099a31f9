/*
 * Loaded from the config and bound as one instance; NLManager gates the run's phases and picks
 * prizes by it, NLMetaManager takes the opening scenario and camera move.
 */
using System.Numerics;
using Velmora.Game.App.Utilities;
using Velmora.Game.Economy.League.Tournaments;

namespace Velmora.Game.Economy.League;

/// <summary>The tuning of the league.</summary>
public sealed record NLConfigs
{
    public int NLUnlockLevelNumber { get; init; }
    /// <summary>
    /// First level of the pre-active phase, which stops below NLUnlockLevelNumber: 20 and 25 give
    /// levels 20 to 24.
    /// </summary>
    public int NLPreActivationUnlockLevelNumber { get; init; }
    public int NLInitialScenarioNumber { get; init; }
    public int NLCoinsForChangeLevel { get; init; }
    public int NLBaseCoinReward { get; init; }
    public int NLBaseCoinRewardHardLevel { get; init; }
    public int NLBaseCoinRewardSuperHardLevel { get; init; }
    public int NLBaseMedalReward { get; init; }
    public int NLBaseMedalRewardHardLevel { get; init; }
    public int NLBaseMedalRewardSuperHardLevel { get; init; }
    public int MaxNLTicket { get; init; }
    public TimeStruct NLTicketChargeCooldownTime { get; init; }

    public TournamentSpecs TournamentSpecs { get; init; } = new();
    /// <summary>
    /// The first entry whose inclusive position range holds the rank is used; no match means no
    /// prize.
    /// </summary>
    public List<NLReward> Rewards { get; init; } = [];
    public Vector2 CameraPosition { get; init; }
    public float CameraZoom { get; init; }
    public float CameraMovementDuration { get; init; }
}
