namespace Velmora.Engine.Animation.Skeletons;

/// <summary>What a bone channel of a clip drives.</summary>
public enum BoneChannelKind
{
    Translate,
    Rotate,
    Scale,

    /// <summary>A weight from 0 (where the bone stands) to 1 (on its target bone).</summary>
    Toward,
}

/// <summary>What a slot channel of a clip drives.</summary>
public enum SlotChannelKind
{
    Attachment,
    Color,
    Alpha,
}

/// <summary>
/// One key: its time and up to four values (x, y for a move or a scale; the angle; a weight; r, g, b, a). The ease
/// shapes the way to the next key; a stepped key holds until the next one.
/// </summary>
public readonly record struct ClipKey(float Time, float X, float Y, float Z, float W, Ease Ease, bool Stepped);

/// <summary>The keys of one property of one bone. A toward channel names its target bone and may turn the bone to it.</summary>
public sealed record BoneChannel(int Bone, BoneChannelKind Kind, ClipKey[] Keys, int Target = -1, float? Aim = null);

/// <summary>The keys of one property of one slot; attachment keys carry their names by index.</summary>
public sealed record SlotChannel(int Slot, SlotChannelKind Kind, ClipKey[] Keys, string?[] Names);
