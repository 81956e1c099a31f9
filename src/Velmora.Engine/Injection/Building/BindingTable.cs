namespace Velmora.Engine.Injection.Building;

/// <summary>One container's own bindings in binding order, with an index by key that is rebuilt after a change.</summary>
internal sealed class BindingTable
{
    private readonly List<Binding> bindings = [];
    private readonly Dictionary<BindingKey, List<Binding>> index = [];
    private bool indexStale;

    public IReadOnlyList<Binding> All => bindings;

    public void Add(Binding binding)
    {
        bindings.Add(binding);
        indexStale = true;
    }

    /// <summary>Marks the index out of date: a binding's keys or id changed after it was added.</summary>
    public void Changed() => indexStale = true;

    /// <summary>The bindings that answer to the key, in binding order; none gives null.</summary>
    public List<Binding>? Find(BindingKey key)
    {
        if (indexStale)
        {
            index.Clear();
            foreach (var binding in bindings)
            {
                foreach (var contract in binding.Contracts)
                {
                    var bound = new BindingKey(contract, binding.Id);
                    if (!index.TryGetValue(bound, out var list))
                    {
                        index[bound] = list = [];
                    }

                    list.Add(binding);
                }
            }

            indexStale = false;
        }

        return index.GetValueOrDefault(key);
    }
}
