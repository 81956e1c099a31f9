namespace Velmora.Game.Analytics.Adjust;

/// <summary>The live events' attribution emitters; it sends nothing itself.</summary>
public sealed class AdjustLiveOpsEventEmitter(AdjustNLEventEmitter nl, AdjustSeasonPassEventEmitter seasonPass)
{
    public AdjustNLEventEmitter NL { get; } = nl;

    public AdjustSeasonPassEventEmitter SeasonPass { get; } = seasonPass;
}
