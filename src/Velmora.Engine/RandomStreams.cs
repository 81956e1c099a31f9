namespace Velmora.Engine;

/// <summary>Seeded sources of chance, one per named stream, so that looks never disturb the game's own draws.</summary>
public sealed class RandomStreams(int seed)
{
    private readonly Dictionary<string, Random> _streams = [];

    /// <summary>The stream of that name; the same seed and name always give the same sequence.</summary>
    public Random Stream(string name)
    {
        if (!_streams.TryGetValue(name, out var random))
        {
            random = new Random(unchecked(seed * 31 + StableHash(name)));
            _streams[name] = random;
        }

        return random;
    }

    // string.GetHashCode differs between runs; a replayable game needs a hash that does not.
    private static int StableHash(string text)
    {
        var hash = 2166136261u;
        foreach (var c in text)
        {
            hash = (hash ^ c) * 16777619u;
        }

        return unchecked((int)hash);
    }
}
