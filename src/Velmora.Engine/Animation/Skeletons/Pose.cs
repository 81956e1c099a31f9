/*
 * Computes bone and slot values from a clip at a given time and writes them straight into the
 * skeleton, keeping no state of its own. AnimationState.Apply goes through the tracks from the
 * lowest up and, on each, calls Release for the replaced clips before Apply for the current one.
 * That order matters: Release may put a property back to rest, and the clips applied afterwards
 * write over it.
 */
namespace Velmora.Engine.Animation.Skeletons;

/// <summary>
/// Writes clips into a skeleton's pose. Keys are relative to the rest pose: moves and turns are added to it, scales
/// multiply it, so one clip serves skeletons that stand differently at rest.
/// </summary>
internal static class Pose
{
    /// <summary>
    /// Only properties the clip has channels for are written; the others keep what lower tracks or
    /// earlier frames left there. Channels run in list order, so an alpha channel after a color
    /// channel of the same slot has the last word on W.
    /// </summary>
    public static void Apply(Skeleton skeleton, SkeletonClip clip, float time)
    {
        var bones = clip.BoneChannels;
        for (var i = 0; i < bones.Count; i++)
        {
            Apply(skeleton.Bones[bones[i].Bone], bones[i], time);
        }

        var slots = clip.SlotChannels;
        for (var i = 0; i < slots.Count; i++)
        {
            var channel = slots[i];
            var slot = skeleton.Slots[channel.Slot];
            switch (channel.Kind)
            {
                case SlotChannelKind.Attachment:
                    // Names are swapped whole, not blended: the index of the key in force picks
                    // the name.
                    skeleton.SetAttachment(slot, channel.Names[SkeletonClip.KeyAt(channel.Keys, time)]);
                    break;
                case SlotChannelKind.Color:
                    var key = SkeletonClip.Sample(channel.Keys, time);
                    slot.Color = new Vector4(key.X, key.Y, key.Z, key.W);
                    break;
                default:
                    // Keeps red, green and blue as they are and replaces only the alpha.
                    slot.Color = slot.Color with { W = SkeletonClip.Sample(channel.Keys, time).X };
                    break;
            }
        }
    }

    /// <summary>
    /// Lets go of a clip that was replaced: what it moved and the clip now playing does not goes back to what a lower
    /// track gives it, or to rest if none does.
    /// </summary>
    public static void Release(Skeleton skeleton, SkeletonClip from, SkeletonClip to, int track, TrackEntry?[] tracks)
    {
        foreach (var channel in from.BoneChannels)
        {
            var kind = channel.Kind;
            // Lower tracks were posed earlier in the same pass, so a property they key already
            // holds their value and resting it would wipe that out. Tracks above needn't be asked:
            // they are applied later and overwrite the rest value.
            if (to.Keys(channel.Bone, kind) || LowerKeys(tracks, track, c => c.Keys(channel.Bone, kind)))
            {
                continue;
            }

            var bone = skeleton.Bones[channel.Bone];
            Rest(bone, kind);
            if (kind == BoneChannelKind.Toward)
            {
                // Rest only zeroes the weight; the target and aim are cleared here, which leaves
                // the bone as SetToSetupPose would.
                bone.TowardTarget = -1;
                bone.Aim = null;
            }
        }

        foreach (var channel in from.SlotChannels)
        {
            var kind = channel.Kind;
            if (to.Keys(channel.Slot, kind) || LowerKeys(tracks, track, c => c.Keys(channel.Slot, kind)))
            {
                continue;
            }

            var slot = skeleton.Slots[channel.Slot];
            if (kind == SlotChannelKind.Attachment)
            {
                skeleton.SetAttachment(slot, slot.Data.Attachment);
            }
            else
            {
                slot.SetToSetupPose();
            }
        }
    }

    private static void Apply(Bone bone, BoneChannel channel, float time)
    {
        var key = SkeletonClip.Sample(channel.Keys, time);
        // Starting from the rest pose and not the current one keeps values from piling up frame
        // after frame. With a rest rotation of 30 and a key of 15 the bone stands at 45 each time;
        // a rest scale of 2 and a key of 1.5 give 3.
        var rest = bone.Data;
        switch (channel.Kind)
        {
            case BoneChannelKind.Translate:
                (bone.X, bone.Y) = (rest.X + key.X, rest.Y + key.Y);
                break;
            case BoneChannelKind.Rotate:
                bone.Rotation = rest.Rotation + key.X;
                break;
            case BoneChannelKind.Scale:
                (bone.ScaleX, bone.ScaleY) = (rest.ScaleX * key.X, rest.ScaleY * key.Y);
                break;
            default:
                bone.Toward = key.X;
                bone.TowardTarget = channel.Target;
                bone.Aim = channel.Aim;
                break;
        }
    }

    /// <summary>
    /// Resets the one property named by kind, so others on the same bone that are still driven keep
    /// their values.
    /// </summary>
    private static void Rest(Bone bone, BoneChannelKind kind)
    {
        var rest = bone.Data;
        switch (kind)
        {
            case BoneChannelKind.Translate:
                (bone.X, bone.Y) = (rest.X, rest.Y);
                break;
            case BoneChannelKind.Rotate:
                bone.Rotation = rest.Rotation;
                break;
            case BoneChannelKind.Scale:
                (bone.ScaleX, bone.ScaleY) = (rest.ScaleX, rest.ScaleY);
                break;
            default:
                bone.Toward = 0;
                break;
        }
    }

    /// <summary>
    /// Looks strictly below the given track, so for track 0 the answer is false. Empty tracks are
    /// skipped.
    /// </summary>
    private static bool LowerKeys(TrackEntry?[] tracks, int track, Func<SkeletonClip, bool> keys)
    {
        for (var i = 0; i < track; i++)
        {
            if (tracks[i] is { } entry && keys(entry.Clip))
            {
                return true;
            }
        }

        return false;
    }
}
