namespace Velmora.Game.Analytics;

/// <summary>The live events' topics: the league and the season pass.</summary>
public sealed class LiveOpsEventEmitter(NLEventEmitter nl, SeasonPassEventEmitter seasonPass)
{
    public NLEventEmitter NL { get; } = nl;

    public SeasonPassEventEmitter SeasonPass { get; } = seasonPass;
}
