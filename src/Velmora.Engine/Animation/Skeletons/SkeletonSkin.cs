namespace Velmora.Engine.Animation.Skeletons;

/// <summary>A named set of attachments by slot and attachment name; a null entry hides the slot in this skin.</summary>
public sealed class SkeletonSkin(
    string name,
    IReadOnlyDictionary<(int Slot, string Attachment), SkeletonAttachment?> entries)
{
    public string Name { get; } = name;

    public IReadOnlyDictionary<(int Slot, string Attachment), SkeletonAttachment?> Entries { get; } = entries;

    public bool TryGet(int slot, string attachment, out SkeletonAttachment? found) =>
        Entries.TryGetValue((slot, attachment), out found);
}
