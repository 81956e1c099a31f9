namespace Velmora.Engine.Animation.Skeletons;

/// <summary>A place in the drawing order, on a bone, with the attachment it shows at rest (null for none).</summary>
public sealed record SlotData(int Index, string Name, int Bone, string? Attachment, SKColor Color);
