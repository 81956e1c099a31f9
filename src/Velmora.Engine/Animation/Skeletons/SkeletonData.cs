namespace Velmora.Engine.Animation.Skeletons;

/// <summary>
/// A skeleton as its file describes it: bones parent first, slots in drawing order, skins and clips. It is shared by
/// every view that shows it and never changes; a view's pose lives in its <see cref="Skeleton"/>.
/// </summary>
public sealed class SkeletonData
{
    private readonly Dictionary<string, int> _bones;
    private readonly Dictionary<string, int> _slots;

    internal SkeletonData(
        string name,
        SourceMark source,
        IReadOnlyList<BoneData> bones,
        IReadOnlyList<SlotData> slots,
        IReadOnlyDictionary<string, SkeletonSkin> skins,
        IReadOnlyDictionary<string, SkeletonClip> clips,
        IReadOnlyDictionary<string, SourceMark> sections)
    {
        Name = name;
        Source = source;
        Bones = bones;
        Slots = slots;
        Skins = skins;
        Clips = clips;
        Sections = sections;
        _bones = bones.ToDictionary(b => b.Name, b => b.Index);
        _slots = slots.ToDictionary(s => s.Name, s => s.Index);
        DefaultSkin = skins[DefaultSkinName];
    }

    public const string DefaultSkinName = "default";

    /// <summary>The name it is loaded by: its path under the skeletons folder, without the extension.</summary>
    public string Name { get; }

    /// <summary>The file it was read from, and its first line.</summary>
    public SourceMark Source { get; }

    public IReadOnlyList<BoneData> Bones { get; }

    public IReadOnlyList<SlotData> Slots { get; }

    public IReadOnlyDictionary<string, SkeletonSkin> Skins { get; }

    public SkeletonSkin DefaultSkin { get; }

    public IReadOnlyDictionary<string, SkeletonClip> Clips { get; }

    /// <summary>Where "bones", "slots", "skins" and "clips" are written, for reports about what they lack.</summary>
    public IReadOnlyDictionary<string, SourceMark> Sections { get; }

    public int FindBone(string name) => _bones.GetValueOrDefault(name, -1);

    public int FindSlot(string name) => _slots.GetValueOrDefault(name, -1);

    public SkeletonClip? FindClip(string name) => Clips.GetValueOrDefault(name);

    public bool HasAnimation(string name) => Clips.ContainsKey(name);

    public bool HasEvent(string name) => Clips.Values.Any(clip => clip.Events.Any(e => e.Name == name));

    public SourceMark SectionOf(string section) => Sections.GetValueOrDefault(section, Source);

    public override string ToString() => Name;
}
