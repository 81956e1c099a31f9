/*
 * Maps kind names, ignoring case, to the builders that TemplateInstantiator runs for nodes of that
 * kind; when a lookup fails, it lists Names in the fault.
 */
namespace Velmora.Engine.Assets;

/// <summary>The table of node kinds that templates may name, each with the builder that makes it.</summary>
public sealed class TemplateKinds
{
    private readonly Dictionary<string, ITemplateBuilder> builders = new(StringComparer.OrdinalIgnoreCase);

    public IEnumerable<string> Names => builders.Keys;

    public TemplateKinds Add(string kind, ITemplateBuilder builder)
    {
        // The indexer replaces a builder already held under this name, so the last one added wins.
        builders[kind] = builder;
        return this;
    }

    public TemplateKinds Add(string kind, Action<TemplateBuildContext> build) => Add(kind, new DelegateBuilder(build));

    public bool TryGet(string kind, out ITemplateBuilder builder) => builders.TryGetValue(kind, out builder!);

    private sealed class DelegateBuilder(Action<TemplateBuildContext> build) : ITemplateBuilder
    {
        public void Build(TemplateBuildContext context) => build(context);
    }
}
