using Microsoft.Extensions.Logging;
using Velmora.Game.Play.Flow.Seams;

namespace Velmora.Game.Play.Flow;

/// <summary>
/// Stands in for an obstacle's between-move system until its kind lands: it logs that the kind did not act.
/// Its names are the ids the systems are bound under.
/// </summary>
// TODO: the cotton candy, oil, butterfly and ice-bomb systems replace these bindings.
public sealed class BetweenMoveSystems(string name, GameRuntime runtime) : IBetweenMoveSystem
{
    public const string CottonCandyGrowthSystem = nameof(CottonCandyGrowthSystem);
    public const string OilGrowthSystem = nameof(OilGrowthSystem);
    public const string ButterflyActionSystem = nameof(ButterflyActionSystem);
    public const string IceBombTikTokSystem = nameof(IceBombTikTokSystem);

    public static readonly IReadOnlyList<string> Names =
        [CottonCandyGrowthSystem, OilGrowthSystem, ButterflyActionSystem, IceBombTikTokSystem];

    private readonly ILogger _log = runtime.CreateLogger(nameof(BetweenMoveSystems));

    public string Name { get; } = name;

    public void Operate(Action? callback) => _log.LogWarning("TODO: {System} does not act yet", Name);
}
