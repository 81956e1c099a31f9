namespace Velmora.Engine.Animation.Skeletons;

/// <summary>
/// Writes clips into a skeleton's pose. Keys are relative to the rest pose: moves and turns are added to it, scales
/// multiply it, so one clip serves skeletons that stand differently at rest.
/// </summary>
internal static class Pose
{
    public static void Apply(Skeleton skeleton, SkeletonClip clip, float time, float alpha)
    {
        var bones = clip.BoneChannels;
        for (var i = 0; i < bones.Count; i++)
        {
            Apply(skeleton.Bones[bones[i].Bone], bones[i], time, alpha);
        }

        var slots = clip.SlotChannels;
        for (var i = 0; i < slots.Count; i++)
        {
            var channel = slots[i];
            var slot = skeleton.Slots[channel.Slot];
            switch (channel.Kind)
            {
                case SlotChannelKind.Attachment:
                    skeleton.SetAttachment(slot, channel.Names[SkeletonClip.KeyAt(channel.Keys, time)]);
                    break;
                case SlotChannelKind.Color:
                    var key = SkeletonClip.Sample(channel.Keys, time);
                    slot.Color = Vector4.Lerp(slot.Color, new Vector4(key.X, key.Y, key.Z, key.W), alpha);
                    break;
                default:
                    var a = SkeletonClip.Sample(channel.Keys, time).X;
                    slot.Color = slot.Color with { W = Lerp(slot.Color.W, a, alpha) };
                    break;
            }
        }
    }

    /// <summary>
    /// Applies a clip that is being replaced, weighted out as the new one comes in. What only the old clip moved goes
    /// back to what a lower track gives it, or to rest if none does.
    /// </summary>
    public static void Fade(
        Skeleton skeleton,
        SkeletonClip from,
        float time,
        SkeletonClip to,
        float alpha,
        int track,
        TrackEntry?[] tracks)
    {
        var weight = 1f - alpha;

        // What only the new clip moves fades in from rest (or from a lower track), not from last frame's pose.
        foreach (var channel in to.BoneChannels)
        {
            var kind = channel.Kind;
            if (!from.Keys(channel.Bone, kind) && !LowerKeys(tracks, track, c => c.Keys(channel.Bone, kind)))
            {
                Rest(skeleton.Bones[channel.Bone], channel.Kind);
            }
        }

        foreach (var channel in from.BoneChannels)
        {
            var bone = skeleton.Bones[channel.Bone];
            if (to.Keys(channel.Bone, channel.Kind))
            {
                // Both key it: start from the old clip's value, and the new one blends over it.
                Apply(bone, channel, time, 1f);
                continue;
            }

            if (!LowerKeys(tracks, track, c => c.Keys(channel.Bone, channel.Kind)))
            {
                Rest(bone, channel.Kind);
            }

            Apply(bone, channel, time, weight);
            if (alpha >= 1f && channel.Kind == BoneChannelKind.Toward && bone.Toward <= 0)
            {
                bone.TowardTarget = -1;
                bone.Aim = null;
            }
        }

        foreach (var channel in from.SlotChannels)
        {
            var slot = skeleton.Slots[channel.Slot];
            var lower = LowerKeys(tracks, track, c => c.Keys(channel.Slot, channel.Kind));
            if (to.Keys(channel.Slot, channel.Kind) || (lower && alpha >= 1f))
            {
                continue;
            }

            if (channel.Kind == SlotChannelKind.Attachment)
            {
                // Attachments don't blend: the old one stays until the fade is over.
                var shown = alpha >= 1f ? slot.Data.Attachment : channel.Names[SkeletonClip.KeyAt(channel.Keys, time)];
                skeleton.SetAttachment(slot, shown);
                continue;
            }

            var old = slot.Color;
            if (!lower)
            {
                slot.SetToSetupPose();
            }

            var key = SkeletonClip.Sample(channel.Keys, time);
            var value = channel.Kind == SlotChannelKind.Color
                ? new Vector4(key.X, key.Y, key.Z, key.W)
                : old with { W = key.X };
            slot.Color = Vector4.Lerp(slot.Color, value, weight);
        }
    }

    private static void Apply(Bone bone, BoneChannel channel, float time, float weight)
    {
        var key = SkeletonClip.Sample(channel.Keys, time);
        var rest = bone.Data;
        switch (channel.Kind)
        {
            case BoneChannelKind.Translate:
                bone.X = Lerp(bone.X, rest.X + key.X, weight);
                bone.Y = Lerp(bone.Y, rest.Y + key.Y, weight);
                break;
            case BoneChannelKind.Rotate:
                bone.Rotation = Lerp(bone.Rotation, rest.Rotation + key.X, weight);
                break;
            case BoneChannelKind.Scale:
                bone.ScaleX = Lerp(bone.ScaleX, rest.ScaleX * key.X, weight);
                bone.ScaleY = Lerp(bone.ScaleY, rest.ScaleY * key.Y, weight);
                break;
            default:
                // A bone that was flying to another target starts this flight from where it stands.
                bone.Toward = Lerp(bone.TowardTarget == channel.Target ? bone.Toward : 0, key.X, weight);
                bone.TowardTarget = channel.Target;
                bone.Aim = channel.Aim;
                break;
        }
    }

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

    private static bool LowerKeys(TrackEntry?[] tracks, int track, Func<SkeletonClip, bool> keys)
    {
        for (var i = 0; i < track; i++)
        {
            if (tracks[i] is { } entry && (keys(entry.Clip) || (entry.MixingFrom is { } f && keys(f.Clip))))
            {
                return true;
            }
        }

        return false;
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
