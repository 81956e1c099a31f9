using Velmora.Game.Board.Catalogue;

namespace Velmora.Game.Board.Config;

/// <summary>The explosive item kinds that matches make, and the delays and time-outs of their explosions.</summary>
public sealed class ExplosiveItemsConfig(Items items)
{
    public Item RainbowType { get; init; } = items.Rainbow;

    public Item BombType { get; init; } = items.Bomb;

    public Item VerticalLineBlasterType { get; init; } = items.VerticalLineBlaster;

    public Item HorizontalLineBlasterType { get; init; } = items.HorizontalLineBlaster;

    public Item RocketType { get; init; } = items.Rocket;

    /// <summary>Seconds the hit phase may wait for the matched beads to gather and burst.</summary>
    public float BeadChunkHitTimeout { get; init; } = 2f;

    public float BombExplosionDelay { get; init; } = 0.15f;

    public float LineBlastInitialDelay { get; init; } = 0.1f;

    public float LineBlastDelay { get; init; } = 0.04f;

    // Kept with the record as authored; the effects time themselves.
    public int LineBlastEffectDestructionDelay { get; init; } = 1;

    public Ease LineBlastWarHeadEasing { get; init; } = Ease.Linear;

    public float BombBlastCombinationDelay { get; init; } = 0.2f;

    public float RainbowCombinationHitDelay { get; init; } = 0.05f;

    public float RainbowRainbowFirstDelay { get; init; } = 0.5f;

    public float RainbowRainbowSecondDelay { get; init; } = 0.5f;

    public float RainbowDelay { get; init; } = 0.05f;

    public float rainbowTargetEffectDestroyDelay { get; init; } = 0.6f;

    public float rainbowDestroyDelay { get; init; } = 0.4f;

    public float chocolateDelay { get; init; } = 0.3f;

    public float sledgehammerDelay { get; init; } = 0.4f;

    public float HotdogMakerSpawnDelay { get; init; } = 0.3f;

    public float HotdogMakerDestroyDelay { get; init; } = 0.5f;

    public float SurpriseBoxDelay { get; init; } = 0.4f;

    public float cannedFishBoxHitDelay { get; init; } = 0.3f;

    public float cannedFishBoxSpawnDelay { get; init; } = 0.3f;

    public float cannedFishPackHitDelay { get; init; } = 0.3f;

    public float cannedFishPackSpawnDelay { get; init; } = 0.3f;

    public float gramaphoneSpawnDelay { get; init; } = 0.3f;

    /// <summary>Slot widths a line blaster's warhead runs ahead before the next cell is hit.</summary>
    public int LineBlastDelayWarHeadMoveOffset { get; init; } = 1;

    public AnimationConfig RainbowTargetAttackAnimation { get; init; } = new(0.25f);

    public int FlyingRocketSortingOrder { get; init; } = 100;

    public float BombHitTimeout { get; init; } = 3f;

    public float LineBlasterHitTimeout { get; init; } = 3f;

    public float RocketHitTimeout { get; init; } = 4f;

    public float RocketRocketHitTimeout { get; init; } = 5f;

    public float RocketBlasterHitTimeout { get; init; } = 5f;

    public float RocketBombHitTimeout { get; init; } = 5f;

    public float BlasterBlasterHitTimeout { get; init; } = 4f;

    public float BlasterBombHitTimeout { get; init; } = 4f;

    public float BombBombHitTimeout { get; init; } = 4f;

    public float RainbowHitTimeout { get; init; } = 5f;

    public float RainbowRainbowHitTimeout { get; init; } = 6f;

    public float RainbowRocketHitTimeout { get; init; } = 6f;

    public float RainbowBlastHitTimeout { get; init; } = 6f;

    public float RainbowBombHitTimeout { get; init; } = 6f;

    /// <summary>Seconds the hit phase's watchdog waits before it looks at the announced deadlines.</summary>
    public float HitFirstTimeout { get; init; } = 3f;

    /// <summary>Seconds the watchdog still grants after the last deadline before it ends the phase.</summary>
    public float HitDefaultTimeout { get; init; } = 2f;
}
