namespace Velmora.Game.Play.Screens;

/// <summary>The factories of one popup type by string id: one template per level context and difficulty.</summary>
public sealed class ScreenFactories<TFactory>(IReadOnlyCollection<string> ids, Func<string, TFactory> resolve)
{
    public IReadOnlyCollection<string> Ids { get; } = ids;

    public TFactory this[string id] => Ids.Contains(id)
        ? resolve(id)
        : throw new ArgumentOutOfRangeException(nameof(id), id, "no template of that id");
}
