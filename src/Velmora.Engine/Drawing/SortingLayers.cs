namespace Velmora.Engine.Drawing;

/// <summary>The named drawing layers, from the back to the front. A layer not listed sits in front of all of them.</summary>
public sealed class SortingLayers
{
    private readonly List<string> _names = ["Default"];
    private readonly Dictionary<string, int> _index = new() { ["Default"] = 0 };

    public IReadOnlyList<string> Names => _names;

    /// <summary>Replaces the order of layers, as the game's configuration lists them.</summary>
    public void Define(IEnumerable<string> backToFront)
    {
        _names.Clear();
        _index.Clear();
        foreach (var name in backToFront)
        {
            _index[name] = _names.Count;
            _names.Add(name);
        }
    }

    public int IndexOf(string? name) =>
        name is not null && _index.TryGetValue(name, out var index) ? index : name is null ? 0 : _names.Count;
}
