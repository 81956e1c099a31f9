namespace Velmora.Engine.Animation.Skeletons;

/// <summary>A slot in one skeleton: which attachment it shows and in what colour.</summary>
public sealed class Slot(SlotData data, Bone bone)
{
    public SlotData Data { get; } = data;

    public Bone Bone { get; } = bone;

    /// <summary>The name asked for; the skin decides which picture that is.</summary>
    public string? AttachmentName { get; internal set; }

    public SkeletonAttachment? Attachment { get; internal set; }

    /// <summary>Red, green, blue and alpha from 0 to 1, multiplying the picture.</summary>
    public Vector4 Color { get; set; } = Vector4.One;

    internal void SetToSetupPose()
    {
        var c = Data.Color;
        Color = new Vector4(c.Red / 255f, c.Green / 255f, c.Blue / 255f, c.Alpha / 255f);
    }
}
