using Velmora.Game.Hits.Goals;
using Velmora.Game.Play.Flow.Seams;

namespace Velmora.Game.Play.Flow.Bindings;

/// <summary>The goals' generator, run by the level's creation before the board is built.</summary>
public sealed class TargetGeneratorSeam(TargetGenerator generator) : ITargetGenerator
{
    public void Generate() => generator.Generate();
}
