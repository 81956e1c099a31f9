namespace Velmora.Engine.Animation.Skeletons;

/// <summary>
/// One pose of a <see cref="SkeletonData"/>: the bones as the clips last left them, the slots' attachments under the
/// current skin, and code-placed target bones.
/// </summary>
public sealed class Skeleton
{
    private static readonly Matrix3x2 Mirror = Matrix3x2.CreateScale(-1, 1);

    public Skeleton(SkeletonData data)
    {
        Data = data;
        var bones = new Bone[data.Bones.Count];
        for (var i = 0; i < bones.Length; i++)
        {
            bones[i] = new Bone(data.Bones[i]);
        }

        Bones = bones;
        Slots = data.Slots.Select(s => new Slot(s, bones[s.Bone])).ToArray();
        Skin = data.DefaultSkin;
        SetToSetupPose();
        UpdateWorld();
    }

    public SkeletonData Data { get; }

    public IReadOnlyList<Bone> Bones { get; }

    /// <summary>In drawing order, back to front.</summary>
    public IReadOnlyList<Slot> Slots { get; }

    public SkeletonSkin Skin { get; private set; }

    /// <summary>Whether the game reads from the left: bones that follow reading are then mirrored.</summary>
    public bool LeftToRight { get; set; }

    public Bone? FindBone(string name) => Data.FindBone(name) is var i and >= 0 ? Bones[i] : null;

    /// <summary>Shows another skin; the slots keep the attachment names they have and look them up in it.</summary>
    public void SetSkin(string? name)
    {
        var skin = name is null or "" ? Data.DefaultSkin : Data.Skins.GetValueOrDefault(name)
            ?? throw new ArgumentException($"skeleton \"{Data.Name}\" has no skin \"{name}\"", nameof(name));
        Skin = skin;
        foreach (var slot in Slots)
        {
            slot.Attachment = slot.AttachmentName is null ? null : Resolve(slot.Data.Index, slot.AttachmentName);
        }
    }

    public void SetAttachment(Slot slot, string? name)
    {
        if (ReferenceEquals(slot.AttachmentName, name) && slot.Attachment is not null)
        {
            return;
        }

        slot.AttachmentName = name;
        slot.Attachment = name is null ? null : Resolve(slot.Data.Index, name);
    }

    public void SetToSetupPose()
    {
        foreach (var bone in Bones)
        {
            bone.SetToSetupPose();
        }

        foreach (var slot in Slots)
        {
            slot.SetToSetupPose();
            SetAttachment(slot, slot.Data.Attachment);
        }
    }

    /// <summary>Holds a bone's origin at a point of skeleton space (y up).</summary>
    public void Place(string bone, Vector2 point) => Required(bone).Placed = point;

    public Bone Required(string bone) =>
        FindBone(bone) ?? throw new ArgumentException($"skeleton \"{Data.Name}\" has no bone \"{bone}\"", nameof(bone));

    /// <summary>Works out every bone's place in skeleton space, parents first.</summary>
    public void UpdateWorld()
    {
        for (var i = 0; i < Bones.Count; i++)
        {
            var bone = Bones[i];
            var local = Matrix3x2.CreateScale(bone.ScaleX, bone.ScaleY)
                * Matrix3x2.CreateRotation(bone.Rotation * MathF.PI / 180f)
                * Matrix3x2.CreateTranslation(bone.X, bone.Y);
            if (LeftToRight && bone.Data.FollowsReading)
            {
                local = Mirror * local;
            }

            var world = bone.Data.Parent < 0 ? local : local * Bones[bone.Data.Parent].World;
            if (bone.Placed is { } placed)
            {
                world.Translation = placed;
            }

            if (bone.TowardTarget >= 0)
            {
                world = Toward(world, bone, Bones[bone.TowardTarget].World.Translation);
            }

            bone.World = world;
        }
    }

    private static Matrix3x2 Toward(Matrix3x2 world, Bone bone, Vector2 target)
    {
        var origin = world.Translation;
        var way = target - origin;
        if (bone.Aim is { } aim && way.LengthSquared() > 1e-6f)
        {
            var turn = MathF.Atan2(way.Y, way.X) - aim * MathF.PI / 180f;
            world.Translation = Vector2.Zero;
            world *= Matrix3x2.CreateRotation(turn);
        }

        world.Translation = origin + way * bone.Toward;
        return world;
    }

    private SkeletonAttachment? Resolve(int slot, string name)
    {
        if (Skin.TryGet(slot, name, out var found))
        {
            return found;
        }

        Data.DefaultSkin.TryGet(slot, name, out found);
        return found;
    }
}
