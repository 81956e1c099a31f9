namespace Velmora.Engine.Animation.Skeletons;

/// <summary>A named, keyed animation of a skeleton: bone and slot channels, events, and its length in seconds.</summary>
public sealed class SkeletonClip
{
    private readonly bool[] _boneKeyed;
    private readonly bool[] _slotKeyed;

    public SkeletonClip(
        string name,
        float duration,
        IReadOnlyList<BoneChannel> bones,
        IReadOnlyList<SlotChannel> slots,
        IReadOnlyList<SkeletonEvent> events,
        int boneCount,
        int slotCount)
    {
        Name = name;
        Duration = duration;
        BoneChannels = bones;
        SlotChannels = slots;
        Events = events.OrderBy(e => e.Time).ToArray();
        _boneKeyed = new bool[boneCount * 4];
        _slotKeyed = new bool[slotCount * 3];
        foreach (var channel in bones)
        {
            _boneKeyed[channel.Bone * 4 + (int)channel.Kind] = true;
        }

        foreach (var channel in slots)
        {
            _slotKeyed[channel.Slot * 3 + (int)channel.Kind] = true;
        }
    }

    public string Name { get; }

    public float Duration { get; }

    public IReadOnlyList<BoneChannel> BoneChannels { get; }

    public IReadOnlyList<SlotChannel> SlotChannels { get; }

    /// <summary>In the order of their times.</summary>
    public IReadOnlyList<SkeletonEvent> Events { get; }

    public bool Keys(int bone, BoneChannelKind kind) => _boneKeyed[bone * 4 + (int)kind];

    public bool Keys(int slot, SlotChannelKind kind) => _slotKeyed[slot * 3 + (int)kind];

    /// <summary>The keys' values at a time: held before the first key and after the last.</summary>
    public static ClipKey Sample(ClipKey[] keys, float time)
    {
        if (time <= keys[0].Time)
        {
            return keys[0];
        }

        var last = keys.Length - 1;
        if (time >= keys[last].Time)
        {
            return keys[last];
        }

        var i = 0;
        while (keys[i + 1].Time <= time)
        {
            i++;
        }

        var a = keys[i];
        var b = keys[i + 1];
        if (a.Stepped)
        {
            return a;
        }

        var t = Easing.Evaluate(a.Ease, (time - a.Time) / (b.Time - a.Time));
        return a with
        {
            Time = time,
            X = a.X + (b.X - a.X) * t,
            Y = a.Y + (b.Y - a.Y) * t,
            Z = a.Z + (b.Z - a.Z) * t,
            W = a.W + (b.W - a.W) * t,
        };
    }

    /// <summary>The index of the key in force at a time (for attachment swaps, which don't blend).</summary>
    public static int KeyAt(ClipKey[] keys, float time)
    {
        var i = 0;
        while (i + 1 < keys.Length && keys[i + 1].Time <= time)
        {
            i++;
        }

        return i;
    }
}
