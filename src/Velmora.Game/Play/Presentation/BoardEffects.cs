using Velmora.Game.Board.Catalogue;

namespace Velmora.Game.Play.Presentation;

/// <summary>The effect files that the board plays, by what sets them off; one table, so that art lands in one place.</summary>
public static class BoardEffects
{
    public const string BombBlast = "effects/bomb-blast";
    public const string RocketFlash = "effects/rocket-flash";
    public const string RocketTrail = "effects/rocket-trail";
    public const string RocketTarget = "effects/rocket-target";
    public const string LineBlasterSweep = "effects/line-blaster-sweep";
    public const string RainbowSparkle = "effects/rainbow-sparkle";
    public const string RainbowHit = "effects/rainbow-hit";
    public const string ComboRainbow = "effects/combo-rainbow";
    public const string ComboCross = "effects/combo-cross";
    public const string ComboBigBomb = "effects/combo-big-bomb";
    public const string ComboWideSweep = "effects/combo-wide-sweep";
    public const string Praise = "effects/praise-sparkles";
    public const string RewardSparkles = "effects/reward-sparkles";
    public const string LayerKnock = "effects/layer-knock";

    /// <summary>The burst of a matched piece of a colour; none for pieces without one.</summary>
    public static string? Match(BeadColor color) => color switch
    {
        BeadColor.Blue => "effects/match-blue",
        BeadColor.Red => "effects/match-red",
        BeadColor.Green => "effects/match-green",
        BeadColor.Yellow => "effects/match-yellow",
        BeadColor.Purple => "effects/match-purple",
        BeadColor.Pink => "effects/match-pink",
        _ => null,
    };

    /// <summary>
    /// The burst where a combination goes off. Those that only turn into other explosives where a rocket lands have
    /// none: what they turn into bursts on its own; two rainbows play theirs as the rainbow's hit particle.
    /// </summary>
    public static string? Combination(ExplosiveItemType type) => type switch
    {
        ExplosiveItemType.BlasterBlasterCombination => ComboCross,
        ExplosiveItemType.BlasterBombCombination => ComboWideSweep,
        ExplosiveItemType.BombBombCombination => ComboBigBomb,
        ExplosiveItemType.RocketRocketCombination => RocketTarget,
        ExplosiveItemType.RainbowRocketCombination or ExplosiveItemType.RainbowBlastCombination
            or ExplosiveItemType.RainbowBombCombination => ComboRainbow,
        _ => null,
    };
}
