namespace Velmora.Game.Play;

/// <summary>The flags of the level's bonus time, when the moves left become explosions; never reset in a scene.</summary>
public sealed class BonusTimeData
{
    /// <summary>While set the explosive queue takes items only from the bonus system, and waiting neither loses nor hints.</summary>
    public bool IsInBonusTime { get; set; }

    public bool IsInFirstRound { get; set; }

    /// <summary>The last look found nothing explosive left: a spawn round runs, or the show is over.</summary>
    public bool IsRemainedExplosiveItemsHit { get; set; }

    /// <summary>No move is left to turn into an explosive item.</summary>
    public bool IsSpawningExplosiveItemOver { get; set; }
}
